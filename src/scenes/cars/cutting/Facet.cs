namespace Kerbside.Scenes;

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
