/*
 * Starts the game on a damaged save and checks both what it recovers and what it leaves on disk.
 * Start writes the text into a temporary folder, opens a player on it and expects the notice about
 * unreadable parts. One test plays on with the cars that could be read; the other breaks the
 * garage itself, saves over it and looks for the kept copy.
 */
namespace Kerbside.Tests;

/// <summary>A save written by hand in the stored encoding: old, with most of its lists missing, and damaged besides.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    // Cars 6, 99 and 3, with brake levels 2, 1 and 9 and body colours 200, 0 and 4; the weights are not Base64.
    private const string Save = """
        {
          "integers": { "PCur": 5000, "PlayerChosenCar": 2, "AutoTrans": 1 },
          "reals": {},
          "strings": {
            "PlayerName": "Ada#abcdef",
            "PlayerCarsID": "AQYAAABjAAAAAwAAAA==",
            "PlayerCarsName": "AwQEBA==|CarACarBCarC",
            "VehicleBrakeUpgradeLevel": "AQIAAAABAAAACQAAAA==",
            "VehicleBodyColor": "AcgAAAAAAAAABAAAAA==",
            "VehicleWeightKG": "heavy!",
            "PlayerOwnedMechanicalUpgrades": "Awg=|CarA/0/2"
          }
        }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("kerbside-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void WhatCanBeReadIsPlayedOn()
    {
        using var player = Start(Save);
        player.Press("OK");
        var cars = player.Controller.vehicleGarage.Vehicles;
        // Car 99 is dropped, yet car 3 still reads the third entry of each list. Values out of
        // range become 0: the colour 200 of the first car and the brake level 9 of the last.
        Assert.Equal(
            [("CarA", 2, 0), ("CarC", 0, 4)],
            cars.Select(car => (car.vehicleName, car.brakeUpgradeLevel, car.vehicleBodyColor)));

        player.Expect("Kessara Lark");
        player.PressEach("Upgrades", "Next car", "Handling", "Brakes", "Brakes Parts 0", "Install");
        player.PressEach("Brakes Parts 2", "Install", "Back", "Back", "Back", "Race", "Ready?", "Start Game");
        player.SetAutopilot(true);
        player.WaitUntil(() => player.Controller.LocalNetworkCar!.vehicleInputs.Speed > 20, 20, "The car does not drive.");
        // The funds are what the save began with, so neither the two installs nor the race has
        // changed them.
        Assert.Equal("5000", player.Saved(SaveKeys.Funds));
    }

    [Theory]
    [InlineData("AQYAAABjAAAAAwAAAA==", "AQYAAABjAAAAAwAAA")]
    [InlineData("\"PlayerCarsID\"", "\"PlayerCarID\"")]
    [InlineData("\"PlayerName\"", "\"Name\"")]
    public void AGarageThatCannotBeReadOutlivesTheSavesThatFollow(string sound, string broken)
    {
        // The bad weights are taken out first, so the only damage left is the one this case makes.
        string damaged = Save.Replace("\"VehicleWeightKG\": \"heavy!\",", "").Replace(sound, broken);
        using (var player = Start(damaged))
        {
            player.PressEach("OK", "Car Dealer", "Buy", "Purchase");
            player.Controller.saveLoad.SaveGame();
            player.Restart();
            // The save made after the purchase loads without a notice, so the damage is not
            // carried into it.
            Assert.Null(Preferences.Current.Notice);
        }

        // The copy must match the damaged text exactly, although the game has since written its
        // own save.
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(folder, "save.json.unreadable-1")));
    }

    private Player Start(string save)
    {
        File.WriteAllText(Path.Combine(folder, "save.json"), save);
        var player = new Player(new PlayerOptions { DataDir = folder });
        // Every save passed in must therefore be damaged, or the start itself fails.
        player.Expect("Part of your save could not be read");
        return player;
    }
}
