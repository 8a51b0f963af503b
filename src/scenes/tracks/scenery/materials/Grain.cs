namespace Kerbside.Scenes;

/// <summary>Noise for textures, which repeats without a seam.</summary>
internal static class Grain
{
    /// <summary>From 0 to 1, unrelated from each pair of numbers to the next.</summary>
    public static float Speck(int x, int y)
    {
        uint hash = (uint)x * 0x9E3779B1 ^ (uint)y * 0x85EBCA77 ^ 0x5BD1E995;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6D;
        hash = (hash ^ hash >> 12) * 0x297A2D39;
        return (hash >> 8) / (float)(1 << 24);
    }

    /// <summary>From -0.5 to 0.5, with so many blotches across and down a texture whose coordinates run from 0 to 1.</summary>
    public static float Blotch(Vector2 uv, int across, int down)
    {
        var (x, y) = ((int)(uv.X * across), (int)(uv.Y * down));
        var (tx, ty) = (Scalars.SmoothFraction(0, 1, uv.X * across - x), Scalars.SmoothFraction(0, 1, uv.Y * down - y));
        var (left, right, top, bottom) = (x % across, (x + 1) % across, y % down + across, (y + 1) % down + across);
        return float.Lerp(
            float.Lerp(Speck(left, top), Speck(right, top), tx),
            float.Lerp(Speck(left, bottom), Speck(right, bottom), tx),
            ty) - 0.5f;
    }

    public static Colour Grey(float level, float opacity = 1) => new(level, level, level, opacity);

    /// <summary>
    /// A texture from a function of its coordinates and of a speck, from -0.5 to 0.5, that differs for every pixel.
    /// </summary>
    public static Texture Paint(int width, int height, Func<Vector2, float, Colour> colourAt) =>
        Texture.Painted(width, height, (x, y) => colourAt(new((x + 0.5f) / width, (y + 0.5f) / height), Speck(x, y) - 0.5f));

    public static float Repeat(float value) => value - MathF.Floor(value);
}
