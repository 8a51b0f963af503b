namespace Kerbside.Racing;

/// <summary>A point of a route's centre line.</summary>
/// <param name="Position">On the road surface.</param>
/// <param name="LeftWidth">Drivable metres to the left of the line.</param>
/// <param name="RightWidth">Drivable metres to the right of the line.</param>
/// <param name="Grip">The surface's share of asphalt's grip, above 0 up to 1.</param>
/// <param name="Bank">The road's roll in degrees; positive lifts its right side.</param>
public readonly record struct RoutePoint(Vector3 Position, float LeftWidth, float RightWidth, float Grip = 1, float Bank = 0);

/// <summary>A cut across a route. <see cref="Forward"/> and <see cref="Right"/> are unit vectors in the road's surface.</summary>
public readonly record struct RouteSection(
    Vector3 Centre, Vector3 Forward, Vector3 Right, float LeftWidth, float RightWidth, float Grip)
{
    public Vector3 Up => Vector3.Cross(Forward, Right);

    /// <summary>The rotation of a car that stands on the road, facing along it.</summary>
    public Quaternion Rotation => Rotations.Facing(Forward, Up);

    /// <summary>The point of the road <paramref name="offset"/> metres to the right of the centre line.</summary>
    public Vector3 Across(float offset) => Centre + Right * offset;

    /// <summary>The nearest offset that keeps that many metres from both edges, or the middle of a narrower road.</summary>
    public float Within(float offset, float margin) => LeftWidth + RightWidth > 2 * margin
        ? Math.Clamp(offset, margin - LeftWidth, RightWidth - margin)
        : (RightWidth - LeftWidth) / 2;
}

/// <summary>Where something is on a route: metres along it, and metres to the right of its centre line.</summary>
public readonly record struct RoutePlace(int Segment, float Distance, float Offset);
