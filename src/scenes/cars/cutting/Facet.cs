namespace Kerbside.Scenes;

/// <summary>
/// A point of a skin. <paramref name="Chart"/> holds coordinates in the surface itself, for cuts that follow it.
/// </summary>
internal readonly record struct SkinPoint(Vector3 Position, Vector3 Normal, Vector3 Chart = default)
{
    public static SkinPoint Lerp(in SkinPoint from, in SkinPoint to, float t) => new(
        Vector3.Lerp(
            from.Position, to.Position, t), Vector3.Lerp(from.Normal, to.Normal, t), Vector3.Lerp(from.Chart, to.Chart, t));

    public SkinPoint Moved(Vector3 by) => this with { Position = Position + by };
}

internal enum Sides
{
    Both,
    Right,
    Left,
}

/// <summary>A convex piece of the right half of a body, its corners clockwise as seen from outside.</summary>
internal sealed record Facet(SkinPoint[] Corners)
{
    public CarPart Part { get; init; }

    /// <summary>The paint of the panel that it belongs to.</summary>
    public CarSurface Paint { get; init; }

    public CarLook Look { get; init; }

    public Sides Sides { get; init; }

    public Facet Reshaped(Func<SkinPoint, SkinPoint> change) => this with { Corners = Array.ConvertAll(Corners, change.Invoke) };

    public Facet Lifted(float height) => Reshaped(corner => corner.Moved(corner.Normal * height));

    public Facet Reversed() =>
        this with { Corners = [.. Corners.Reverse().Select(corner => corner with { Normal = -corner.Normal })] };
}

/// <summary>A stretch of the border of a cut, with the facet that lies inside it.</summary>
internal readonly record struct Edge(Facet Facet, SkinPoint From, SkinPoint To)
{
    /// <summary>A band that lies along the edge, just above the skin.</summary>
    public Facet Strip(float width, float lift, CarLook look)
    {
        // Each strip overruns its ends a little, which closes the corners between neighbours.
        var along = (To.Position - From.Position).Direction();
        var (from, to) = (From.Moved(From.Normal * lift - along * width / 5), To.Moved(To.Normal * lift + along * width / 5));
        var (fromIn, toIn) = (Vector3.Cross(from.Normal, along) * width / 2, Vector3.Cross(to.Normal, along) * width / 2);
        return Facet with { Corners = [from.Moved(-fromIn), to.Moved(-toIn), to.Moved(toIn), from.Moved(fromIn)], Look = look };
    }

    /// <summary>The wall left behind when the inside of the cut is moved.</summary>
    public Facet Wall(Func<SkinPoint, SkinPoint> move, CarLook look)
    {
        Vector3[] corners = [From.Position, To.Position, move(To).Position, move(From).Position];
        var normal = (Vector3.Cross(corners[2] - corners[0], corners[3] - corners[1]) * 1000).Direction();
        normal = normal == Vector3.Zero ? From.Normal : normal;
        return Facet with { Corners = Array.ConvertAll(corners, corner => new SkinPoint(corner, normal)), Look = look };
    }
}
