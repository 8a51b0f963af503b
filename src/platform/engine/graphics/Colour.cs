using System.Globalization;

namespace Kerbside.Engine;

/// <summary>Red, green and blue as a screen shows them (sRGB), and opacity; each from 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1)
{
    public static Colour White => new(1, 1, 1);

    public static Colour Black => new(0, 0, 0);

    public static Colour Red => new(1, 0, 0);

    public static Colour Green => new(0, 1, 0);

    public static Colour Clear => new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Colour Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>Reads "#RRGGBB".</summary>
    public static bool TryParse(string? text, out Colour colour)
    {
        uint rgb = 0;
        bool valid = text is ['#', ..] and { Length: 7 } && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, null, out rgb);
        colour = Hex(rgb);
        return valid;
    }

    public static Colour Lerp(Colour from, Colour to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    /// <summary>Darker or brighter, with the same opacity.</summary>
    public Colour Shaded(float factor) => new(R * factor, G * factor, B * factor, A);
}
