namespace Kerbside.Desktop;

/// <summary>The pictures of the sprite shapes, side by side in the order of <see cref="SpriteShape"/>.</summary>
internal static class SpriteSheet
{
    /// <summary>A patch is half dark this far out from its centre, as a share of the sprite.</summary>
    public const float PatchEdge = 0.72f;

    private const int Side = 64;

    public static Texture Paint() => Texture.Painted(Side * Enum.GetValues<SpriteShape>().Length, Side, (x, y) =>
        Paint((SpriteShape)(x / Side), new Vector2(x % Side + 0.5f, y + 0.5f) * 2 / Side - Vector2.One));

    private static Colour Paint(SpriteShape shape, Vector2 point)
    {
        float radius = point.Length();
        float squarishRadius = MathF.Pow(MathF.Pow(point.X, 6) + MathF.Pow(point.Y, 6), 1 / 6f);
        float lumps =
            0.65f * Noise.Perlin(point.X * 2.3f + 7, point.Y * 2.3f) + 0.35f * Noise.Perlin(point.X * 5.5f, point.Y * 5.5f + 3);
        float inside = Scalars.SmoothFraction(0.97f, 0, radius);
        float opacity = shape switch
        {
            SpriteShape.Puff => Scalars.Clamp01(inside * (lumps * 3.6f - 0.5f)),
            SpriteShape.Spark => inside * inside * 0.55f + 0.6f * Scalars.SmoothFraction(0.3f, 0, radius),
            SpriteShape.Shard => point.Y > -0.7f && Math.Abs(point.X + point.Y * 0.2f) < (0.9f - point.Y) * 0.35f ? 1 : 0,
            _ => Scalars.SmoothFraction(0.98f, 2 * PatchEdge - 0.98f, squarishRadius),
        };
        float shade = shape == SpriteShape.Puff ? 0.7f + 0.5f * lumps : 1;
        return new Colour(shade, shade, shade, opacity);
    }
}
