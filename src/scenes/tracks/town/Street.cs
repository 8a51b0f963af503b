namespace Kerbside.Scenes;

/// <summary>A straight two-way street between the middles of two junctions.</summary>
public readonly record struct Street(Vector3 From, Vector3 To)
{
    public float Length => Vector3.Distance(From, To);

    public Vector3 Forward => (To - From).Direction();

    public Street Reversed => new(To, From);

    /// <summary>The point so many metres along the street and to the right of its middle.</summary>
    public Vector3 Point(float along, float offset) => From + Forward * along + Vector3.Cross(Vector3.UnitY, Forward) * offset;

    /// <summary>Whether a race along <paramref name="route"/> uses this street.</summary>
    public bool IsPartOf(Route route)
    {
        var middle = Point(Length / 2, 0);
        return Vector3.Distance(route.At(route.Locate(middle).Distance).Centre, middle) < 1;
    }
}
