namespace Kerbside.Scenes;

public static partial class Ui
{
    public static Row Row(params Widget[] children) => new() { Gap = Theme.Gap, Children = children };

    public static Column Column(params Widget[] children) => new() { Gap = Theme.Gap, Children = children };

    /// <summary>Pushes its neighbours in a row or column apart.</summary>
    public static Widget Spacer() => new() { Grow = 1 };

    public static Picture Divider() => new() { Height = 1, Tint = Theme.Hairline };

    /// <summary>A whole screen inside the standard margins. Esc or the pad's east button calls <paramref name="back"/>.</summary>
    public static Widget Screen(string name, Action? back, params Widget[] children) =>
        new(name) { Padding = Theme.ScreenMargin, Back = back, IsScreen = true, Children = children };

    /// <summary>Darkens the left of a screen, behind a menu that has no panel.</summary>
    public static Panel SideShade() => new()
    {
        Floats = true,
        Anchor = Anchor.LeftEdge,
        Width = 520,
        BlocksPointer = false,
        Fill = new Brush(Theme.Night with { A = 0.85f }, Theme.Night with { A = 0 }, Sideways: true),
    };

    /// <summary>A column on dark glass.</summary>
    public static Panel Panel(params Widget[] children) => new()
    {
        Fill = Theme.Glass,
        Border = Theme.Hairline,
        Radius = Theme.Radius + 2,
        Padding = Theme.PanelPadding,
        Flow = Flow.Column,
        Gap = Theme.Gap,
        Children = children,
    };

    public static Panel TitledPanel(string title, params Widget[] children) => TitledPanel(Heading(title), children);

    public static Panel TitledPanel(Label title, params Widget[] children) => Panel([Marked(title), .. children]);

    /// <summary>A heading behind a slanted accent mark.</summary>
    public static Row Marked(Label heading) => Row(
        new Panel { Width = 5, Height = heading.Style.Size * 0.8f, Slant = Theme.Slant, Fill = Theme.Accent }, heading.Growing());

    /// <summary>A back button named "Back" and a title, for the top left of a screen. It also answers Esc.</summary>
    public static Row Header(string title, Action back) => Header(Title(title), back);

    /// <inheritdoc cref="Header(string, Action)"/>
    public static Row Header(Label title, Action back) => new("Header")
    {
        Anchor = Anchor.TopLeft,
        Gap = 16,
        Back = back,
        Children = [IconButton("Back", Icons.Back, back), title.With(label => label.Style = label.Style with { Shadow = true })],
    };

    /// <summary>A name on the left and a figure on the right.</summary>
    public static Row Stat(string name, Label figure) => Row(Caption(name).Growing(), figure);

    /// <summary>A name and an optional figure above a <see cref="Bar"/>.</summary>
    public static Column StatBar(string name, Slider bar, Label? figure = null) =>
        new(name) { Gap = 3, Children = [Stat(name, figure ?? Figure()), bar] };

    /// <summary>A name and a figure above a slider, for narrow panels.</summary>
    public static Column SliderRow(string name, Slider slider, Label figure) =>
        new() { Children = [Row(Text(name).Growing(), figure.With(label => label.Tint = Theme.AccentBright)), slider] };

    /// <summary>One line of a form: a name on the left and its controls on the right.</summary>
    public static Panel Setting(string name, params Widget[] controls) => new()
    {
        Fill = Theme.Raised,
        Radius = Theme.Radius,
        Height = 48,
        Padding = new Edges(14, 0, 6, 0),
        Flow = Flow.Row,
        Gap = 6,
        Children = [Text(name).Growing(), .. controls],
    };

    /// <summary>A value between two buttons, which are named after the row: "Laps -" and "Laps +".</summary>
    public static Panel Stepper(string name, Label value, out Button minus, out Button plus, float valueWidth = 130)
    {
        minus = IconButton($"{name} -", Icons.Minus, size: Theme.StepButtonSize);
        plus = IconButton($"{name} +", Icons.Plus, size: Theme.StepButtonSize);
        return Setting(name, minus, value.With(label => (label.Width, label.Align) = (valueWidth, Align.Centre)), plus);
    }
}
