namespace Kerbside.Racing;

/// <summary>Where a car stands for the start: on the road, facing along it.</summary>
public readonly record struct GridEntry(Vector3 Position, Quaternion Rotation)
{
    /// <summary>The entry that many metres before a route's start line, and to the right of its centre.</summary>
    public static GridEntry On(Route route, float setBack, float offset)
    {
        var road = route.At(route.StartDistance - setBack);
        return new GridEntry(road.Across(offset), road.Rotation);
    }
}
