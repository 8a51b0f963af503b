/*
 * Walks through the menus with a recording logger and checks which lines are kept at Information
 * level or above, and that the widget lines exist only below it.
 */
using Microsoft.Extensions.Logging;

namespace Kerbside.Tests;

/// <summary>The log keeps what helps to find a fault: a line for a thing done, none for each widget it touches.</summary>
public sealed class QuietLogTests : IDisposable
{
    private readonly RecordedLog log = new();
    private readonly Player player;

    public QuietLogTests() => player = new(new PlayerOptions { Game = new() { ThrowOnFault = true, Logger = log } });

    public void Dispose() => player.Dispose();

    [Fact]
    public void GoingAboutTheMenusKeepsNoLineForEachWidget()
    {
        string[] presses =
            ["Next scheme", "Edit layout", "Done", "Cancel", "Garage", "Back", "Car Dealer", "Back", "Profile", "Back"];
        player.Expect("Player #");
        int start = log.Lines.Count;
        player.Controller.OpenOptionsWindow(true);
        player.PressEach(presses);

        // Lines are numbered before the skip, so each index still matches its entry in Levels.
        var kept = log.Lines.Index().Skip(start).Where(line => log.Levels[line.Index] >= LogLevel.Information).ToList();
        Assert.DoesNotContain("Button", kept.Select(line => line.Item));
        Assert.InRange(kept.Count, 0, presses.Length);
        // Shows that "Button" lines were logged at all; without this the check above would also
        // pass on a log that never mentions them. Both look for a whole line, not a part of one.
        Assert.Contains("Button", log.Lines.Skip(start));
    }
}
