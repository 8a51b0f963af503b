/*
 * Paints the icon pixel by pixel in memory and hands it to Raylib, which needs its window open by
 * then.
 */
using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>A bend of red and white kerb on a dark tile.</summary>
internal static class WindowIcon
{
    private const int Side = 64;
    private const int Stripes = 5;

    public static unsafe void Apply()
    {
        fixed (byte* pixels = Texture.Painted(Side, Side, Paint).Pixels)
        {
            var format = PixelFormat.UncompressedR8G8B8A8;
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = Side, Height = Side, Mipmaps = 1, Format = format });
        }
    }

    private static Colour Paint(int x, int y)
    {
        var fromApex = new Vector2(Side - x, Side - y);
        // Both sides run from 1 to 64, so the angle stays inside the quarter turn and the stripe
        // within 0 to 4.
        int stripe = (int)(MathF.Atan2(fromApex.Y, fromApex.X) / (MathF.PI / 2) * Stripes);
        // The kerb is centred 42 pixels from the bottom right corner, about 10 to either side.
        float onKerb = Scalars.Fraction(10.5f, 9.5f, Math.Abs(fromApex.Length() - 42));
        var colour = Colour.Lerp(Colour.Hex(0x1A1D24), stripe % 2 == 0 ? Colour.Hex(0xF0442C) : Colour.White, onKerb);
        var intoCorner =
            Vector2.Max(Vector2.Abs(new Vector2(x, y) - new Vector2(Side / 2 - 0.5f)) - new Vector2(20), Vector2.Zero);
        // Straight edges reach 11.5 at most and stay opaque; a corner pixel reaches about 16.3 and
        // turns clear, which rounds the tile.
        return colour with { A = Scalars.Fraction(12.5f, 11.5f, intoCorner.Length()) };
    }
}
