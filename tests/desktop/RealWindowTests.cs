using System.Diagnostics;

namespace Kerbside.Tests;

/// <summary>Starts the program itself, and works it with real key and mouse events from the X server.</summary>
public sealed class RealWindowTests : IDisposable
{
    private const int MostAttempts = 8;

    private static readonly PixelSize Size = new(1024, 576);

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("kerbside-");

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
        using var game = StartGame(display.Variables);
        try
        {
            // Nothing tells when the game is ready, so each gesture is repeated, ever more slowly, until it has worked.
            Repeat(display, $"key Escape {profile} {field} key shift+a d a {rename}", until: () => IsSaved("Ada#"));
            Repeat(display, $"key Escape {quit}", until: () => game.HasExited);
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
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
        return $"pause mousemove {(int)point.X} {(int)point.Y} pause click 1 pause";
    }

    private static void Repeat(VirtualDisplay display, string gesture, Func<bool> until)
    {
        for (int attempt = 1; !until(); attempt++)
        {
            Assert.True(attempt <= MostAttempts, $"Nothing came of: {gesture}");
            string steps = $"{gesture} pause".Replace("pause", $"sleep {0.2f * attempt}");
            using var hand = Start("xdotool", steps.Split(' '), display.Variables);
            hand.WaitForExit();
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

    private bool IsSaved(string text) =>
        data.EnumerateFiles("*.json").Any(file => File.ReadAllText(file.FullName).Contains(text));
}
