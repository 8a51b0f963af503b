/*
 * Builds a panel with one table of controls for the keys and one for the pad, and shows the table
 * that suits the player's control type. Refresh runs every frame: it keeps the panel up until the
 * watched car first exceeds 5 m/s, then fades it out. The names are read when Build runs, so a
 * later change of binding needs a new panel.
 */
namespace Kerbside.Scenes;

/// <summary>Tells a player who waits on the grid what drives the car, and fades once they are under way.</summary>
internal static class DrivingHints
{
    private const float FadeSeconds = 0.5f;

    // In m/s.
    private const float UnderWay = 5;

    public static Widget Build()
    {
        var keys = Table(button => RaceKeys.NameOf(DrivingBindings.Of(button).Keys[0]));
        var pad = Table(SchemePictures.OnPad);
        var panel = new Panel("Driving hints")
        {
            // Where the on-screen pedals would be, which the rest of the HUD keeps clear.
            Anchor = Anchor.Right,
            Width = 210,
            Fill = Theme.Glass,
            Radius = Theme.Radius,
            Padding = new Edges(12, 8),
            BlocksPointer = false,
            Children = [keys, pad],
        };
        Driver? taught = null;
        // Refresh hangs on the outer widget because it switches the panel itself off and must keep
        // running to bring it back.
        return new Widget { Children = [panel], Components = [new EachFrame(Refresh)] };

        void Refresh()
        {
            var driver = RaceWatch.Current.Car;
            // Remembers the driver and not the speed, so slowing down again does not bring the
            // hints back, while a new driver who has yet to get going does.
            taught = driver?.Car.Speed > UnderWay ? driver : taught;
            // At 50 frames a second each frame takes off 0.02 / 0.5 = 0.04, so the panel is gone
            // after about 25 frames.
            panel.Opacity = driver != taught ? 1 : Math.Max(0, panel.Opacity - Runtime.Current.Clock.FrameTime / FadeSeconds);
            panel.Active = panel.Opacity > 0 && TouchControls.Shown is null;
            pad.Active = ZOV_GameController.gameController.OfLocalCar<PlayerControls>()?.ControlType == ControlType.Analogue;
            keys.Active = !pad.Active;
        }
    }

    private static Column Table(Func<DrivingButton, string> nameOf)
    {
        var nitrous = Hint("Nitrous", DrivingButton.Nitrous);
        var gears = Hint("Gears", DrivingButton.ShiftDown, DrivingButton.ShiftUp);
        return new Column
        {
            Gap = 4,
            Components = [new EachFrame(ShowWhatTheCarHas)],
            Children =
            [
                Hint("Throttle", DrivingButton.Throttle),
                Hint("Brake, reverse", DrivingButton.Brake),
                Hint("Steer", DrivingButton.SteerLeft, DrivingButton.SteerRight),
                Hint("Handbrake", DrivingButton.Handbrake),
                nitrous,
                gears,
            ],
        };

        void ShowWhatTheCarHas() => (nitrous.Active, gears.Active) =
            (ZOV_GameController.gameController.nosGauge.Active, !PlayerSettings.Current.AutomaticGearbox);

        // Distinct merges equal names: on the pad both steering directions read "Left stick" and
        // share one cap.
        Row Hint(string action, params DrivingButton[] buttons) => new()
        {
            Gap = 4,
            Children = [Ui.Text(action).Growing(), .. buttons.Select(nameOf).Distinct().Select(Ui.KeyCap)],
        };
    }
}
