namespace Kerbside.Racing;

/// <summary>Where something is on a route: metres along it, and metres to the right of its centre line.</summary>
public readonly record struct RoutePlace(int Segment, float Distance, float Offset);
