using System.Globalization;
using CsCheck;
using static Kerbside.Tests.WidgetBench;

namespace Kerbside.Tests;

/// <summary>
/// A click that closes a window or opens one changes what lies under the pointer. The player's next quick click was meant
/// for what they saw, so it must not work a control that the first click uncovered or brought.
/// </summary>
public sealed class PressThroughTests
{
    private readonly List<string> clicks = [];

    // Each row is a gesture: a name clicks where that button is, after "~" before the last frame was on the screen; a
    // number waits so many seconds, and "|" ends a frame.
    // Save closes the upper window over Quit and Garage; Open opens a window with Inside over it.
    public static TheoryData<string, string[]> Gestures => new()
    {
        { "Save | Save", [] },
        { "Save Save", [] },
        { "Save | Save | Save", [] },
        { "Save Garage", [] },
        { "Save | 0.6 Quit", ["Quit"] },
        { "Save | Garage", ["Garage"] },
        { "Save | ~Garage", [] },
        { "Save | | ~Garage", ["Garage"] },
        { "Save | ~Save", [] },
        { "Save | 0.6 Open | Open", [] },
        { "Save | 0.6 Open | 0.6 Inside", ["Inside"] },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void AQuickClickWorksOnlyWhatThePlayerSaw(string gesture, string[] clicked)
    {
        Button save = ButtonAt("Save", 10, 10), quit = ButtonAt("Quit", 10, 10, clicks), garage = ButtonAt("Garage", 10, 100, clicks);
        Button open = ButtonAt("Open", 200, 100, clicks), inside = ButtonAt("Inside", 200, 100, clicks);
        Panel upper = Window(save), opened = Window(inside);
        opened.Active = false;
        save.Clicked = () => upper.Active = false;
        open.Clicked = () => opened.Active = true;
        using var bench = new WidgetBench(quit, garage, open, upper, opened);
        var buttons = new[] { save, quit, garage, open, inside }.ToDictionary(button => button.Name);
        var mouse = bench.Runtime.Input.Mouse;
        foreach (string frame in gesture.Split('|'))
        {
            foreach (string step in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (float.TryParse(step, CultureInfo.InvariantCulture, out float seconds))
                {
                    bench.Runtime.Run(seconds);
                    continue;
                }

                mouse.PictureIsBehind = step.StartsWith('~');
                mouse.Position = buttons[step.TrimStart('~')].ScreenRect.Centre;
                mouse.Set(true);
                mouse.Set(false);
                mouse.PictureIsBehind = false;
            }

            bench.Frame();
        }

        bench.Frame();
        Assert.Equal(clicked, clicks);
    }

    // However far apart in time and place, up to the bounds of a double-click, the second of two clicks on Save does not
    // quit; past them it does.
    [Fact]
    public void OnlyASlowerSecondClickReachesTheScreenBeneath() =>
        Gen.Select(Gen.OneOf(Gen.Int[0, 23], Gen.Int[27, 40]), Gen.Float[-5.5f, 5.5f], Gen.Float[-5.5f, 5.5f]).Sample(
            (frames, dx, dy) =>
            {
                var quits = new List<string>();
                Button save = ButtonAt("Save", 10, 10), quit = ButtonAt("Quit", 10, 10, quits);
                Panel upper = Window(save);
                save.Clicked = () => upper.Active = false;
                using var bench = new WidgetBench(quit, upper);
                var mouse = bench.Runtime.Input.Mouse;
                foreach (var at in (Vector2[])[save.ScreenRect.Centre, save.ScreenRect.Centre + new Vector2(dx, dy)])
                {
                    mouse.Position = at;
                    mouse.Set(true);
                    mouse.Set(false);
                    bench.Runtime.Run(at == save.ScreenRect.Centre ? frames * TestRuntime.FrameTime : 0);
                }

                bench.Frame();
                return quits.Count == (frames * TestRuntime.FrameTime > Pointer.DoubleClickSeconds ? 1 : 0);
            },
            iter: 1000);

    private static Panel Window(Button button) =>
        new() { Anchor = Anchor.TopLeft, IsModal = true, IsScreen = true, Width = 400, Height = 300, Children = [button] };
}
