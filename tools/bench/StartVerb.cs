/*
 * Times launches of the game as separate dotnet processes and reports the median with each run's
 * seconds. Run sees to a display once, then calls TimeStart for each run, which makes a new data
 * folder and shader cache so that no run warms the next. The figure is not measured here: it is
 * the number the game writes to its own log, which TimeStart polls.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Kerbside.Desktop;

namespace Kerbside.Tools;

/// <summary>
/// Starts the real program afresh, as for a new player (an empty data folder and an empty shader cache), and reads from its
/// log when the menu first showed.
/// </summary>
internal sealed partial class StartVerb : Verb
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly Option<PixelSize> size = Desktop.Arguments.Size();
    private readonly Option<int> runs;

    public StartVerb()
        : base("start", "Time the game from the start of its process to its first menu frame, with an empty shader cache.")
    {
        Add(size);
        runs = Number("--runs", "Starts to take the median of.", 1, 99, 5);
    }

    protected override object Run(ParseResult arguments)
    {
        using var display = VirtualDisplay.StartIfNeeded(arguments.GetValue(size));
        double[] seconds = [.. Enumerable.Range(0, arguments.GetValue(runs)).Select(_ => TimeStart(arguments.GetValue(size)))];
        return new { firstFrameSeconds = seconds.Median(), runs = seconds };
    }

    private static double TimeStart(PixelSize size)
    {
        var folder = Directory.CreateTempSubdirectory("kerbside-");
        string[] arguments = [typeof(GameWindow).Assembly.Location, "--data-dir", folder.FullName, "--size", $"{size}"];
        using var shaderCache = new EmptyShaderCache();
        var start = new ProcessStartInfo("dotnet", arguments) { Environment = { [EmptyShaderCache.Variable] = shaderCache.Path } };
        using var game = Process.Start(start)!;
        try
        {
            // WaitForExit(100) is both the pause between polls and the test for a game that has
            // ended, so the loop stops at a frame, an exit or the end of Patience.
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience && !game.WaitForExit(100);)
            {
                if (FirstFrame().Match(Read(Path.Combine(folder.FullName, "log.txt"))) is { Success: true } line)
                {
                    return double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
                }
            }

            throw new BenchFailure("The game showed no frame.");
        }
        finally
        {
            // Kill does not wait for the end, so WaitForExit keeps the folder from being deleted
            // under a running process.
            game.Kill();
            game.WaitForExit();
            folder.Delete(recursive: true);
        }
    }

    private static string Read(string log)
    {
        // Early polls can come before the log exists; empty text matches nothing, so the caller
        // polls again.
        if (!File.Exists(log))
        {
            return "";
        }

        // ReadWrite sharing allows for the game still having the log open for writing.
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    [GeneratedRegex(@"first frame was shown ([\d.]+) s")]
    private static partial Regex FirstFrame();
}
