using static Kerbside.Scenes.Grain;

namespace Kerbside.Scenes;

internal static class FoliageTextures
{
    /// <summary>Clumps of leaves. Gaps between them fray a crown's outline.</summary>
    public static Texture Leaves(bool withGaps) => Paint(128, 128, (uv, speck) =>
    {
        float clump = 0.75f * Blotch(uv, 7, 7) + 0.7f * Blotch(uv, 23, 23);
        return Grey(0.8f + 0.36f * clump + 0.3f * Blotch(uv, 41, 41) + 0.08f * speck, withGaps && clump < -0.1f ? 0 : 1);
    });

    /// <summary>Boughs or leaflets that hang from the top edge and end raggedly.</summary>
    public static Texture Needles() => Paint(128, 128, (uv, speck) =>
    {
        float bough = MathF.Abs(Repeat(uv.X * 4) - 0.5f) * 2;
        float reach = 0.93f - 0.3f * bough + 0.3f * Blotch(uv with { Y = 0 }, 48, 1);
        return Grey(0.86f - 0.22f * bough * uv.Y + 0.3f * Blotch(uv, 48, 12) + 0.1f * speck, uv.Y < reach ? 1 : 0);
    });
}
