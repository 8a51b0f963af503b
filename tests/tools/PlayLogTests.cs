using System.CommandLine;
using System.Text.RegularExpressions;

namespace Kerbside.Tests;

/// <summary>The play verb keeps the game's log in its data folder, as the game does; the log tells what the rules did.</summary>
public sealed partial class PlayLogTests : IDisposable
{
    private const int Races = 2;

    // Thousands of frames go by in the session; a line for each frame or widget would show as many lines.
    private const int MostLines = 100;

    private static readonly string Script =
        Path.Combine(AppContext.BaseDirectory, "play", "steps", "purchase-races-spin-and-room.play");

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kerbside-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void ASessionLeavesALineForEachPurchaseRaceAndPrizeAndRoomAndNoneForEachFrame()
    {
        var bench = new RootCommand { new PlayVerb() };
        Assert.Equal(0, bench.Parse(["play", Script, "--data-dir", folder.FullName]).Invoke());

        string[] lines =
            [.. File.ReadLines(Path.Combine(folder.FullName, "log.txt")).Select(line => Said().Match(line).Groups[1].Value)];
        int[] results = [.. lines.Index().Where(line => line.Item.StartsWith("Num of player")).Select(line => line.Index)];

        // Each race's result gives the number of players, the winnings and the funds after them, in that order.
        Assert.Equal(Races, results.Length);
        Assert.All(results, at => Assert.Matches("^[0-9]+ [0-9]+$", $"{lines[at + 1]} {lines[at + 2]}"));
        Assert.Single(lines, line => line.StartsWith("You Win "));
        Assert.Single(lines, line => line.StartsWith("Paid $"));
        Assert.Single(lines, line => line == "Joined room Ada Generic Circuit Race as player 1 of 1");
        Assert.Single(lines, line => line == "Left room Ada Generic Circuit Race");
        Assert.InRange(lines.Length, results.Length, MostLines);
    }

    // What follows the time and the level.
    [GeneratedRegex(@"^[0-9:.]+ \w+: (.*)$")]
    private static partial Regex Said();
}
