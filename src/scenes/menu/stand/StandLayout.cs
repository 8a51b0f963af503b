namespace Kerbside.Scenes;

/// <summary>The layout of the windows that work on the stand's car: a panel on the left, and the car clear of it.</summary>
internal static class StandLayout
{
    private const float PanelWidth = 400;

    private static readonly Colour Shade = Theme.Night with { A = 0.72f };

    public static Widget Screen(Label title, Action back, Widget panel, Widget beside) =>
        Ui.Screen(title.Text, null, Ui.Header(title, back), Beside(panel, beside));

    public static Row Beside(Widget panel, Widget rest) => new()
    {
        Margin = Theme.BelowHeader,
        Gap = 24,
        Children = [panel.With(sized => sized.Width = PanelWidth), rest.Growing()],
    };

    /// <summary>The room left for the car, with a hint at how to turn it.</summary>
    public static Widget View(params Widget[] overlays) => new("View")
    {
        Grow = 1,
        Children = [.. overlays, Pill(Icons.Orbit, "Drag to look around", Theme.Muted).At(Anchor.BottomRight)],
    };

    /// <summary>A remark that can be read over any part of the picture.</summary>
    public static Panel Pill(Symbol icon, string text, Colour ink) => new()
    {
        Fill = Theme.Glass,
        Tint = ink,
        Radius = Theme.Radius,
        BlocksPointer = false,
        Padding = new Edges(10, 3),
        Flow = Flow.Row,
        Gap = 7,
        Children = [new Icon(icon, 18), new Label(text, Theme.Caption with { Size = 14 })],
    };

    /// <summary>Dims the studio's lights behind the titles.</summary>
    public static Panel TopShade() => new()
    {
        Anchor = Anchor.TopEdge,
        Height = 250,
        BlocksPointer = false,
        Flow = Flow.Column,
        Children =
        [
            new Picture { Height = 100, Tint = Shade },
            new Panel { Grow = 1, BlocksPointer = false, Fill = new Brush(Shade, Shade with { A = 0 }) },
        ],
    };

    /// <summary>A button on each side of the car, for the one before and the one after.</summary>
    public static Widget Arrows(Action previous, Action next) => new("Arrows")
    {
        Children =
        [
            Arrow("Previous car", Icons.Back, previous, Key.Q, PadButton.LeftShoulder).At(Anchor.Left),
            Arrow("Next car", Icons.Next, next, Key.E, PadButton.RightShoulder).At(Anchor.Right),
        ],
    };

    /// <summary>A scrolling list that takes the rest of its panel.</summary>
    public static ScrollList List(string name, IEnumerable<Widget> rows) =>
        new(name) { Grow = 1, Gap = 5, Rows = [.. rows], Margin = new Edges(-Theme.ListRim, 0) };

    private static Column Arrow(string name, Symbol icon, Action clicked, Key key, PadButton pad) => new()
    {
        Gap = 6,
        Children = [Ui.IconButton(name, icon, clicked).With(button => button.Shortcut = new([key], pad)), Ui.KeyCap($"{key}")],
    };
}
