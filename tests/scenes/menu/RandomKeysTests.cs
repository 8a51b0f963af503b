/*
 * Drives the menus with seeded random key presses and checks after each tap that the shown focus
 * is not under a covering screen. The constructor plays a script to reach the starting state; the
 * test then taps a key, runs a frame and asks CoveringScreen about the focused control. Each press
 * is noted, so a failure message gives the path that led to it.
 */
namespace Kerbside.Tests;

/// <summary>Keys pressed at random about the menus never leave the focus on a screen under the one on top.</summary>
public sealed class RandomKeysTests : IDisposable
{
    private const int Presses = 1000;

    private static readonly Key[] Keys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.Enter, Key.Escape, Key.Q, Key.E];

    // Enter on these leaves the menus, or the game.
    private static readonly string[] Leaving = ["Quit", "Online", "Tile", "Ready?", "Test Drive"];

    private readonly Player player = new();

    public RandomKeysTests() =>
        PlayScript.Run(player, Path.Combine(AppContext.BaseDirectory, "play/steps/own-a-shrike.play"));

    public void Dispose() => player.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheShownFocusIsAlwaysOnTheScreenOnTop(int seed)
    {
        var widgets = player.Runtime.Service<WidgetSystem>();
        var random = new Random(seed);
        var pressed = new List<string>();
        for (int i = 0; i < Presses; i++)
        {
            var key = Keys[random.Next(Keys.Length)];
            // A skipped Enter still uses up one of the thousand turns, and the focus stays where
            // it was for the next one.
            if (key == Key.Enter && widgets.Focus.Shown is { } focused && Leaving.Contains(focused.Name))
            {
                continue;
            }

            // Noted before the tap, since Enter can move the focus and the message must name the
            // control that was pressed.
            pressed.Add(key == Key.Enter ? $"Enter on {widgets.Focus.Shown?.Name}" : $"{key}");
            player.Tap(key);
            player.Frame();
            Assert.True(player.Runtime.Scene.Name == SceneNames.MainMenu, $"Left the menus after {string.Join(' ', pressed)}.");
            if (widgets.Focus.Shown is { } shown && CoveringScreen(widgets, shown) is { } over)
            {
                Assert.Fail($"The focus is on {shown.Name} under {over.Name} after {string.Join(' ', pressed)}.");
            }
        }
    }

    /// <summary>A screen drawn after the one that holds the control, with something on it that could have the focus.</summary>
    private static Widget? CoveringScreen(WidgetSystem widgets, Control control)
    {
        // A control that cannot be reached is returned as its own cover, so the caller fails on it
        // too.
        if (!widgets.IsReachable(control))
        {
            return control;
        }

        var reachable = widgets.Reachable.ToArray();
        Widget? screen = null;
        for (var outer = control.Container; outer is not null; outer = outer.Container)
        {
            // The walk goes on to the root and later finds overwrite earlier ones, so nested
            // screens resolve to the outermost.
            screen = outer.IsScreen ? outer : screen;
        }

        int after = Array.IndexOf(reachable, control);
        return screen is null ? null : reachable.Skip(after).FirstOrDefault(widget => widget.IsScreen && !widget.IsWithin(screen)
            && reachable.Any(other => other is Control { Focusable: true, Interactable: true } && other.IsWithin(widget)));
    }
}
