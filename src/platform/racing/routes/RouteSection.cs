namespace Kerbside.Racing;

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
