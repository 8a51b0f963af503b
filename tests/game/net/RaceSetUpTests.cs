/*
 * Drives the race set-up screen through a simulated Player and compares what it shows with what
 * the controller will load. InSetUp brings a new player to the screen by running a stored play
 * script, and the tests then press its buttons and read the controller's fields. The last test
 * needs no screen: it puts RaceSettings values straight to IsSound with the shipped track table.
 */
namespace Kerbside.Tests;

public sealed class RaceSetUpTests
{
    [Theory]
    [InlineData("Weather +", "TD_C_0", 7, 15, DamageMode.None)]
    [InlineData("Race Type +", "TD_DS_0", 1, 1, DamageMode.None)]
    [InlineData("Mountain Sprint", "MS_0", 1, 3, DamageMode.None)]
    [InlineData("Tight Circuits", "TC_0", 3, 3, DamageMode.None)]
    [InlineData("Demolition Derby", "DD_0", 7, 15, DamageMode.DemoDerby)]
    public void TheGridOnTheScreenIsTheOneThatRaces(string choice, string scene, int usual, int most, DamageMode damage)
    {
        using var player = InSetUp();
        player.Press(choice);
        var game = player.Controller;
        Assert.Equal((scene, usual, damage), (game.lobbySystem!.levelToLoad, ComputerRows(player), game.tempDamage));

        // Sixteen presses overshoot the largest limit here, 15, so the count must stop at the
        // limit and not wrap; the same sixteen then take it down to 0. Tight Circuits starts at
        // its limit of 3.
        Press(player, "Opponents +", times: 16);
        Assert.Equal((most, most), (game.aiNumber, ComputerRows(player)));
        Press(player, "Opponents -", times: 16);
        Assert.Equal((0, 0), (game.aiNumber, ComputerRows(player)));
    }

    [Fact]
    public void LapsRunFromOneToNinetyNine()
    {
        using var player = InSetUp();
        Press(player, "Laps +", times: 100);
        Assert.Equal(99, player.Controller.tempLaps);
        Press(player, "Laps -", times: 100);
        Assert.Equal(1, player.Controller.tempLaps);
    }

    [Fact]
    public void APublishedRaceIsOnlyTakenIfItsValuesAndTrackExist()
    {
        var table = GameContent.Shipped.Tracks.BuildLevelInformation();
        var sound = new RaceSettings("TD_DS_0", RaceType.Drag, 1, 2, DamageMode.Visual, 3, 1, CarClass.Any, 0, 0, 0, 0);
        // Each copy differs from the sound race in one value, so a refusal can only come from that
        // value.
        RaceSettings[] unsound =
        [
            sound with { sceneName = SceneNames.Loading }, sound with { sceneID = 9 },
            sound with { dlc = 9 }, sound with { laps = 0 },
            sound with { weather = 3 }, sound with { traffic = 4 }, sound with { time = 2 }, sound with { rank = 9 },
        ];
        Assert.True(sound.IsSound(table));
        Assert.All(unsound, race => Assert.False(race.IsSound(table)));
    }

    private static Player InSetUp()
    {
        var player = new Player();
        PlayScript.Run(player, Path.Combine(AppContext.BaseDirectory, "play", "steps", "own-a-shrike.play"));
        player.Press("Race");
        player.Wait(0.1f);
        return player;
    }

    private static int ComputerRows(Player player) => player.Runtime.Scene.FindAll<PlayerListEntry>().Count(row => row.isAI);

    private static void Press(Player player, string name, int times) =>
        player.PressEach([.. Enumerable.Repeat(name, times)]);
}
