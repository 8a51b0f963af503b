namespace Kerbside.Engine;

/// <summary>A typeface at a size in units, never below <see cref="SmallestSize"/>.</summary>
public sealed record TextStyle(Typeface Face, float Size)
{
    /// <summary>
    /// In units. The smallest window, 1024 by 576, shows a unit as 0.8 pixels (see <see cref="Canvas.SmallestSize"/>), so
    /// that the smallest text there is 14.4 pixels high: smaller is hard to read.
    /// </summary>
    public const float SmallestSize = 18;

    public float Size { get; init => field = Math.Max(value, SmallestSize); } = Math.Max(Size, SmallestSize);

    /// <summary>Extra room after each letter, in shares of the size.</summary>
    public float Tracking { get; init; }

    /// <summary>Draws in capitals, leaving the text itself as it is.</summary>
    public bool Capitals { get; init; }

    /// <summary>Gives every digit the same width, so that a running figure does not tremble.</summary>
    public bool EvenDigits { get; init; }

    /// <summary>Puts a dark copy under the text, for reading it straight over the 3D picture.</summary>
    public bool Shadow { get; init; }

    public float LineHeight => Face.LineHeight * Size;

    /// <summary>Of one line, in units.</summary>
    public float WidthOf(ReadOnlySpan<char> text)
    {
        float width = 0;
        foreach (char letter in text)
        {
            width += Advance(letter);
        }

        return width;
    }

    internal int Drawn(char letter) =>
        Face.Drawable(char.IsControl(letter) ? ' ' : Capitals ? char.ToUpperInvariant(letter) : letter);

    internal float Advance(char letter) =>
        (Face.Advance(EvenDigits && char.IsAsciiDigit(letter) ? '0' : Drawn(letter)) + Tracking) * Size;
}
