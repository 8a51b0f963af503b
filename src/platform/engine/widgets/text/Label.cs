using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kerbside.Engine;

/// <summary>What a label does with a line that is too long.</summary>
public enum Overflow
{
    /// <summary>Smaller type, and an ellipsis only as a last resort.</summary>
    Shrink,

    /// <summary>For texts of any length, such as names that players choose.</summary>
    Ellipsis,
    Wrap,
}

/// <summary>Text in the inherited tint, centred in its height. A line feed starts a new line.</summary>
public sealed class Label(string text = "", TextStyle? style = null) : Widget
{
    private const float SmallestShrink = 0.65f;
    private const float Slack = 0.01f;
    private const string Ellipsis = "…";

    private readonly List<(int Start, int Length, float Width, bool IsCut)> lines = [];
    private readonly List<char> letters = [.. text];
    private string? text = text;
    private object? shownValue;
    private float shrink = 1;

    public string Text
    {
        get => text ??= new string(Letters);
        set
        {
            Write(value);
            text = value;
        }
    }

    public TextStyle Style { get; set => Change(ref field, value); } = style ?? new TextStyle(Typeface.Regular, 20);

    public Align Align { get; set; } = Align.Start;

    public Overflow Overflow { get; set => Change(ref field, value); }

    /// <summary>Some of the text is not to be seen, as of the last layout.</summary>
    public bool IsCut { get; private set; }

    public override string VisibleText => Text;

    private ReadOnlySpan<char> Letters => CollectionsMarshal.AsSpan(letters);

    /// <summary>Sets the text without making a string, for one that changes every frame, such as a running clock.</summary>
    public void Write(ReadOnlySpan<char> wanted)
    {
        shownValue = null;
        if (!wanted.SequenceEqual(Letters))
        {
            letters.Clear();
            letters.AddRange(wanted);
            text = null;
            Invalidate();
        }
    }

    /// <summary>
    /// For texts that are set every frame: formats only when the value differs from the one shown, and otherwise allocates
    /// nothing. Pass a static lambda, and a tuple for several values.
    /// </summary>
    public void Show<T>(T value, Func<T, string> format)
    {
        var last = shownValue as StrongBox<(T Value, Func<T, string> Format)>;
        if (last is not null && last.Value.Format == format && EqualityComparer<T>.Default.Equals(last.Value.Value, value))
        {
            return;
        }

        Text = format(value);
        shownValue = last ??= new();
        last.Value = (value, format);
    }

    protected override float MeasureWidth()
    {
        float widest = 0;
        foreach (var line in Letters.Split('\n'))
        {
            widest = Math.Max(widest, Style.WidthOf(Letters[line]));
        }

        return widest;
    }

    protected override float MeasureHeight(float width)
    {
        BreakLines(Overflow == Overflow.Wrap ? width : float.MaxValue);
        return lines.Count * Style.LineHeight;
    }

    protected override void ArrangeChildren(Rect room)
    {
        shrink = Overflow == Overflow.Shrink ? Math.Clamp(room.Width / Math.Max(MeasureWidth(), Slack), SmallestShrink, 1) : 1;
        IsCut = BreakLines(room.Width / shrink) || (lines.Count - 0.5f) * Style.LineHeight * shrink > room.Height;
    }

    protected override void Paint(Painter painter)
    {
        var room = Area.Inset(Padding);
        float lineHeight = Style.LineHeight * shrink;
        var pen = room.Centre with { Y = room.Centre.Y - (lines.Count - 1) * lineHeight / 2 };
        foreach (var (start, length, width, isCut) in lines)
        {
            pen.X = room.X + (room.Width - width * shrink) * Anchor.Share(Align);
            float end = painter.Text(Letters.Slice(start, length), pen, Style, painter.Ink, Align.Start, shrink);
            painter.Text(isCut ? Ellipsis : "", pen with { X = end }, Style, painter.Ink, Align.Start, shrink);
            pen.Y += lineHeight;
        }
    }

    /// <summary>Returns whether a line had to be cut short.</summary>
    private bool BreakLines(float width)
    {
        bool anyCut = false;
        lines.Clear();
        foreach (var paragraph in Letters.Split('\n'))
        {
            int start = paragraph.Start.Value, end = paragraph.End.Value;
            do
            {
                int length = Fitting(start, end, width);
                bool isCut = start + length < end && Overflow != Overflow.Wrap;
                float tail = isCut ? Style.WidthOf(Ellipsis) : 0;
                if (isCut)
                {
                    length = Fitting(start, end, width - tail);
                }
                else if (start + length < end && Letters.Slice(start, length + 1).LastIndexOf(' ') is > 0 and var space)
                {
                    length = space;
                }

                lines.Add((start, length, Style.WidthOf(Letters.Slice(start, length)) + tail, isCut));
                anyCut |= isCut;
                start = isCut ? end : end - Letters[(start + length)..end].TrimStart(' ').Length;
            }
            while (start < end);
        }

        return anyCut;
    }

    // At least one letter, so that wrapping always gets on.
    private int Fitting(int start, int end, float width)
    {
        for (int at = start; at < end; at++)
        {
            width -= Style.Advance(letters[at]);
            if (width < -Slack && at > start)
            {
                return at - start;
            }
        }

        return end - start;
    }
}
