namespace Kerbside.Engine;

/// <summary>
/// A point of an outline in window pixels, with its colour and its place in a texture (0 to 1, from the top left).
/// </summary>
public readonly record struct OutlinePoint(Vector2 Position, Colour Colour, Vector2 TexturePlace);

/// <summary>What a host must be able to draw for the widgets. Everything is in window pixels, with smooth edges.</summary>
public interface ISurface
{
    /// <summary>Nothing is drawn outside this rectangle from now on.</summary>
    void Clip(Rect pixels);

    /// <summary>Fills an outline all of whose points can be seen from their centre.</summary>
    void Fill(ReadOnlySpan<OutlinePoint> outline, Texture? texture);

    void Stroke(ReadOnlySpan<OutlinePoint> path, float width, bool closed);

    /// <summary><paramref name="placement"/> takes the character, at size 1 with its pen at the origin, to the window.</summary>
    void Glyph(Typeface face, int code, in Matrix3x2 placement, Colour colour);
}
