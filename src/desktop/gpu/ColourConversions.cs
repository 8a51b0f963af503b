using Raylib_cs;

namespace Kerbside.Desktop;

internal static class ColourConversions
{
    public static Vector4 ToVector(this Colour colour) => new(colour.R, colour.G, colour.B, colour.A);

    public static Color ToBytes(this Colour colour)
    {
        var bytes = Vector4.Clamp(colour.ToVector(), Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return new Color((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
    }

    /// <summary>As an amount of light. The shaders take a screen's curve to be a plain square.</summary>
    public static Vector4 ToLight(this Colour colour) => colour.ToVector() * colour.ToVector();
}
