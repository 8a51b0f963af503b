/*
 * Makes the lines that the options pages are built from. Most kinds end in Line, which sets a
 * caption and note on the left and controls of a fixed width on the right; Cycle uses a stepper
 * instead. Gauge pairs a slider with its figure, while Group and Pair lay out buttons made by
 * Option, each carrying a ZOV_OptionsButton that says which setting and value a click chooses.
 */
namespace Kerbside.Scenes;

/// <summary>The kinds of line in the options window. A button's name is its line's and its caption: "Gearbox Manual".</summary>
internal static class OptionRows
{
    public const float CompactHeight = 46;

    private const float ControlsWidth = 460;
    private const float SwitchWidth = 190;
    private const float Spacing = 6;

    private static readonly Look ChoiceLook = Looks.Secondary with
    {
        Disabled = new(Theme.Good with { A = 0.12f }, Theme.Good, Theme.Good with { A = 0.6f }),
    };

    public static Column Page(params Widget[] rows) => new() { Gap = Spacing, Children = rows };

    /// <summary>
    /// The slider's own name becomes the caption, so renaming a slider also changes the text on the
    /// page.
    /// </summary>
    public static Panel Slide(string note, Slider slider, Label figure) =>
        Line(slider.Name, note, Gauge(slider, figure, ControlsWidth));

    public static Panel Volume(string note, Slider slider)
    {
        var figure = new Label();
        // The figure is worked out from the slider each frame, so it follows whatever moves the
        // slider. It expects a range of 0 to 1: a value of 0.35 reads 35%.
        figure.Attach(new EachFrame(() => figure.Show(Scalars.Round(slider.Value * 100), static percent => $"{percent}%")));
        return Slide(note, slider, figure);
    }

    /// <summary>
    /// Each value becomes a button whose id is what gets chosen: ("Medium", 1) under Opponents
    /// gives the button "Opponents Medium" with id 1. The query is lazy and must be run just once,
    /// as Group does, or a second set of buttons would be made.
    /// </summary>
    public static Panel Choice(string name, string note, OptionsAssisCategory category, params (string Text, float Id)[] values)
    {
        var buttons = values.Select(value => Option(name, value.Text, new() { assistCat = category, id = value.Id }));
        return Line(name, note, Group(ControlsWidth, buttons));
    }

    /// <summary>
    /// The two sides are told apart by isOnButton, not by an id, so the order of the captions
    /// matters: the first is always off.
    /// </summary>
    public static Panel Switch(string name, string note, OptionsAssisCategory category, string off = "Off", string on = "On") =>
        Line(name, note, Group(ControlsWidth, Pair(name, category, off, on, null)));

    public static Panel Assist(string name, string note, OptionsAssisCategory category, Slider slider, Label figure)
    {
        // The gauge gets what the buttons and the gap leave of 460, so gauge, gap and buttons
        // together are as wide as the controls of the other lines.
        var strength = Gauge(slider, figure, ControlsWidth - SwitchWidth - Theme.Gap);
        return Line(name, note, strength, Group(SwitchWidth, Pair(name, category, "Off", "On", strength)));
    }

    /// <summary>A value stepped through in a ring; <paramref name="step"/> is given true for forward.</summary>
    public static Panel Cycle(string name, Label value, Action<bool> step)
    {
        value.Style = Theme.Figure;
        // The value's width is the full 460 less two buttons and the spacing beside each, which
        // lines the row up with the rest.
        var row = Ui.Stepper(name, value, out var back, out var forward, ControlsWidth - 2 * (Theme.StepButtonSize + Spacing));
        (back.Clicked, forward.Clicked, row.Height) = (() => step(false), () => step(true), CompactHeight);
        return row;
    }

    private static Panel Line(string name, string note, params Widget[] controls) => new()
    {
        Fill = Theme.Raised,
        Radius = Theme.Radius,
        Height = 66,
        Padding = new Edges(14, 0, 12, 0),
        Flow = Flow.Row,
        Gap = Theme.Gap,
        Children =
        [
            new Column
            {
                Grow = 1,
                Justify = Align.Centre,
                Children = [Ui.Text(name), Ui.Note(note).With(label => label.Active = note.Length > 0)],
            },
            .. controls,
        ],
    };

    /// <summary>
    /// The figure's width is fixed, so the slider, which takes the remaining room, keeps its length
    /// as the digits change.
    /// </summary>
    private static Row Gauge(Slider slider, Label figure, float width)
    {
        (figure.Style, figure.Align, figure.Width, figure.Tint) = (Theme.Figure, Align.End, 58, Theme.AccentBright);
        return new Row
        {
            Width =
            width,
            Height = 32,
            Gap = Spacing,
            Padding = new Edges(0, 0, 6, 0),
            Children = [slider.Growing(), figure]
        };
    }

    private static Row Group(float width, IEnumerable<Button> buttons) =>
        new() { Width = width, Gap = Spacing, Children = [.. buttons] };

    /// <summary>
    /// Only the On button is given the strength widget, and that is the whole gauge, figure
    /// included, not the slider alone. A plain switch passes null.
    /// </summary>
    private static Button[] Pair(string name, OptionsAssisCategory category, string off, string on, Widget? strength) =>
    [
        Option(name, off, new() { assistCat = category }),
        Option(name, on, new() { assistCat = category, isOnButton = true, pairedSlider = strength }),
    ];

    private static Button Option(string name, string text, ZOV_OptionsButton option)
    {
        var button = Ui.TextButton(text, option.Choose, default, ChoiceLook).Growing();
        (button.Name, button.Height, option.green) = ($"{name} {text}", 40, Theme.Good);
        button.Attach(option);
        return button;
    }
}
