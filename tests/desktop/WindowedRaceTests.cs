/*
 * Runs the play tool as a separate process on a virtual display, with a script written into a
 * temporary folder, and then judges what it left behind. The screenshot must have the window's
 * size and many colours, and the saved funds must have grown. PlayInAWindow returns only after the
 * process has ended with code 0, so the picture and the save are complete when they are read.
 */
using System.Diagnostics;

namespace Kerbside.Tests;

/// <summary>
/// Plays from a first start to a collected prize in a real window. The game's clock is stepped and a slow machine only
/// draws fewer frames, so the race is the same everywhere.
/// </summary>
public sealed class WindowedRaceTests : IDisposable
{
    private const int FundsAfterTheCar = 268_379_455;

    private static readonly PixelSize Size = new(1024, 576);
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(6);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kerbside-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void AWholeRaceIsDrawnAndItsPrizeIsSaved()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "It needs an X server.");
        // The path of the included steps is absolute because the tool runs in the temporary
        // folder, which is also where the screenshot lands.
        string[] steps =
        [
            $"include \"{Path.Combine(AppContext.BaseDirectory, "play", "steps", "drag-race.play")}\"",
            "wait 2",
            "screenshot finish.png",
            "press Continue",
            "expect Winnings",
            "press Collect",
            "expect \"Car Dealer\" within 4",
        ];
        File.WriteAllLines(InFolder("race.play"), steps);

        PlayInAWindow("race.play");

        // Widgets over an empty scene would have a small part of these colours.
        Assert.True(Png.TryDecode(File.ReadAllBytes(InFolder("finish.png")), out var finish));
        Assert.Equal((Size.Width, Size.Height), (finish.Width, finish.Height));
        int colours = finish.Pixels.Chunk(4).Select(pixel => BitConverter.ToInt32(pixel)).Distinct().Count();
        Assert.InRange(colours, 10_000, int.MaxValue);

        // Opens the same data folder that the tool was given as "data", so the funds come from the
        // disk and not from the finished process.
        using var later = new Player(new PlayerOptions { DataDir = InFolder("data") });
        Assert.InRange(int.Parse(later.Saved("PCur")!), FundsAfterTheCar + 1, int.MaxValue);
    }

    private string InFolder(string name) => Path.Combine(folder.FullName, name);

    private void PlayInAWindow(string script)
    {
        using var display = new VirtualDisplay(Size);
        string bench = Path.Combine(AppContext.BaseDirectory, "Kerbside.Tools.dll");
        var start = new ProcessStartInfo("dotnet", [bench, "play", script, "--window", "--size", $"{Size}", "--data-dir", "data"])
        {
            WorkingDirectory = folder.FullName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in display.Variables)
        {
            start.Environment[name] = value;
        }

        using var game = Process.Start(start)!;
        // Read while the game runs, since a full pipe would block it, and shown if the check below
        // fails.
        var complaints = game.StandardError.ReadToEndAsync();
        bool ended = game.WaitForExit(Patience);
        // Ends a game that ran out of time. Its error stream then closes, so waiting for the
        // complaints below can finish.
        game.Kill();
        Assert.True(ended && game.ExitCode == 0, complaints.Result);
    }
}
