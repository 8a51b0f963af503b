/*
 * Keeps a string, a caret index from 0 to its length, and a flag that marks the whole text for
 * replacement. Presses and arrows move the caret or change the mark, while Edit applies one
 * frame's typing and editing keys. Paint shrinks text that is too long for the field and draws the
 * mark and caret to the same scale.
 */
namespace Kerbside.Engine;

/// <summary>One line of typed text. It takes what is typed while it has the focus; a click gives it the focus.</summary>
public sealed class InputField(string name = "", TextStyle? style = null) : Control(name)
{
    private const float BlinkSeconds = 1;
    private const float PlaceholderOpacity = 0.4f;
    private const float MarkOpacity = 0.25f;
    private const float CaretWidth = 2;

    private readonly TextStyle style = style ?? new TextStyle(Typeface.Regular, 20);
    private string text = "";
    private int caret;

    // Straight after a click the whole text is marked, and typing replaces it.
    private bool isMarked;

    public string Text
    {
        // Edit writes the field directly to keep its caret; this setter sends the caret to the end
        // and drops the mark, but only if the text differs.
        get => text;
        set
        {
            if (text != value)
            {
                (text, caret, isMarked) = (value, value.Length, false);
            }
        }
    }

    /// <summary>Shown faintly while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>The most characters that can be typed.</summary>
    public int MaxLength { get; set; } = 24;

    /// <summary>The player has pressed Enter in the field.</summary>
    public Action<string>? Submitted { get; set; }

    public override string VisibleText => text.Length > 0 ? text : Placeholder;

    private bool IsEditing => Host?.Focus.Current == this && Interactable;

    /// <summary>
    /// A first click marks the text and a second unmarks it; a key press always unmarks it and
    /// submits.
    /// </summary>
    protected internal override void OnPress(PointerEvent pointer)
    {
        (caret, isMarked) = (text.Length, !isMarked && !pointer.IsKey);
        if (pointer.IsKey)
        {
            Submitted?.Invoke(text);
        }
    }

    protected internal override bool OnArrow(Vector2 direction)
    {
        int wanted = caret + (int)direction.X;
        (caret, isMarked) = (Math.Clamp(wanted, 0, text.Length), false);
        // True only if the caret really moved. At the end of "abc", right wants 4, is clamped to 3
        // and returns false, so the focus may move on; up and down always do.
        return direction.X != 0 && caret == wanted;
    }

    internal void Edit(InputState input, bool backspace)
    {
        bool delete = input[Key.Delete].WentDown;
        if (isMarked && (backspace || delete || input.Typed.Length > 0))
        {
            // Emptying the text puts the caret at 0, so the Backspace or Delete that caused it
            // finds nothing more to remove below.
            Text = "";
        }

        if (input[Key.Home].WentDown || input[Key.End].WentDown)
        {
            caret = input[Key.Home].WentDown ? 0 : text.Length;
        }

        if (backspace && caret > 0)
        {
            // Steps back first: in "abc" with the caret at 2, "b" goes and the caret ends at 1.
            text = text.Remove(--caret, 1);
        }

        if (delete && caret < text.Length)
        {
            text = text.Remove(caret, 1);
        }

        foreach (char letter in input.Typed)
        {
            // MaxLength limits typing only, not text set by code. A character is also dropped if
            // the typeface does not give it back unchanged.
            if (text.Length < MaxLength && !char.IsControl(letter) && style.Face.Drawable(letter) == letter)
            {
                (text, isMarked) = (text.Insert(caret++, letter.ToString()), false);
            }
        }
    }

    protected override float MeasureWidth() => 10 * style.Size;

    protected override float MeasureHeight(float width) => style.LineHeight;

    protected override void Paint(Painter painter)
    {
        base.Paint(painter);
        var room = Area.Inset(Padding);
        var start = room.Centre with { X = room.X };
        var ink = painter.Ink;
        // Text 250 wide in a room of 200 is drawn at 0.8. The Max avoids dividing by zero when
        // there is no text.
        float scale = Math.Min(1, room.Width / Math.Max(1, style.WidthOf(VisibleText)));
        if (IsEditing)
        {
            var mark =
                new Rect(room.X, start.Y - style.LineHeight / 2, style.WidthOf(text.AsSpan(0, caret)) * scale, style.LineHeight);
            // Scene is not null here, since IsEditing needs a Host. Real time keeps the caret
            // blinking while the game is paused.
            bool caretIsOn = Scene!.Runtime.Clock.RealTime % BlinkSeconds < BlinkSeconds / 2;
            painter.Outline(Area, Look?.Selected.Border ?? ink, BorderWidth, Radius);
            painter.Box(mark, isMarked ? ink with { A = MarkOpacity } : Colour.Clear);
            painter.Box(mark with { X = mark.Right, Width = CaretWidth }, caretIsOn ? ink : Colour.Clear);
        }

        painter.Text(VisibleText, start, style, text.Length > 0 ? ink : ink with { A = PlaceholderOpacity }, Align.Start, scale);
    }
}
