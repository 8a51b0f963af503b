/*
 * Checks which of two saves the game loads when the current one is damaged, and what becomes of
 * the files. TwoSaves plays the game twice to obtain both texts; a test then spoils the newer one,
 * puts both in the folder and starts a player there. The funds and the number of cars tell which
 * was loaded: 1000 and one car for the older, 2000 and two for the newer. Further saves and starts
 * show whether the previous save and the damaged copy are left alone.
 */
using System.Text.Json.Nodes;

namespace Kerbside.Tests;

/// <summary>
/// Two saves written by the game: an older one with car 4 and $1000, and a newer one with cars 4 and 7 and $2000, which is
/// then damaged. A key that every save has is damage; one that came later is not.
/// </summary>
public sealed class IncompleteSaveTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kerbside-").FullName;

    private string CurrentPath => Path.Combine(folder, "save.json");

    private string PreviousPath => Path.Combine(folder, "save.previous.json");

    /// <summary>
    /// Reads the folder at each use, so it reflects what the latest start has left there.
    /// </summary>
    private string[] KeptCopies => Directory.GetFiles(folder, "*unreadable*");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void OnlyAKeyThatEverySaveHasMakesTheWholePreviousSaveComeBack()
    {
        (string Key, bool IsDamage)[] cases =
        [
            (SaveKeys.Funds, true), (SaveKeys.Cars, true), (SaveKeys.ChosenCar, true), ("PlayerCarsName", true),
            ("VehicleBrakeUpgradeLevel", true), ("VehicleFinalGearRatio", true), ("VehicleNeonUpgradeLevel", true),
            (SaveKeys.PlayerName, true), ("LaunchControlIDUpgradeLevel", false), ("FrontSuspensionSetup", false),
            ("ArmourIDLevel", false), ("VehicleGearRatio7", false), ("VehicleTurboRPMz", false),
            ("VehicleWheelSizeIDFront", false), (SaveKeys.Ledger, false), (SaveKeys.DashScale, false),
            ("ControlSteerTurn", false), (SaveKeys.AdaptiveResolution, false),
        ];
        var (older, newer) = TwoSaves();
        foreach (var (key, isDamage) in cases)
        {
            // Each case begins with no kept copies and both saves written afresh, because the last
            // player may have changed them. That player is disposed at the end of its turn, before
            // these lines run again.
            Array.ForEach(KeptCopies, File.Delete);
            File.WriteAllText(PreviousPath, older);
            File.WriteAllText(CurrentPath, Without(newer, key));
            using var player = new Player(new PlayerOptions { DataDir = folder });
            player.Wait(1);

            var garage = player.Controller.vehicleGarage;
            // In order: the funds, the number of cars, whether the notice is shown, and how many
            // damaged copies are kept.
            var expected = isDamage ? (1000, 1, true, 1) : (2000, 2, false, 0);
            Assert.Equal(
                (key, expected),
                (key, (garage.pCurs, garage.Vehicles.Count, player.Sees("could not be read"), KeptCopies.Length)));
        }
    }

    [Fact]
    public void FundsOfAnotherKindAreMissingFundsAndNoSaveAfterPutsTheDamagedOneInThePreviousPlace()
    {
        var (older, newer) = TwoSaves();
        File.WriteAllText(PreviousPath, older);
        var save = JsonNode.Parse(newer)!;
        save["strings"]![SaveKeys.Funds] = "2000";
        // The funds now exist only as text among the strings. Naming the group keeps Without from
        // removing the entry just added there.
        File.WriteAllText(CurrentPath, Without(save.ToJsonString(), SaveKeys.Funds, "integers"));

        using (var player = new Player(new PlayerOptions { DataDir = folder }))
        {
            player.Press("OK");
            Assert.Equal(1000, player.Controller.vehicleGarage.pCurs);
            // Saves three times, so that a damaged file moved along by one save and dropped by a
            // later one is still given the chance to reach the previous place.
            for (int times = 0; times < 3; times++)
            {
                player.Controller.AddCompletionFunds(5);
                player.Controller.saveLoad.SaveGame();
                player.Wait(0.5f);
            }
        }

        // Saves made from the older save may take its place, but nothing of the damaged one does.
        var previous = JsonNode.Parse(File.ReadAllText(PreviousPath))!;
        Assert.Equal(
            JsonNode.Parse(older)!["strings"]![SaveKeys.Cars]!.ToString(), previous["strings"]![SaveKeys.Cars]!.ToString());
        // The three payments lead from 1000 to 1015, the current save's amount. The previous one
        // may be the older save itself or come from the first or second payment, hence at most
        // 1010.
        Assert.InRange((int)previous["integers"]![SaveKeys.Funds]!, 1000, 1010);
        using (var player = new Player(new PlayerOptions { DataDir = folder }))
        {
            player.Wait(1);
            Assert.Equal((1015, 1), (player.Controller.vehicleGarage.pCurs, player.Controller.vehicleGarage.Vehicles.Count));
            Assert.False(player.Sees("could not be read"));
        }
    }

    [Fact]
    public void APartlyDamagedSaveIsKeptAndToldOfOnceAndItsSavesSpareThePreviousSave()
    {
        var (older, newer) = TwoSaves();
        File.WriteAllText(PreviousPath, older);
        var save = JsonNode.Parse(newer)!;
        // The key is still there but its value cannot be read, and this alone does not bring the
        // previous save back: every start below still finds 2000 and two cars.
        save["strings"]!["VehicleWeightKG"] = "heavy!";
        string damaged = save.ToJsonString();
        File.WriteAllText(CurrentPath, damaged);

        bool[] told = new bool[5];
        foreach (int start in Enumerable.Range(0, told.Length))
        {
            using var player = new Player(new PlayerOptions { DataDir = folder });
            player.Wait(1);
            told[start] = player.Sees("Part of your save could not be read");
            Assert.Equal((2000, 2), (player.Controller.vehicleGarage.pCurs, player.Controller.vehicleGarage.Vehicles.Count));
            // The first four starts save nothing by request, so the notice must stay silent on
            // them without help from a new save. Only the last start pays 5 and saves, giving the
            // 2005 below.
            if (start == told.Length - 1)
            {
                player.Controller.AddCompletionFunds(5);
                player.Controller.saveLoad.SaveGame();
            }
        }

        Assert.Equal([true, false, false, false, false], told);
        // Single also fails if a later start has kept the same damage a second time.
        Assert.Equal(damaged, File.ReadAllText(KeptCopies.Single()));
        Assert.Equal(older, File.ReadAllText(PreviousPath));
        Assert.Contains("\"PCur\": 2005", File.ReadAllText(CurrentPath));
    }

    private static string Without(string save, string key, string? kind = null)
    {
        var contents = JsonNode.Parse(save)!.AsObject();
        // Any stops at the first group that gives up the key, so it is removed from one group
        // only. The assertion keeps a misspelt key from passing as a case in which nothing was
        // damaged.
        Assert.True(
            contents.Where(group => kind is null || group.Key == kind).Any(group => group.Value!.AsObject().Remove(key)),
            $"The save has no {key}.");
        return contents.ToJsonString();
    }

    private (string Older, string Newer) TwoSaves()
    {
        // The order matters: the second run starts from the first one's save, so car 7 joins car
        // 4, while the funds are set outright and not added.
        return (Saved(4, 1000), Saved(7, 2000));

        string Saved(int car, int funds)
        {
            using (var player = new Player(new PlayerOptions { DataDir = folder }))
            {
                PlayerSettings.Current.Name = "Ada#abcdef";
                player.Controller.vehicleGarage.AddItem(car);
                player.Controller.vehicleGarage.pCurs = funds;
                player.Controller.saveLoad.SaveGame();
            }

            // Read after the player has been disposed, so the text is what the finished run left
            // behind.
            return File.ReadAllText(CurrentPath);
        }
    }
}
