/*
 * Builds the controls of the screens, already styled: each method returns a new widget whose look
 * comes from Looks and whose measures come mostly from Theme. Primary and Secondary only pick a
 * look and leave the rest to TextButton, which Tabs also uses before overriding some of the
 * measures. Nothing is remembered between calls, and nothing is added to a screen here; the caller
 * places the widget it gets.
 */
namespace Kerbside.Scenes;

public static partial class Ui
{
    private const float SwatchSize = 40;
    /// <summary>
    /// Applied in Sound alone, so changing it moves all those sources together and keeps them level
    /// with each other.
    /// </summary>
    private const float SoundVolume = 0.5f;

    /// <summary>The one thing that a screen most wants done.</summary>
    public static Button Primary(string text, Action? clicked = null, Symbol icon = default) =>
        TextButton(text, clicked, icon, Looks.Primary);

    public static Button Secondary(string text, Action? clicked = null, Symbol icon = default) =>
        TextButton(text, clicked, icon, Looks.Secondary);

    /// <summary>
    /// The caption doubles as the widget's name, so two buttons with the same text share a name.
    /// The icon is always created and merely inactive for a default symbol, which keeps the label
    /// the second child either way. The minimum width is twice the height, 88, so that short
    /// captions still give a broad button.
    /// </summary>
    public static Button TextButton(string text, Action? clicked, Symbol icon, Look look) => new(text)
    {
        Look = look,
        Clicked = clicked,
        Height = Theme.ControlHeight,
        MinWidth = 2 * Theme.ControlHeight,
        Radius = Theme.Radius,
        Padding = new Edges(16, 0),
        Flow = Flow.Row,
        Justify = Align.Centre,
        Gap = 8,
        Children = [new Icon(icon, 22) { Active = icon != default }, new Label(text, Theme.Action)],
    };

    /// <summary>A square button without a caption; scripts find it by its name.</summary>
    public static Button IconButton(string name, Symbol icon, Action? clicked = null, float size = Theme.ControlHeight) =>
        new(name)
        {
            Look = Looks.Secondary,
            Clicked = clicked,
            Width = size,
            Height = size,
            Radius = Theme.Radius,
            Children = [new Icon(icon, size * 0.6f)],
        };

    /// <summary>A large slanted entry of a menu, with an optional line of explanation.</summary>
    public static Button MenuEntry(string text, Symbol icon, Action? clicked = null, string detail = "") => new(text)
    {
        Look = Looks.Menu,
        Clicked = clicked,
        Height = detail.Length > 0 ? 62 : 52,
        Slant = Theme.Slant,
        Padding = new Edges(20, 0, 14, 0),
        Flow = Flow.Row,
        Gap = 16,
        Children =
        [
            new Icon(icon, 28),
            new Column
            {
                Grow = 1,
                Justify = Align.Centre,
                Gap = -4,
                Children = [Heading(text), new Label(detail, Theme.Small) { Active = detail.Length > 0, Opacity = 0.7f }],
            },
            new Icon(Icons.Next, 22) { Opacity = 0.5f },
        ],
    };

    /// <summary>A row of a list, or a tile, that can be pressed. Its cells lie side by side.</summary>
    public static Button ListRow(string name, Action? clicked, params Widget[] cells) => new(name)
    {
        Look = Looks.Row,
        Clicked = clicked,
        Radius = Theme.Radius,
        Padding = new Edges(12, 8),
        Flow = Flow.Row,
        Gap = 12,
        Children = cells,
    };

    /// <summary>
    /// The colour sits on a panel inside the button, because the button's own fill comes from its
    /// look and changes as it is hovered, pressed or selected. The padding of 4 leaves that change
    /// visible as a rim around the colour.
    /// </summary>
    public static Button Swatch(string name, Colour colour, Action? clicked = null) => new(name)
    {
        Look = Looks.Row,
        Clicked = clicked,
        Width = SwatchSize,
        Height = SwatchSize,
        Radius = Theme.Radius + 2,
        BorderWidth = 2,
        Padding = 4,
        Children = [new Panel { Fill = new Brush(colour, colour.Shaded(0.7f)), Border = Theme.Hairline, Radius = Theme.Radius }],
    };

    public static Slider Slider(string name, float min = 0, float max = 1) =>
        new(name) { Look = Looks.Bar, Radius = 3, Min = min, Max = max };

    /// <summary>A read-only bar.</summary>
    public static Slider Bar(float max = 1) =>
        new() { Look = Looks.Bar, ReadOnly = true, Max = max, Thickness = 7, Slant = 0.6f };

    /// <summary>
    /// Initialisers run from top to bottom, so the options are set before the callback is attached,
    /// and setting them here cannot call it. The list has its own fill, as the button's resting
    /// colour is partly transparent. The smaller right padding, 8 against 14, brings the arrow
    /// closer to the edge.
    /// </summary>
    public static Dropdown Dropdown(string name, IReadOnlyList<string> options, Action<int>? changed = null) =>
        new(name, Theme.Action)
        {
            Look = Looks.Secondary,
            ListFill = Theme.Solid,
            Options = options,
            Changed = changed,
            Height = Theme.ControlHeight,
            MinWidth = 200,
            Radius = Theme.Radius,
            Padding = new Edges(14, 0, 8, 0),
            Children = [new Icon(Icons.Down)],
        };

    /// <summary>
    /// Takes no callback, unlike the buttons and the dropdown; the caller works with the returned
    /// field.
    /// </summary>
    public static InputField Field(string name, string placeholder = "") => new(name, Theme.Body)
    {
        Look = Looks.Field,
        Placeholder = placeholder,
        Height = Theme.ControlHeight,
        Radius = Theme.Radius,
        Padding = new Edges(12, 0),
    };

    /// <summary>A source for one of the sounds that the screens make, all equally loud.</summary>
    public static SoundSource Sound(SoundClip clip) => new() { Clip = clip, Volume = SoundVolume };
}
