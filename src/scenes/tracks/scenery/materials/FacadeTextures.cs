/*
 * Paints building fronts pixel by pixel, as a function of the place within a window bay. The upper
 * floors share a helper that cuts the texture into bays and storeys and gives every window its own
 * fixed chance, which sets its glass and blind. The shop fronts divide themselves into bays, with
 * one storey. Cases are tried from the top, so their order decides what covers what.
 */
using static Kerbside.Scenes.Grain;

namespace Kerbside.Scenes;

/// <summary>Fronts of buildings, <see cref="Bays"/> windows wide. The wall is pale, to take each building's colour.</summary>
internal static class FacadeTextures
{
    public const int Bays = 4;

    /// <summary>Storeys in one repeat of the upper floors; the shop fronts have one.</summary>
    public const int Storeys = 4;

    private static readonly uint[] ShopPaints = [0x2F7058, 0xA8383A, 0x35548C, 0xD8CDB4];
    private static readonly uint[] Wares = [0xE2B868, 0xB85A48, 0xE8E0D0, 0x6C93A8, 0x7A9A5C];

    /// <summary>
    /// Pixels on the glazing bars fail the first case's condition and fall through to the white
    /// frame. A blind shows only for a chance above 0.55: at 0.75 it hangs down to 0.43.
    /// </summary>
    public static Texture Sashes() => Windows((at, chance, speck) => (MathF.Abs(at.X - 0.5f), at.Y) switch
    {
        ( < 0.19f, > 0.23f and < 0.75f) when MathF.Abs(at.X - 0.5f) > 0.012f && MathF.Abs(at.Y - 0.48f) > 0.012f =>
            at.Y < 0.23f + (chance - 0.55f) ? Colour.Hex(0xC9C2B0) : Pane(at.Y, chance).Shaded(at.Y < 0.27f ? 0.55f : 1),
        ( < 0.22f, > 0.2f and < 0.77f) or ( < 0.26f, > 0.13f and < 0.2f or > 0.77f and < 0.81f) => Colour.White,
        ( < 0.26f, > 0.81f and < 0.85f) => Grey(0.58f),
        _ => Grey(0.82f + 0.09f * speck - (Repeat(at.Y * 16) < 0.25f ? 0.05f : 0)),
    });

    public static Texture Offices() => Windows((at, chance, speck) => at.Y switch
    {
        > 0.14f and < 0.74f => Repeat(at.X * 2) < 0.06f ? Grey(0.3f) : Pane(at.Y, chance).Shaded(1.35f),
        > 0.74f and < 0.77f => Grey(0.65f),
        _ => Grey(0.92f + 0.03f * speck),
    });

    public static Texture Shops() => Paint(Bays * 96, 96, (uv, speck) =>
    {
        var (bay, x) = ((int)(uv.X * Bays), Repeat(uv.X * Bays));
        bool isDoor = bay % 2 == 1 && x > 0.6f;
        // The bar at 0.6 parts window from door, and a door's glass reaches lower than a window's.
        bool isGlass = x is > 0.1f and < 0.9f && uv.Y > 0.3f && uv.Y < (isDoor ? 0.94f : 0.82f) && MathF.Abs(x - 0.6f) > 0.02f;
        // One value for each of 44 columns sets both the height and the colour of the wares. As
        // windows end at 0.82, wares show only where it is above a third.
        float ware = Speck((int)(uv.X * 44), 7);
        return (isGlass, x) switch
        {
            (true, _) when !isDoor && uv.Y > 0.92f - 0.3f * ware => Colour.Hex(Wares[(int)(ware * 97) % Wares.Length]),
            (true, _) => Colour.Lerp(Pane(uv.Y, 0.5f * Repeat(x + uv.Y)), Colour.Hex(0xF0CE8C), bay % 3 == 0 ? 0.45f : 0.12f),
            (_, < 0.05f or > 0.95f) => Grey(0.8f + 0.06f * speck),
            _ => Colour.Hex(ShopPaints[bay / 2 + (uv.Y < 0.26f ? 2 : 0)]),
        };
    });

    private static Colour Pane(float down, float chance) =>
        Colour.Lerp(Colour.Hex(0x7699B8), Colour.Hex(0x1E2A38), Scalars.Clamp01(down * 0.8f + chance * 0.5f - 0.1f));

    /// <param name="colourAt">From the place within a bay, a chance for each window, and the pixel's speck.</param>
    private static Texture Windows(Func<Vector2, float, float, Colour> colourAt) => Paint(Bays * 64, Storeys * 64, (uv, speck) =>
        colourAt(new(Repeat(uv.X * Bays), Repeat(uv.Y * Storeys)), Speck((int)(uv.X * Bays), (int)(uv.Y * Storeys)), speck));
}
