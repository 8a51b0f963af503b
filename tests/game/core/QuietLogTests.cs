using Microsoft.Extensions.Logging;

namespace Kerbside.Tests;

/// <summary>The log keeps what helps to find a fault, and going about the menus writes nothing to it.</summary>
public sealed class QuietLogTests : IDisposable
{
    private readonly RecordedLog log = new();
    private readonly Player player;

    public QuietLogTests() => player = new(new PlayerOptions { Game = new() { ThrowOnFault = true, Logger = log } });

    public void Dispose() => player.Dispose();

    [Fact]
    public void OpeningWindowsLogsNothingAtTheLevelThatTheGameKeeps()
    {
        player.Expect("Player #");
        int start = log.Lines.Count;
        player.Controller.OpenOptionsWindow(true);
        player.PressEach("Next scheme", "Edit layout", "Done", "Cancel");
        player.PressEach("Garage", "Back", "Car Dealer", "Back", "Profile", "Back");

        var kept = log.Lines.Index().Skip(start).Where(line => log.Levels[line.Index] >= LogLevel.Information);
        Assert.Empty(kept.Select(line => line.Item));
        Assert.Contains("Button", log.Lines.Skip(start));
    }
}
