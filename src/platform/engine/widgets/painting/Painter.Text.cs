/*
 * Places lines of text and single symbols by their pen position and sends them to the surface
 * glyph by glyph. Text finds the pen and Letters moves it along; both Letters and Symbol end in
 * Glyph, which applies the state's transform and opacity.
 */
namespace Kerbside.Engine;

public sealed partial class Painter
{
    // The baseline lies this share of the size below the middle of the capitals, which is what the eye centres by.
    private const float BaselineDrop = 0.35f;
    private const float ShadowOpacity = 0.6f;
    private const float ShadowDrop = 1.5f;

    /// <summary>Draws one line whose middle height is at <paramref name="at"/>, and returns the x where it ends.</summary>
    public float Text(
        ReadOnlySpan<char> text, Vector2 at, TextStyle style, Colour colour, Align align = Align.Centre, float scale = 1)
    {
        // Start needs no measuring, which saves a pass over the letters. Stretch has a share of
        // 0.5 and so centres like Centre.
        float lead = align == Align.Start ? 0 : style.WidthOf(text) * Anchor.Share(align);
        var pen = at + new Vector2(-lead, BaselineDrop * style.Size) * scale;
        if (style.Shadow)
        {
            // Drawn first so that the letters cover it. Its offset does not grow with the scale.
            Letters(text, pen + new Vector2(ShadowDrop), style, Colour.Black with { A = colour.A * ShadowOpacity }, scale);
        }

        return Letters(text, pen, style, colour, scale);
    }

    public void Symbol(Symbol symbol, Vector2 centre, float size, Colour colour)
    {
        if (symbol != default)
        {
            var face = Typeface.Symbols;
            // Treats the symbol as one size wide and puts the middle of the line height at the
            // centre.
            Glyph(face, symbol.Code, centre + new Vector2(-0.5f, face.Ascent - face.LineHeight / 2) * size, size, colour);
        }
    }

    private float Letters(ReadOnlySpan<char> text, Vector2 pen, TextStyle style, Colour colour, float scale)
    {
        foreach (char letter in text)
        {
            int code = style.Drawn(letter);
            float advance = style.Advance(letter) * scale, size = style.Size * scale;
            if (code != ' ')
            {
                // Not 0 only where the style's advance differs from the drawn character's own, as
                // with even digits: at size 20, a digit of 0.3 in a room of 0.5 moves right by (10
                // - 6) / 2 = 2.
                float centring = (advance - (style.Face.Advance(code) + style.Tracking) * size) / 2;
                Glyph(style.Face, code, pen with { X = pen.X + centring }, size, colour);
            }

            pen.X += advance;
        }

        return pen.X;
    }

    /// <summary>
    /// The left matrix applies first: size and pen position in widget units, then the way to the
    /// screen.
    /// </summary>
    private void Glyph(Typeface face, int code, Vector2 pen, float size, Colour colour) =>
        surface.Glyph(face, code, new Matrix3x2(size, 0, 0, size, pen.X, pen.Y) * State.ToScreen, Faded(colour));
}
