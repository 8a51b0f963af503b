using System.Diagnostics;
using System.Globalization;
using Kerbside.Desktop;

namespace Kerbside.Tests;

/// <summary>
/// A game in a real window on an X server of its own, worked by real mouse and key events from that server while its frames
/// run at a rate held as low as a slow machine's. The game runs in this process, so a check reads its widgets as it goes:
/// <c>using var real = new RealInput(12); real.Send(RealInput.Click(real.Game.PointOf("Tuning")));</c>
/// </summary>
public sealed class RealInput : IDisposable
{
    /// <summary>How long a busy machine may take to show the first screen or to answer.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    // Frames after the last event that the game may take to read it and act.
    private const int SettlingFrames = 3;

    private readonly VirtualDisplay display;
    private readonly Dictionary<string, string?> replaced;
    private readonly GameWindow window;

    /// <param name="framesPerSecond">The rate to hold the frames to; 0 for the display's own.</param>
    public RealInput(int framesPerSecond, PixelSize? size = null)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "It needs an X server.");
        Size = size ?? new PixelSize(1024, 576);
        display = new VirtualDisplay(Size);
        replaced = display.Use();
        window = new GameWindow(Size) { HeldFrameRate = framesPerSecond };
        Game = new Player(new PlayerOptions { Size = Size, Window = window });
        RunUntil(() => Game.Sees("Quit"), "The first screen never came.");
    }

    /// <summary>The game, for finding widgets and reading what they show. Its own presses skip the X server.</summary>
    public Player Game { get; }

    public PixelSize Size { get; }

    /// <summary>The game has asked to quit, as its Quit button does.</summary>
    public bool HasQuit => Game.Runtime.QuitRequested;

    /// <summary>xdotool steps that click at a point with the button held for a while.</summary>
    public static string Click(Vector2 at, double heldSeconds = 0.05) =>
        $"{MoveTo(at)} mousedown 1 {Pause(heldSeconds)} mouseup 1";

    /// <summary>xdotool steps that press at one point, move evenly to another in a number of moves, and let go there.</summary>
    public static string Drag(Vector2 from, Vector2 to, double seconds, int moves = 20) =>
        $"{MoveTo(from)} mousedown 1 {Travel(from, to, seconds, moves)} mouseup 1";

    /// <summary>xdotool steps that move evenly from one point to another in a number of moves; none in no time.</summary>
    public static string Travel(Vector2 from, Vector2 to, double seconds, int moves = 10)
    {
        var steps = new List<string>();
        for (int i = 1; i <= moves && seconds > 0; i++)
        {
            steps.Add(Pause(seconds / moves));
            steps.Add(MoveTo(Vector2.Lerp(from, to, i / (float)moves)));
        }

        return string.Join(' ', steps);
    }

    public static string MoveTo(Vector2 at) => $"mousemove {(int)MathF.Round(at.X)} {(int)MathF.Round(at.Y)}";

    /// <summary>An xdotool step that waits; nothing for no time.</summary>
    public static string Pause(double seconds) =>
        seconds > 0 ? string.Create(CultureInfo.InvariantCulture, $"sleep {seconds:0.###}") : "";

    /// <summary>
    /// Has xdotool send the X server these steps (its own command words, such as <c>mousemove 10 20 mousedown 1 key a</c>)
    /// while the game plays, and plays on until it has read them all, or it quits.
    /// </summary>
    public void Send(string steps)
    {
        var start = new ProcessStartInfo("xdotool", steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            RedirectStandardError = true,
        };
        foreach (var (name, value) in display.Variables)
        {
            start.Environment[name] = value;
        }

        using var hand = Process.Start(start)!;
        var complaints = hand.StandardError.ReadToEndAsync();
        RunUntil(() => hand.HasExited, "xdotool never finished.");
        Assert.True(hand.ExitCode == 0, complaints.Result);
        for (int i = 0; i < SettlingFrames && !HasQuit; i++)
        {
            window.Frame(Game.Runtime);
        }
    }

    /// <summary>Plays until the condition holds or the game quits, and fails if neither happens in time.</summary>
    public void RunUntil(Func<bool> condition, string failure)
    {
        var started = Stopwatch.StartNew();
        while (!condition() && !HasQuit)
        {
            Assert.True(started.Elapsed < Patience, failure);
            window.Frame(Game.Runtime);
            Assert.False(window.CloseRequested, "The window was closed.");
        }
    }

    /// <summary>Plays for a while of real time, or until the game quits.</summary>
    public void Run(double seconds)
    {
        var started = Stopwatch.StartNew();
        RunUntil(() => started.Elapsed.TotalSeconds >= seconds, "");
    }

    public void Dispose()
    {
        Game.Dispose();
        window.Dispose();
        VirtualDisplay.Use(replaced.Select(pair => (pair.Key, pair.Value)));
        display.Dispose();
    }
}
