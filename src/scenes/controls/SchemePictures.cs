/*
 * Builds the picture for each control scheme from the current bindings. Keyboard and Gamepad turn
 * the same list of actions into rows of key caps, which Table sets beside a diagram. Touch instead
 * builds a scaled-down copy of a touch layout whose controls follow the real ones. OnPad also
 * serves callers that need the name of a single pad control.
 */
namespace Kerbside.Scenes;

/// <summary>What each control scheme's card shows: its keys, its buttons or its layout.</summary>
internal static class SchemePictures
{
    private const float MiniatureScale = 0.4f;

    /// <summary>
    /// The pictures list the rows in this order. A text in Analogue replaces the names of the pad
    /// buttons bound to the action; an empty one lets those names through.
    /// </summary>
    private static readonly (string Action, DrivingButton Button, string Analogue)[] Driving =
    [
        ("Throttle", DrivingButton.Throttle, "RT"),
        ("Brake, reverse", DrivingButton.Brake, "LT"),
        ("Steer left", DrivingButton.SteerLeft, "Left stick"),
        ("Steer right", DrivingButton.SteerRight, "Left stick"),
        ("Handbrake", DrivingButton.Handbrake, ""),
        ("Shift up", DrivingButton.ShiftUp, ""),
        ("Shift down", DrivingButton.ShiftDown, ""),
        ("Nitrous", DrivingButton.Nitrous, ""),
        ("Launch control", DrivingButton.Launch, ""),
    ];

    /// <summary>
    /// Indexed by the number of the TouchLayout, so the order must follow that enum and each layout
    /// needs its line here.
    /// </summary>
    private static readonly string[] TouchSteering =
    [
        "Steer with the two buttons on the left.",
        "Steer by moving the pointer left and right of the middle of the window, or with a gamepad's left stick.",
        "Steer by dragging the wheel round.",
    ];

    /// <summary>
    /// Worked out anew at each read, so a picture shows the bindings in force when it is built.
    /// </summary>
    private static IEnumerable<(string Action, ButtonBinding Binding, string Analogue)> Bindings =>
        Driving.Select(row => (row.Action, DrivingBindings.Of(row.Button), row.Analogue))
            .Concat(RaceKeys.All.Select(row => (row.Action, row.Binding, "")));

    public static Widget Keyboard() => Table(
        new KeyboardDiagram([.. Bindings.SelectMany(row => row.Binding.Keys)]),
        Bindings.Select(row => (row.Action, row.Binding.Keys.Select(RaceKeys.NameOf))));

    public static Widget Gamepad() =>
        Table(new GamepadDiagram(), Bindings.Select(row => (row.Action, OnPad(row.Binding, row.Analogue))));

    /// <summary>What is written on the pad's control for that.</summary>
    public static string OnPad(DrivingButton button) =>
        OnPad(DrivingBindings.Of(button), Driving.First(row => row.Button == button).Analogue).First();

    /// <summary>A miniature of the layout whose controls are <paramref name="onScreen"/>, with them where the player put them.</summary>
    public static Widget Touch(TouchLayout kind, IReadOnlyList<Widget> onScreen)
    {
        var size = Canvas.SmallestSize * MiniatureScale;
        var miniature = new RoadSketch { Width = size.X, Height = size.Y };
        // The copies get a TouchControls of their own, apart from the one the real controls report
        // to.
        var copies = TouchLayouts.Widgets(kind, new TouchControls());
        foreach (var (copy, control) in copies.Zip(onScreen))
        {
            // Offsets are copied unscaled, because the parent is laid out at full canvas size and
            // then shrunk: a control moved by 100 units moves by 40 in the miniature. Zip pairs by
            // position, so onScreen must be in the order that TouchLayouts.Widgets uses.
            copy.Attach(new EachFrame(() => copy.Offset = control.Offset));
        }

        miniature.Add(new Widget
        {
            Floats = true,
            IsInert = true,
            Width = Canvas.SmallestSize.X,
            Height = Canvas.SmallestSize.Y,
            Scale = MiniatureScale,
            Children = copies,
        });
        var words = Ui.Column(
            new Icon(kind switch { TouchLayout.Tilt => Icons.Tilt, TouchLayout.Wheel => Icons.Steering, _ => Icons.Touch }, 56)
                .At(Anchor.Left),
            Ui.Paragraph(TouchSteering[(int)kind]),
            Ui.Note("The mouse is your finger. The keys and the gamepad keep working."));
        return Ui.Row(miniature, words.Growing().At(new Anchor(Align.Stretch, Align.Centre), new Edges(14, 0, 0, 0)));
    }

    /// <summary>The device beside two columns, read downwards.</summary>
    private static Row Table(Widget device, IEnumerable<(string Action, IEnumerable<string> Keys)> rows)
    {
        Row[] lines = [.. rows.Where(row => row.Keys.Any()).Select(row => Line(row.Action, row.Keys))];
        // Nine lines make chunks of five and four, so the first column is the longer one. At least
        // one row must have keys, since Chunk does not take a size of 0.
        var columns = lines.Chunk((lines.Length + 1) / 2).Select(column => new Column { Grow = 1, Gap = 3, Children = column });
        return new Row { Anchor = new Anchor(Align.Stretch, Align.Centre), Gap = 28, Children = [device, .. columns] };
    }

    private static Row Line(string action, IEnumerable<string> keys) =>
        new() { Height = 30, Gap = 4, Children = [Ui.Text(action).Growing(), .. keys.Select(Ui.KeyCap)] };

    private static IEnumerable<string> OnPad(ButtonBinding binding, string analogue) =>
        analogue.Length > 0 ? [analogue] : binding.PadButtons.Select(NameOf);

    /// <summary>
    /// A button not listed is taken for a direction of the D-pad and named by its enum member.
    /// </summary>
    private static string NameOf(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftStick => "LS click",
        PadButton.RightStick => "RS click",
        PadButton.Select or PadButton.Start => button.ToString(),
        _ => $"D-pad {button}",
    };
}
