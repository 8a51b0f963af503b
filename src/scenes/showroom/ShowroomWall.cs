/*
 * Paints one wall bay as a texture, with its light worked out for each pixel. Texture turns a
 * pixel's centre into metres, across from the bay's middle and up from the floor, and Paint adds
 * up a lamp's cone, a tube and a lit skirting there. The result depends on the distance from the
 * middle and not the side, so bays meet without a seam.
 */
namespace Kerbside.Scenes;

/// <summary>One bay of the showroom's wall with its light painted on: that never changes, and so costs next to nothing.</summary>
internal static class ShowroomWall
{
    public const int Bays = 14;

    /// <summary>Metres.</summary>
    public const float Height = 8;

    private const float Width = MathF.Tau * Showroom.WallRadius / Bays;
    private const int PixelsAcross = 384;
    private const int PixelsDown = 384;
    private const float LampHeight = 4.6f;
    private const float SkirtingHeight = 0.14f;

    public static Colour Dark => Colour.Hex(0x0C0E13);

    public static Texture Texture { get; } = Texture.Painted(PixelsAcross, PixelsDown, (x, y) =>
        Paint(((x + 0.5f) / PixelsAcross - 0.5f) * Width, (1 - (y + 0.5f) / PixelsDown) * Height));

    /// <param name="across">Metres from the middle of the bay.</param>
    private static Colour Paint(float across, float height)
    {
        var (cool, warm) = (new Vector3(0.78f, 0.88f, 1.08f), new Vector3(1, 0.56f, 0.17f));
        float fromPillar = Width / 2 - Math.Abs(across);
        // Distance to an upright tube on the bay's edge, from 0.55 m to 4.95 m high; beyond its
        // ends the height counts too, which rounds them.
        float fromTube = new Vector2(fromPillar, Math.Max(Math.Abs(height - 2.75f) - 2.2f, 0)).Length();
        float fromSkirting = Math.Abs(height - SkirtingHeight);

        float belowLamp = Math.Max(LampHeight - height, 0);
        // One metre below the lamp the cone reaches 1.51 m to each side and is divided by 1.45.
        // The 0.01 keeps its range from being empty level with the lamp and above.
        float cone = Scalars.SmoothFraction(1.5f * MathF.Sqrt(belowLamp) + 0.01f, 0, Math.Abs(across)) / (1 + 0.45f * belowLamp);
        var wash =
            cool * (0.1f + 0.36f * cone + 0.12f * MathF.Exp(-1.6f * fromTube)) + warm * (0.3f * MathF.Exp(-3.6f * fromSkirting));

        float slat = 0.72f + 0.28f * Scalars.SmoothFraction(0, 0.5f, Math.Abs(MathF.Sin(across * MathF.PI / 0.3f)));
        float surface = fromPillar < 0.34f ? 0.45f : height < 1.1f ? 0.75f : height < 1.14f ? 0.4f : slat;
        // The tubes are added after the surface and the fade towards the top, so neither dims
        // them.
        var light = wash * surface * Scalars.SmoothFraction(Height, LampHeight - 1, height)
            + cool * Tube(fromTube, 0.035f) + warm * Tube(fromSkirting, 0.02f);
        return new Colour(Math.Max(light.X, Dark.R), Math.Max(light.Y, Dark.G), Math.Max(light.Z, Dark.B));
    }

    private static float Tube(float distance, float halfWidth) =>
        Scalars.Fraction(halfWidth + 0.02f, halfWidth - 0.01f, distance) + 0.22f * MathF.Exp(-9 * distance);
}
