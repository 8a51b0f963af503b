namespace Kerbside.Scenes;

/// <summary>The layout of the windows that work on the stand's car: a panel on the left, and the car clear of it.</summary>
internal static class StandLayout
{
    private const float PanelWidth = 400;
    private const float HeaderRoom = 60;

    /// <summary>Keeps the focus ring of a list's rows inside the list's edge.</summary>
    private const float RingRoom = 5;

    public static Widget Screen(Label title, Action back, Widget panel, Widget beside) =>
        Ui.Screen(title.Text, null, Ui.Header(title, back), Beside(panel, beside));

    public static Row Beside(Widget panel, Widget rest) => new()
    {
        Margin = new Edges(0, HeaderRoom, 0, 0),
        Gap = 24,
        Children = [panel.With(sized => sized.Width = PanelWidth), rest.Growing()],
    };

    /// <summary>The room left for the car, with a hint at how to turn it.</summary>
    public static Widget View(params Widget[] overlays) => new("View")
    {
        Grow = 1,
        Children =
        [
            .. overlays,
            Ui.Row(new Icon(Icons.Orbit, 20) { Tint = Theme.Muted }, Ui.Caption("Drag to look around")).At(Anchor.BottomRight),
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
    public static ScrollList List(string name, IEnumerable<Widget> rows)
    {
        var list = new ScrollList(name) { Grow = 1, Rows = [.. rows], Margin = -RingRoom };
        (list.Content.Gap, list.Content.Padding) = (5, RingRoom);
        return list;
    }

    private static Column Arrow(string name, Symbol icon, Action clicked, Key key, PadButton pad) => new()
    {
        Gap = 6,
        Children = [Ui.IconButton(name, icon, clicked).With(button => button.Shortcut = new([key], pad)), Ui.KeyCap($"{key}")],
    };
}
