namespace Kerbside.Scenes;

/// <summary>
/// The widgets of the three on-screen layouts. Each hangs from a bottom corner, so that its place suits any window.
/// </summary>
internal static class TouchLayouts
{
    private const float WheelSize = 190;

    private static readonly Look PadLook = Looks.Secondary with
    {
        Normal = new(Theme.Glass with { A = 0.55f }, Theme.Text, Theme.Text with { A = 0.35f }),
        Hover = new(Theme.Glass with { A = 0.7f }, Colour.White, Theme.Accent),
    };

    // In the order of DrivingButton. They keep above the dials and the minimap.
    private static readonly Pad[] Pads =
    [
        new("Throttle", Icons.Throttle, Anchor.BottomRight, new(-24, -250), new(96, 150)),
        new("Brake", Icons.Brakes, Anchor.BottomRight, new(-132, -250), new(104, 96)),
        new("Handbrake", Icons.Handbrake, Anchor.BottomRight, new(-248, -250), new(84, 72)),
        new("Shift up", Icons.Plus, Anchor.BottomRight, new(-24, -412), new(96, 60)),
        new("Shift down", Icons.Minus, Anchor.BottomRight, new(-132, -412), new(104, 60)),
        new("Steer right", Icons.SteerRight, Anchor.BottomLeft, new(146, -250), new(110, 110)),
        new("Steer left", Icons.SteerLeft, Anchor.BottomLeft, new(24, -250), new(110, 110)),
        new("Nitrous", Icons.Nitrous, Anchor.BottomRight, new(-132, -354), new(104, 50)),
        new("Launch", Icons.Launch, Anchor.BottomRight, new(-248, -332), new(84, 72)),
    ];

    /// <summary>
    /// Nine widgets in the order of <see cref="DrivingButton"/>. The wheel takes the place of the left steering button.
    /// </summary>
    public static Widget[] Widgets(TouchLayout kind, TouchControls touch) =>
    [
        .. Enum.GetValues<DrivingButton>().Select(button => (kind, button) switch
        {
            (TouchLayout.Wheel, DrivingButton.SteerLeft) => Wheel(touch),
            (not TouchLayout.Buttons, DrivingButton.SteerLeft or DrivingButton.SteerRight) =>
                PadButton(button, touch).With(unused => unused.Active = false),
            (TouchLayout.Tilt, DrivingButton.Brake) =>
                PadButton(button, touch).With(brake => (brake.Anchor, brake.Offset) = (Anchor.BottomLeft, new(24, -250))),
            _ => PadButton(button, touch),
        }),
    ];

    private static Widget Wheel(TouchControls touch) => new TouchWheel(touch)
    {
        Anchor = Anchor.BottomLeft,
        Offset = Pads[(int)DrivingButton.SteerLeft].Place,
        Width = WheelSize,
        Height = WheelSize,
    };

    private static Widget PadButton(DrivingButton button, TouchControls touch)
    {
        var pad = Pads[(int)button];
        var edit = new MobControlEditButton();
        var widget = new Button(pad.Name)
        {
            Anchor = pad.Corner,
            Offset = pad.Place,
            Width = pad.Size.X,
            Height = pad.Size.Y,
            Look = PadLook,
            Radius = 14,
            BorderWidth = 2,
            Padding = new Edges(4, 0),
            Flow = Flow.Column,
            Justify = Align.Centre,
            Components = [edit],
            Children =
            [
                new Icon(pad.Icon, Math.Min(pad.Size.X, pad.Size.Y) * 0.45f),
                new Label(pad.Name, Theme.Caption with { Size = 14 }) { Align = Align.Centre },
            ],
        };

        // Reported every frame as well, since the car wipes the touch input as it sets itself up on the grid.
        widget.Pressed = widget.Released = Report;
        widget.Attach(new EachFrame(Report));
        return widget;

        void Report() => touch.Set(button, widget.IsHeld && !edit.inEditMode);
    }

    private sealed record Pad(string Name, Symbol Icon, Anchor Corner, Vector2 Place, Vector2 Size);
}
