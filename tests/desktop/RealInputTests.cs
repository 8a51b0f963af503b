namespace Kerbside.Tests;

/// <summary>The mouse as a player works it, through the X server, on a machine that manages only a few frames a second.</summary>
[Collection(nameof(RealTime))]
public sealed class RealInputTests
{
    private const double DragSeconds = 0.4;

    // How far a list goes for a notch of the wheel.
    private const float UnitsPerNotch = 56;

    private static readonly double[] Gaps = [0, 0.05, 0.15];

    // Each drag ends exactly where it was let go, and the next one takes the slider that it began on.
    [Theory]
    [InlineData(12, 1024, 576)]
    [InlineData(30, 1024, 576)]
    [InlineData(12, 1920, 1080)]
    public void QuickDragsOneAfterAnotherEachEndWhereTheyWereLetGo(int framesPerSecond, int windowWidth, int windowHeight)
    {
        using var real = new RealInput(framesPerSecond, new PixelSize(windowWidth, windowHeight));
        PlayScript.Run(real.Game, Path.Combine(AppContext.BaseDirectory, "play", "steps", "own-a-shrike.play"));
        real.Game.PressEach("Tuning", "Balance");
        Slider height = real.Game.WidgetBeside<Slider>("Height"), foreAndAft = real.Game.WidgetBeside<Slider>("Fore and aft");
        List<string> wanted = [], got = [];
        foreach (double gap in Gaps)
        {
            // On the way from one to the other the pointer passes over more of the first slider's line.
            var (heightTo, foreAndAftTo) = (0.35f + (float)gap, 0.2f + (float)gap);
            var (heightEnd, foreAndAftStart) = (PointOn(height, heightTo), PointOn(foreAndAft, 0.7f));
            real.Send(string.Join(
                ' ',
                RealInput.Drag(PointOn(height, 0.8f), heightEnd, DragSeconds),
                RealInput.Travel(heightEnd, foreAndAftStart, gap),
                RealInput.Drag(foreAndAftStart, PointOn(foreAndAft, foreAndAftTo), DragSeconds)));

            wanted.Add($"{heightTo:F2} {foreAndAftTo:F2} after {gap} s");
            got.Add($"{height.Fraction:F2} {foreAndAft.Fraction:F2} after {gap} s");
        }

        Assert.Equal(string.Join("; ", wanted), string.Join("; ", got));
    }

    // Save closes the tuning window over the home screen's Quit: the second click of a double-click must not quit the game.
    [Theory]
    [InlineData(12, 1024, 576)]
    [InlineData(30, 1280, 720)]
    public void TheSecondClickOfADoubleClickDoesNotReachTheScreenBeneath(int framesPerSecond, int width, int height)
    {
        using var real = new RealInput(framesPerSecond, new PixelSize(width, height));
        PlayScript.Run(real.Game, Path.Combine(AppContext.BaseDirectory, "play", "steps", "own-a-shrike.play"));
        real.Game.Press("Tuning");
        var save = real.Game.PointOf("Save");
        Assert.False(real.Game.CanPress("Quit"), "The tuning window leaves Quit uncovered.");
        real.Send($"{RealInput.Click(save)} {RealInput.Pause(0.13)} {RealInput.Click(save)}");
        real.Run(0.5);

        Assert.False(real.HasQuit, "The game quit.");
        Assert.True(real.Game.CanPress("Quit"), "The home screen is not on top.");
    }

    // The desktop's pointer events carry the wheel too: each notch scrolls the list under the pointer.
    [Fact]
    public void TheWheelScrollsTheListUnderThePointer()
    {
        using var real = new RealInput(12);
        real.Game.Press("Car Dealer");
        real.RunUntil(() => List(real) is { Excess: > 0 }, "The dealer's list never filled.");
        var list = List(real)!;
        real.Send($"{RealInput.MoveTo(list.ScreenRect.Centre)} click --repeat 3 --delay 30 5");
        float down = list.Bar.Value;
        real.Send("click --repeat 3 --delay 30 4");

        Assert.Equal(Math.Min(1, 3 * UnitsPerNotch / list.Excess), down, 1e-3f);
        Assert.Equal(0, list.Bar.Value, 1e-3f);
    }

    private static ScrollList? List(RealInput real) =>
        real.Game.Runtime.Service<WidgetSystem>().Reachable.ToArray().OfType<ScrollList>().FirstOrDefault();

    private static Vector2 PointOn(Slider slider, float fraction) => Vector2.Transform(slider.PointAt(fraction), slider.ToScreen);
}
