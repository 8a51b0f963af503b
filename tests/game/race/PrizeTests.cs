/*
 * Checks the prize sum directly and then through a drag race that is won and collected.
 */
namespace Kerbside.Tests;

public sealed class PrizeTests
{
    /// <summary>
    /// The two sprints differ only in position: first of two earns 6400, last earns 0. Coming first
    /// in a race of one pays nothing, and nor does second of four in a drag.
    /// </summary>
    [Theory]
    [InlineData(RaceType.Circuit, 2, 6, 3, "B", Difficulty.Medium, 7500)]
    [InlineData(RaceType.Circuit, 3, 4, 5, "?", Difficulty.Easy, 2664)]
    [InlineData(RaceType.Sprint, 2, 2, 1, "X", Difficulty.Hard, 0)]
    [InlineData(RaceType.Sprint, 1, 2, 1, "X", Difficulty.Hard, 6400)]
    [InlineData(RaceType.Drag, 2, 4, 1, "E", Difficulty.Easy, 0)]
    [InlineData(RaceType.Circuit, 1, 1, 2, "S2", Difficulty.Hard, 0)]
    public void AFinishOnATrackWorthAThousandPays(
        RaceType type, int position, int cars, int laps, string rank, Difficulty difficulty, int total) =>
        Assert.Equal(total, new Prize(type, position, cars, 1000, laps, rank, difficulty).Total);

    [Fact]
    public void ADragWonCountsOneLapAndPaysOnceHoweverOftenItIsCollected()
    {
        using var player = new Player();
        player.StartRace(new RacePlan("TD_DS_0") { Car = "Pello Pip", Laps = 99, Difficulty = Difficulty.Easy });
        player.SetAutopilot(true);
        player.Expect("Race Again", 40);
        int funds = player.Controller.vehicleGarage.pCurs;
        int winnings = GameContent.Shipped.Tracks.Find("TD_DS_0")!.Record.BaseWinnings;

        player.PressEach("Continue", "Collect", "Collect");
        player.Expect("Car Dealer", 4);

        // Base winnings of 1000 would add 2600. Counting the 99 laps asked for, or paying on both
        // presses of Collect, would give more.
        Assert.Equal(funds + Scalars.Round(winnings * 2 * 1.3f), player.Controller.vehicleGarage.pCurs);
    }
}
