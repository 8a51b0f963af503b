namespace Kerbside.Scenes;

/// <summary>The themed building blocks that every screen is made from.</summary>
public static partial class Ui
{
    /// <summary>Adjusts a block in the middle of an initialiser.</summary>
    public static T With<T>(this T widget, Action<T> adjust)
        where T : Widget
    {
        adjust(widget);
        return widget;
    }

    /// <summary>Takes a block's share of the room that is left in its row or column.</summary>
    public static T Growing<T>(this T widget, float weight = 1)
        where T : Widget =>
        widget.With(grown => grown.Grow = weight);

    public static T At<T>(this T widget, Anchor anchor, Edges margin = default)
        where T : Widget =>
        widget.With(placed => (placed.Anchor, placed.Margin) = (anchor, margin));

    /// <summary>Makes a control the one that the keys and the pad start on.</summary>
    public static T Focused<T>(this T control)
        where T : Control => control.With(first => first.PrefersFocus = true);

    public static Label Title(string text = "") => new(text, Theme.Title);

    public static Label Heading(string text = "") => new(text, Theme.Heading);

    public static Label Text(string text = "") => new(text, Theme.Body);

    public static Label Paragraph(string text = "") => new(text, Theme.Body) { Overflow = Overflow.Wrap };

    /// <summary>Small muted text that wraps.</summary>
    public static Label Note(string text = "") => new(text, Theme.Small) { Overflow = Overflow.Wrap, Tint = Theme.Muted };

    /// <summary>Small muted capitals that name a figure or a group.</summary>
    public static Label Caption(string text = "") => new(text, Theme.Caption) { Tint = Theme.Muted };

    public static Label Figure(string text = "") => new(text, Theme.Figure) { Align = Align.End };

    /// <summary>A key or pad button, drawn as a key cap.</summary>
    public static Panel KeyCap(string key) => new()
    {
        Anchor = Anchor.Centre,
        Height = 24,
        MinWidth = 24,
        Padding = new Edges(7, 0),
        Radius = Theme.Radius,
        Fill = Theme.Solid,
        Border = Theme.Faint,
        BlocksPointer = false,
        Children = [new Label(key, Theme.Caption with { Tracking = 0.02f }) { Align = Align.Centre, Tint = Theme.Text }],
    };

    public static Row KeyHint(string key, string action) => new() { Gap = 7, Children = [KeyCap(key), Caption(action)] };

    /// <summary>A short text on a slanted accent plate, such as a car's class.</summary>
    public static Panel Badge(Label text) => new()
    {
        Anchor = Anchor.Centre,
        MinWidth = 40,
        Padding = new Edges(10, 1),
        Slant = Theme.Slant,
        Fill = Theme.Accent,
        Tint = Theme.OnAccent,
        BlocksPointer = false,
        Children = [text.With(label => label.Align = Align.Centre)],
    };

    /// <summary>The game's name as a logo.</summary>
    public static Column Logo(float size = 68) => new("Logo")
    {
        Anchor = Anchor.TopLeft,
        Children =
        [
            new Label("Kerbside", Theme.Display with { Size = size }) { Height = size * 0.92f },
            new KerbStripe { Height = size / 9 },
        ],
    };
}
