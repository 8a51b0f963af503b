/*
 * Paints the wall, fence and crowd pictures, each from a function that gives one pixel's colour
 * from its place in the picture. Down the picture, uv.Y grows from the top of the wall to its
 * foot. Random looks come from Speck and Blotch, keyed by whole numbers such as a stone's or a
 * person's, so that all pixels of one thing agree.
 */
using static Kerbside.Scenes.Grain;

namespace Kerbside.Scenes;

/// <summary>Upright surfaces. Each repeats sideways and spans its wall from top to bottom.</summary>
internal static class WallTextures
{
    public const int PeoplePerRepeat = 48;

    private static readonly uint[] Shirts =
        [0xD8402F, 0xF2F0EA, 0x2D5FB0, 0xF2B632, 0x25282E, 0x3F9160, 0xE9772E, 0x9BC0E0, 0xF2F0EA, 0x39465E];
    private static readonly uint[] Skins = [0xF0C6A4, 0xD9A47C, 0xA8714C, 0x70472E];
    private static readonly uint[] Hair = [0x2A2019, 0x5A3C22, 0xC9A65E, 0x1A1A1C, 0xD8402F];

    /// <summary>
    /// A dark joint fills the first 1.5 percent of each repeat, and the cubed term keeps the
    /// darkening close to the foot: 0.03 halfway down, 0.22 at the bottom.
    /// </summary>
    public static Texture Concrete() => Paint(64, 64, (uv, speck) =>
        Grey(uv.X < 0.015f ? 0.55f : 0.95f + 0.05f * speck + 0.1f * Blotch(uv, 12, 2) - 0.22f * uv.Y * uv.Y * uv.Y));

    public static Texture Stone() => Paint(128, 64, (uv, speck) =>
    {
        int course = (int)(uv.Y * 5);
        // Each course is shifted by its own amount to stagger the joints. Wrapping before the
        // multiplication by 8 makes the wrap fall on a joint, not inside a stone.
        float along = Repeat(uv.X + Speck(course, 3) + 0.03f * Blotch(uv, 9, 5)) * 8;
        bool mortar = Repeat(along) < 0.07f || Repeat(uv.Y * 5) < 0.13f;
        return Grey(mortar ? 0.52f : 0.72f + 0.28f * Speck((int)along, course) + 0.1f * speck);
    });

    /// <summary>Eight stacks, four tyres high, in pairs of red, black, white and black.</summary>
    public static Texture Tyres() => Paint(256, 64, (uv, speck) =>
    {
        // Repeat restarts the half wave for each tyre, and the small powers flatten its top, which
        // leaves narrow dark gaps between the tyres.
        float bulge =
            MathF.Sqrt(MathF.Sin(Repeat(uv.X * 8) * MathF.PI)) * MathF.Pow(MathF.Sin(Repeat(uv.Y * 4) * MathF.PI), 0.4f);
        uint paint = (int)(uv.X * 4) switch { 0 => 0xD23A2C, 2 => 0xECEAE4, _ => 0x3A3B3F };
        return Colour.Hex(paint).Shaded(0.2f + 0.8f * bulge + 0.08f * speck);
    });

    public static Texture Ribbed() => Paint(64, 32, (uv, _) =>
        Grey(0.86f + 0.11f * MathF.Sin(uv.X * 8 * MathF.Tau) + 0.08f * Blotch(uv, 5, 2) - 0.08f * uv.Y));

    public static Texture WireMesh() =>
        Paint(64, 64, (uv, _) => Grey(1, Math.Min(Repeat(uv.X * 4), Repeat(uv.Y * 4)) < 0.07f ? 1 : 0));

    /// <summary>One row of spectators from the waist up, with a few empty seats.</summary>
    public static Texture Crowd() => Paint(PeoplePerRepeat * 16, 32, (uv, _) =>
    {
        int person = (int)(uv.X * PeoplePerRepeat);
        // The salt separates the choices, so a person's hair does not decide the shirt.
        Colour Any(uint[] choices, int salt) => Colour.Hex(choices[(int)(Speck(person, salt) * choices.Length)]);
        // A person's cell is 16 by 32 pixels, so doubling Y makes units equal both ways and heads
        // round.
        var at = new Vector2(Repeat(uv.X * PeoplePerRepeat) - 0.5f, (uv.Y - 0.2f * Speck(person, 4)) * 2);
        var head = at - new Vector2(0, 0.3f);
        bool isHead = head.Length() < 0.24f;
        // Below 0.9 the clamp to zero gives straight sides; above it the distance rounds off the
        // shoulders.
        bool isBody = at.Y > 0.5f && (at with { Y = Math.Min(0, at.Y - 0.9f) }).Length() < 0.45f;
        var colour = isHead ? head.Y < -0.06f ? Any(Hair, 1) : Any(Skins, 2) : Any(Shirts, 3).Shaded(1.1f - 0.15f * at.Y);
        return colour with { A = (isHead || isBody) && Speck(person, 5) > 0.1f ? 1 : 0 };
    });
}
