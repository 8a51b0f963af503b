/*
 * Checks the game controller through a simulated player: the options it starts with when nothing
 * is stored, and the state it is left in when a test drive is abandoned for another scene.
 */
namespace Kerbside.Tests;

public sealed class ControllerTests
{
    [Fact]
    public void AnEmptyStoreGivesTheDefaultOptions()
    {
        using var player = new Player();
        var (game, display) = (player.Controller, player.Runtime.Display);

        Assert.Equal((30, 2, 2, 0.8f), (game.frameRate, display.SyncInterval, display.Quality, display.RenderScale));
        Assert.Equal((Difficulty.Medium, 0, false), (game.aiDifficulty, game.postFxEnabled, game.adaptiveDS));
        Assert.Equal((0.8f, 0.65f), (game.minimap.LocalScale.X, game.Owner.Require<SoundSource>().Volume));
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Loading)]
    public void EitherWayBackFromATestDriveLeavesOneControllerAndOnlyTheOwnedCar(string scene)
    {
        using var player = new Player();
        string owned = player.TakeCar("Kessara Lark").vehicleName;
        player.PressEach("Car Dealer", "Test Drive");
        // The scene must be left during a drive that has really begun, so wait for its car first.
        player.WaitUntil(() => player.Controller.localCar.Exists(), 5, "The test drive has not begun.");
        player.Controller.saveLoad.SaveGame();

        player.Controller.LoadAScene(scene);
        player.Expect("Your car", seconds: 3);

        // Inactive objects are searched too, so a second controller that was merely hidden would
        // fail this. The garage must likewise hold a single car, the owned one.
        var game = Assert.Single(player.Runtime.Scene.FindAll<ZOV_GameController>(includeInactive: true));
        Assert.Equal((owned, false), (Assert.Single(game.vehicleGarage.Vehicles).vehicleName, game.testMode));
    }
}
