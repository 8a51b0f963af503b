/*
 * Paints the surfaces of roads, land and water from layers of repeating noise around a light grey.
 * Each layer sets how many blotches lie across and down: equal counts give an even grain, while
 * few down and many across give streaks along the way. All noise wraps at the edges, so the
 * textures tile.
 */
using static Kerbside.Scenes.Grain;

namespace Kerbside.Scenes;

/// <summary>Nearly grey, so that each landscape can tint them. On roads the second coordinate runs along the way.</summary>
internal static class GroundTextures
{
    public static Texture Asphalt() => Paint(512, 512, (uv, speck) =>
    {
        // The crack wanders about 0.37 of the width, as noise with one blotch across changes only
        // along the way. It fades out wherever the second noise is below zero.
        float crack = MathF.Abs(Repeat(uv.X + 0.1f * Blotch(uv, 1, 5) + 0.015f * Blotch(uv, 1, 47)) - 0.37f) < 0.0015f
            ? Math.Max(0, Blotch(uv, 1, 3)) * 0.5f
            : 0;
        float seam = uv.X < 0.005f ? 0.07f : 0;
        float wear = 0.06f * Blotch(uv, 22, 2) + 0.05f * Blotch(uv, 6, 7) + 0.06f * Blotch(uv, 96, 96);
        // Specks run to 0.5, so about 1.5 percent of the pixels become bright grit.
        return Grey(0.84f + 0.2f * speck + (speck > 0.485f ? 0.12f : 0) + wear - crack - seam);
    });

    public static Texture Dirt() => Paint(512, 512, (uv, speck) =>
    {
        float ruts = 0.17f * Blotch(uv, 14, 2) + 0.13f * Blotch(uv, 52, 4);
        return Grey(0.83f + ruts + 0.1f * Blotch(uv, 7, 9) + 0.12f * Blotch(uv, 110, 140) + 0.11f * speck);
    });

    public static Texture Turf() => Paint(512, 512, (uv, speck) =>
    {
        float dry = Blotch(uv, 9, 9) + 0.7f * Blotch(uv, 31, 31);
        float level =
            0.85f + 0.08f * Blotch(uv, 19, 19) + 0.1f * Blotch(uv, 67, 67) + 0.12f * Blotch(uv, 170, 170) + 0.15f * speck;
        // Dry patches gain more red than green and no blue, which turns them yellowish.
        return new Colour(level + 0.08f * dry, level + 0.03f * dry, level);
    });

    /// <summary>Far slopes: ribs and gullies in relief, too fine for the mesh.</summary>
    public static Texture Crags() => Paint(512, 512, (uv, speck) =>
    {
        static float Height(Vector2 at)
        {
            at += 0.07f * new Vector2(Blotch(at, 7, 7), Blotch(at, 9, 9)) + Vector2.One;
            // Sums and differences of the coordinates turn the pattern diagonal and still repeat
            // without a seam.
            at = new Vector2(Repeat(at.X + at.Y), Repeat(at.X - at.Y));
            // The negated absolute value peaks sharply where the noise crosses zero, which makes
            // ridges.
            return -MathF.Abs(Blotch(at, 6, 6)) - 0.45f * MathF.Abs(Blotch(at, 15, 15)) - 0.2f * MathF.Abs(Blotch(at, 37, 37));
        }

        // The difference in height over a small diagonal step lights slopes that rise that way and
        // darkens those that fall.
        float shade = 0.87f + 3.2f * (Height(uv + new Vector2(0.003f)) - Height(uv)) + 0.08f * speck;
        return new Colour(shade, shade, float.Lerp(shade, 0.87f, 0.25f));
    });

    public static Texture Gravel() => Paint(256, 256, (uv, speck) =>
        Grey(0.86f + 0.24f * speck + 0.08f * Blotch(uv, 24, 2) + 0.08f * Blotch(uv, 9, 9)));

    /// <summary>Four slabs by four.</summary>
    public static Texture Slabs() => Paint(256, 256, (uv, speck) =>
    {
        // The smaller of the two fractions is near zero along either edge of a slab, so one test
        // draws the joints both ways.
        float joint = Math.Min(Repeat(uv.X * 4), Repeat(uv.Y * 4)) < 0.02f ? 0.2f : 0;
        return Grey(0.85f + 0.08f * Speck((int)(uv.X * 4), (int)(uv.Y * 4)) + 0.07f * speck + 0.08f * Blotch(uv, 11, 11) - joint);
    });

    public static Texture Ripples() =>
        Paint(128, 128, (uv, _) => Grey(0.85f + 0.16f * Blotch(uv, 28, 9) + 0.14f * Blotch(uv, 5, 3)));
}
