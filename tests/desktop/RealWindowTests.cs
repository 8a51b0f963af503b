using System.Diagnostics;

namespace Kerbside.Tests;

/// <summary>Starts the program itself, and works it with real key and mouse events from the X server.</summary>
[Collection(nameof(RealTime))]
public sealed class RealWindowTests : IDisposable
{
    private static readonly float[] Pauses = [0.3f, 1, 3];
    private static readonly TimeSpan LongestStart = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan LongestExit = TimeSpan.FromSeconds(15);
    private static readonly PixelSize Size = new(1024, 576);

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("kerbside-");

    private PreferenceFile Save => new(data.FullName);

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void APlayerRenamesThemselvesWithTheMouseAndTheKeyboardAndQuits()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "It needs an X server.");

        // A game without a window lays its widgets out alike, and so tells where to click.
        using var guide = new Player(new PlayerOptions { Size = Size });
        guide.Wait(1.5f);
        string quit = ClickOn(guide, "Quit");
        string profile = ClickOn(guide, "Profile");
        guide.Press("Profile");
        guide.Wait(1);

        // Back out and in again: a click on the same pixel, with no move before it, is the hardest kind to catch.
        profile += " key Escape pause click 1 pause";
        string field = ClickOn(guide, "Name");
        string rename = ClickOn(guide, "Rename");

        using var display = new VirtualDisplay(Size);

        // The hand cannot see the screen. If a busy machine makes it lose its place, it starts again, more slowly.
        Assert.Contains(Pauses, pause => RenamesAndQuits(display, pause, $"{profile} {field} key shift+a d a {rename}", quit));
    }

    [Theory]
    [InlineData("")]
    [InlineData(":4093")]
    public void WithoutADisplayTheProgramSaysSoInOneLine(string name)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Other systems always have a display.");
        using var game = StartGame(new Dictionary<string, string> { ["DISPLAY"] = name });

        Assert.Contains("no display", Assert.Single(game.StandardError.ReadToEnd().Trim().Split('\n')));
        game.WaitForExit();
        Assert.Equal(1, game.ExitCode);
    }

    private static string ClickOn(Player guide, string widget)
    {
        var point = guide.PointOf(widget);
        return $"pause mousemove {(int)point.X} {(int)point.Y} pause mousedown 1 pause mouseup 1 pause";
    }

    private bool RenamesAndQuits(VirtualDisplay display, float pause, string renaming, string quitting)
    {
        File.Delete(Save.CurrentPath);
        File.Delete(Save.PreviousPath);
        using var game = StartGame(display.Variables);
        try
        {
            Assert.True(SpinWait.SpinUntil(() => IsSaved("Player #"), LongestStart), "The game never named its player.");
            string gesture = $"{renaming} key Escape {quitting}".Replace("pause", $"sleep {pause}");
            using var hand = Start("xdotool", gesture.Split(' '), display.Variables);
            hand.WaitForExit();
            return game.WaitForExit(LongestExit) && game.ExitCode == 0 && IsSaved("Ada#");
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }

    private static Process Start(string program, string[] arguments, IReadOnlyDictionary<string, string> variables)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true };
        foreach (var (name, value) in variables)
        {
            start.Environment[name] = value;
        }

        return Process.Start(start)!;
    }

    private Process StartGame(IReadOnlyDictionary<string, string> variables) => Start(
        "dotnet",
        [Path.Combine(AppContext.BaseDirectory, "Kerbside.Desktop.dll"), "--data-dir", data.FullName, "--size", $"{Size}"],
        variables);

    private bool IsSaved(string text) => File.Exists(Save.CurrentPath) && File.ReadAllText(Save.CurrentPath).Contains(text);
}
