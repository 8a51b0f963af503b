/*
 * Builds the widgets a driver presses during a race: the button row, the hand throttle and the
 * engine start button. Build makes its buttons through Square and Switch, which set the look, the
 * shortcut, the key hint and a behaviour component, and then adds the handlers that differ from
 * button to button. Whether a button shows is worked out in EachFrame callbacks from the
 * controller, the settings or the local car. No widget is kept in a static field, so another call
 * gives a new set.
 */
namespace Kerbside.Scenes;

/// <summary>The buttons along the top of the HUD, each with its key written under it.</summary>
internal static class HudButtons
{
    private const float ButtonWidth = 40;
    private const float ButtonHeight = 34;

    /// <summary>
    /// Must stay above Pale, which is copied from it: static fields are initialised in the order
    /// they are written.
    /// </summary>
    private static readonly Look Quiet =
        Looks.Secondary with { Normal = new(Theme.Night with { A = 0.8f }, Theme.Text, Theme.Hairline) };

    // The switches show their choice in red against black, which needs a pale plate.
    private static readonly Look Pale = Quiet with
    {
        Normal = new(Colour.Hex(0xE4E7EC, 0.85f), Colour.Black),
        Hover = new(Colour.White, Colour.Black, Theme.Accent),
    };

    /// <summary>
    /// Looked up on every use rather than stored, so a handler pressed long after Build works on
    /// the controller of that moment.
    /// </summary>
    private static ZOV_GameController Controller => ZOV_GameController.gameController;

    public static Widget Build()
    {
        // These four labels go both to the behaviour components and into the button faces, so the
        // components hold the very widgets on show.
        Label low = new("Lo", Theme.Action), high = new("Hi", Theme.Action);
        Label two = new("2WD", Theme.Action), all = new("AWD", Theme.Action);
        var click = Ui.Sound(Sounds.Switch);
        var toggle = new ZOV_AWDToggle { twowdIcon = two, awdIcon = all, buttonSound = click };
        // The sound attached here is the same object the toggle holds as buttonSound, so keep the
        // two together.
        var drive = Switch("Drive", RaceKeys.Drive, toggle, two, all).With(button => button.Attach(click));
        var select = new ZOV_BoostSelect { lowBoostIcon = low, highBoostIcon = high };
        var boost = Switch("Boost switch", RaceKeys.Boost, select, new Icon(Icons.Turbo, 20), low, high);
        var nitro = Square("Nitro", Icons.Nitrous, RaceKeys.Nitro, new ZOV_NOSButton());
        var kickDown = Square("Kick-down", Icons.KickDown, RaceKeys.KickDown, new ZOV_KickDownButton());
        var times = Square("Race times", Icons.Standings, RaceKeys.Times);
        var camera = Square(
            "Camera", Icons.Camera, RaceKeys.Camera, new ZOV_InGameButtons { inGameButton = InGameButton.CamSwap });
        var options = Square("Race options", Icons.Options, RaceKeys.Options, new ZOV_ExtraButton());
        var pause = Square("Pause", Icons.Pause, RaceKeys.Pause, new ZOV_InGameButtons { inGameButton = InGameButton.Pause });
        (nitro.Pressed, nitro.Released) = (() => BurnNitrous(true), () => BurnNitrous(false));
        // This button gets no behaviour component, so its action has to be set here.
        times.Pressed = () => Controller.EnableRaceTimeStats();

        // The controller itself answers these two's keys, with or without the HUD.
        camera.Shortcut = pause.Shortcut = null;
        return new Row("Race buttons")
        {
            Anchor = Anchor.TopRight,
            Gap = 5,
            Components = [new EachFrame(ShowWhatTheCarHas)],
            Children = [drive, boost, nitro, kickDown, times, camera, options, pause],
        };

        // Kick-down depends on a player setting, the other two on whether their gauge is active.
        // The callback hangs on the row, which it never hides, so it does not rely on a hidden
        // button still getting its frames.
        void ShowWhatTheCarHas() => (nitro.Active, boost.Active, kickDown.Active) =
            (Controller.nosGauge.Active, Controller.turboGauge.Active, PlayerSettings.Current.AutomaticGearbox);
    }

    /// <summary>The hand throttle, which shows beside the pedals of the on-screen controls.</summary>
    public static Widget HandThrottle()
    {
        var slider = new Slider("Hand throttle")
        {
            Vertical = true,
            Look = Looks.Bar with { Normal = new(Theme.Night with { A = 0.6f }, Theme.Accent) },
            Thickness = 12,
            Radius = 6,
            Anchor = Anchor.BottomRight,
            Offset = new(-324, -230),
            Width = 40,
            Height = 154,
            Children = [Tag("Gas").At(Anchor.Top).With(tag => tag.Offset = new(0, -20))],
        };
        slider.Attach(new ThrottleSlider { slider = slider });
        // Placed on the wrapper instead of the slider, so hiding the slider cannot hide the check
        // that brings it back.
        var showWithPedals = new EachFrame(() => slider.Active = TouchControls.Shown is not null);
        return new Widget { Components = [showWithPedals], Children = [slider] };
    }

    /// <summary>Shows while the engine stands, there is fuel to start it with and the car is still in the race.</summary>
    public static Widget StartEngine()
    {
        var button = Ui.TextButton("Start Engine", null, Icons.Engine, Quiet);
        (button.Anchor, button.Shortcut, button.Active) = (Anchor.Top, RaceKeys.StartEngine, false);
        // Without a local car that has VehicleDamage the lookup gives null and the press does
        // nothing.
        button.Pressed = () => Controller.OfLocalCar<VehicleDamage>()?.RestartEngine();
        button.Add(Hint(RaceKeys.StartEngine));
        // A missing drivetrain or network car fails its pattern, which hides the button. A stopped
        // engine with 3 units of fuel shows it if dnf is false; with a fuel of 0 it stays hidden.
        return new Widget { Children = [button], Components = [new EachFrame(ShowIfOfUse)] };

        // Once the car is out, nothing it does counts: a running engine would only drive a wreck about.
        void ShowIfOfUse() => button.Active = Controller.OfLocalCar<Drivetrain>() is { IsEngineRunning: false, Fuel: > 0 }
            && Controller.LocalNetworkCar is { dnf: false };
    }

    /// <summary>
    /// Runs with true on press and false on release, so the flag lasts as long as the button is
    /// held. With no PlayerControls to be found, the assignment is skipped.
    /// </summary>
    private static void BurnNitrous(bool burns) => Controller.OfLocalCar<PlayerControls>()?.HoldsNitrous = burns;

    /// <summary>
    /// The behaviour is optional: called without one, as for the race times, the component list is
    /// simply empty.
    /// </summary>
    private static Button Square(string name, Symbol icon, ButtonBinding keys, params Component[] rule) => new(name)
    {
        Look = Quiet,
        Width = ButtonWidth,
        Height = ButtonHeight,
        Radius = Theme.Radius,
        Shortcut = keys,
        Components = rule,
        Children = [new Icon(icon, 22), Hint(keys)],
    };

    /// <summary>
    /// Sets no width, unlike Square, because the faces differ in length; the padding of 9 at each
    /// side goes around whatever the face holds.
    /// </summary>
    private static Button Switch(string name, ButtonBinding keys, CarSwitch rule, params Widget[] face) => new(name)
    {
        Look = Pale,
        Height = ButtonHeight,
        Radius = Theme.Radius,
        Padding = new Edges(9, 0),
        Flow = Flow.Row,
        Gap = 9,
        Shortcut = keys,
        Components = [rule],
        Children = [.. face, Hint(keys)],
    };

    /// <summary>
    /// Shows the first key only, so each binding passed in needs at least one; an empty list would
    /// throw here.
    /// </summary>
    private static Panel Hint(ButtonBinding keys) => Tag(RaceKeys.NameOf(keys.Keys[0]));

    /// <summary>
    /// Hangs below its parent unless the caller moves it, as the hand throttle does to put "Gas"
    /// above the slider. It lets the pointer through, so it does not take presses meant for what
    /// lies beneath.
    /// </summary>
    private static Panel Tag(string text) => new()
    {
        Floats = true,
        Anchor = Anchor.Bottom,
        Offset = new(0, 18),
        Height = 16,
        MinWidth = 18,
        Padding = new Edges(5, 0),
        Radius = Theme.Radius,
        Fill = Theme.Night with { A = 0.8f },
        BlocksPointer = false,
        Tint = Theme.Text,
        Children = [new Label(text, Theme.Caption with { Size = 14 }) { Align = Align.Centre }],
    };
}
