namespace Kerbside.Racing;

/// <summary>A point of a route's centre line.</summary>
/// <param name="Position">On the road surface.</param>
/// <param name="LeftWidth">Drivable metres to the left of the line.</param>
/// <param name="RightWidth">Drivable metres to the right of the line.</param>
/// <param name="Grip">The surface's share of asphalt's grip, above 0 up to 1.</param>
/// <param name="Bank">The road's roll in degrees; positive lifts its right side.</param>
public readonly record struct RoutePoint(Vector3 Position, float LeftWidth, float RightWidth, float Grip = 1, float Bank = 0);
