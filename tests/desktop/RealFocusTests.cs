namespace Kerbside.Tests;

/// <summary>The focus as a player moves it with real keys from the X server, on a machine that manages few frames a second.</summary>
[Collection(nameof(RealTime))]
public sealed class RealFocusTests
{
    // Keys as xdotool names them, each pressed on its own, and the control that has the focus after them. Back up from a
    // list by "<" or Esc, the focus is on the list's opener; a screen or list opened anew starts on its first control.
    private static readonly (string Keys, string Focused, string? Shot)[] Steps =
    [
        ("Down", "Race", null), ("Up", "Profile", null), ("Down", "Race", null),
        ("Down Down Down", "Upgrades", null), ("Return", "Handling", null), ("Up", "Back", null),
        ("Down Down Return", "Category 5", "drivetrain-opened.png"), ("Down Return", "Gearbox Parts 0", null),
        ("Up Up Up Up Up Up", "Back", null), ("Return", "Category 6", "back-to-gearbox.png"), ("Up Up", "Back", null),
        ("Return", "Drivetrain", "back-to-drivetrain.png"), ("Up Up Return", "Upgrades", "back-home.png"),
        ("Return", "Handling", "upgrades-again.png"), ("Escape", "Upgrades", null),
        ("Down Down Down Down Down", "Options", null), ("Return", "Controls", "options-opened.png"),
        ("e", "Steering", "options-steering.png"), ("e e e e", "Advanced", null), ("Down Left Left", "Quality level -", null),
        ("Escape", "Options", null),
    ];

    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(3);

    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    public void TheFocusReturnsToItsOpenerAndStartsAfreshOnANewScreen(int framesPerSecond)
    {
        using var real = new RealInput(framesPerSecond);
        PlayScript.Run(real.Game, Path.Combine(AppContext.BaseDirectory, "play", "steps", "own-a-shrike.play"));
        real.Run(1);
        string? shots = Environment.GetEnvironmentVariable("KERBSIDE_SHOTS");
        foreach (var (keys, focused, shot) in Steps)
        {
            real.Send(string.Join(" sleep 0.15 ", keys.Split(' ').Select(key => $"key {key}")));
            WaitForFocus(real, focused);
            Assert.Equal($"{focused} after {keys}", $"{Focused(real)} after {keys}");
            if (shots is not null && shot is not null)
            {
                real.Game.Screenshot(Path.Combine(shots, $"{framesPerSecond}-{shot}"));
            }
        }
    }

    private static string? Focused(RealInput real) => real.Game.Runtime.Service<WidgetSystem>().Focus.Shown?.Name;

    private static void WaitForFocus(RealInput real, string name)
    {
        var started = DateTime.UtcNow;
        while (Focused(real) != name && DateTime.UtcNow - started < Answer)
        {
            real.Run(0.05);
        }
    }
}
