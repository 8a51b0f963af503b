/*
 * Runs a Monkey for 3000 presses and requires no faults, with its journal as the failure message,
 * and a visit to at least the three scenes listed.
 */
namespace Kerbside.Tests;

public sealed class MonkeyTests
{
    [Fact]
    public void AShortRunReachesMenusRacesAndResultsAndBreaksNothing()
    {
        using var monkey = new Monkey(new PlayerOptions { WebClock = TimeProvider.System });
        var report = monkey.Play(presses: 3000);

        Assert.True(report.Faults.Count == 0, monkey.Journal.Account);
        HashSet<string> expected = [SceneNames.MainMenu, SceneNames.NetworkMenu, SceneNames.EndRace];
        Assert.Superset(expected, report.ScenesSeen);
    }
}
