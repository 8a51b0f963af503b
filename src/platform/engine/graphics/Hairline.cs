namespace Kerbside.Engine;

/// <summary>
/// A dark strip on paint, such as the gap between two panels. Thinner than a pixel it would break up into dashes, so the
/// renderer widens it and makes it fainter instead. Its texture coordinates tell the renderer which way; surface.glsl reads them.
/// </summary>
public static class Hairline
{
    /// <summary>Metres.</summary>
    public const float Width = 0.008f;

    // Far beyond any ordinary texture coordinate.
    private const float Flag = 1000;

    /// <summary>The texture coordinates of a vertex at x above 0. They also hold for its mirror image.</summary>
    /// <param name="outwards">From the strip's middle to this vertex, of any length; zero on all other surfaces.</param>
    public static Vector2 Uv(Vector3 outwards)
    {
        var way = outwards.Direction();
        return way == Vector3.Zero ? default : new Vector2(way.Y + MathF.CopySign(Flag, way.X), way.Z);
    }
}
