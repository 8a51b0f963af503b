/*
 * Saves a garage, edits the stored keys where a test needs it, restarts the player and compares
 * what comes back. WithCars gives most tests a named player with a save already made, so the store
 * holds full columns to edit. Per-car values are stored as arrays with one entry per garage slot,
 * and several tests make those columns short, wrong or absent. After a restart the garage has to
 * be fetched from the controller again.
 */
using System.Reflection;

namespace Kerbside.Tests;

public sealed class SaveTests
{
    private static Preferences Store => Preferences.Current;

    [Fact]
    public void EverySavedFieldOfEveryCarComesBack()
    {
        using var player = WithCars(4, 7);
        // Only the second car is changed; the first stays stock, so values that land on the wrong
        // car show up.
        var tuned = player.Controller.vehicleGarage.Vehicles[1];
        var fields = typeof(ZOV_VehicleInfo).GetFields(BindingFlags.Public | BindingFlags.Instance);
        // These fields keep their stock values here, yet they are still compared at the end, so
        // loading has to bring them back too.
        string[] notSaved =
        [
            "vehicleID", "vehiclePrice", "overallStrength", "engineWeight", "origPeakBHP", "origPeakTRQ", "idleRoughness",
            "handbrakeForce",
        ];
        foreach (var (index, field) in fields.Where(field => !notSaved.Contains(field.Name)).Index())
        {
            bool isRow = field.Name.EndsWith("Level") || field.Name.Contains("ID");
            // Integer fields picked out here match no integer arm below and keep their value.
            bool hasOneVariant =
                field.Name.Contains("BumperUpgrade") || field.Name is "sideSkirtsUpgradeLevel" or "bonnetUpgradeLevel";
            // The arms are tried in order, so a colour is settled before the other integers. At
            // index 12 a colour gets 1 + 12 % 9 = 4, a level or ID gets 1, another integer 12 and
            // a float 12.5. Other types stay as they are.
            field.SetValue(tuned, field.GetValue(tuned) switch
            {
                int when field.Name.EndsWith("Color") => 1 + index % 9,
                int when !hasOneVariant => isRow ? 1 : index,
                float => index + 0.5f,
                Vector3 => new Vector3(index),
                var unchanged => unchanged,
            });
        }

        (tuned.driveType, tuned.enginePosition, tuned.gearRatios) = (DriveType.AWD, EnginePosition.Rear, [7, 6, 5, 4, 3, 2, 1]);
        var before = player.Controller.vehicleGarage.Vehicles.ToList();
        player.Controller.saveLoad.SaveGame();
        player.Restart();

        var after = player.Controller.vehicleGarage.Vehicles;
        Assert.All(fields, field => Assert.Equal(before.Select(field.GetValue), after.Select(field.GetValue)));
        // The delete test expects the same 146, so a change in the number of keys a full save
        // writes means changing both.
        Assert.Equal(146, SaveKeys.All.Distinct().Count(Store.Has));
    }

    [Fact]
    public void ASkippedCarDoesNotShiftTheOthersOntoItsColumns()
    {
        using var player = WithCars(0, 1, 2);
        var garage = player.Controller.vehicleGarage;
        string[] names = [.. garage.Vehicles.Select(car => car.vehicleName)];
        // Car 999 is unknown and gets skipped, while the other columns still have three entries.
        // Cars 1 and 2 must go on reading entries 1 and 2, not 0 and 1.
        Store.SetArray(SaveKeys.Cars, [999, 1, 2]);
        Store.Set(SaveKeys.ChosenCar, 2);

        player.Restart();

        garage = player.Controller.vehicleGarage;
        Assert.Equal(names[1..], garage.Vehicles.Select(car => car.vehicleName));
        // The chosen slot was 2, and one car before it is gone, so the same car is now in slot 1.
        Assert.Equal(1, garage.selectedSlot);
    }

    [Fact]
    public void UnusableValuesTakeTheStockValueAndLeaveTheOtherCarAlone()
    {
        using var player = WithCars(3, 3);
        // Each array below gives the first car a usable value and the second a bad one: no entry
        // at all, NaN, 200, 77 and -1. The chosen slot 9 is beyond the two cars and reads as 0.
        Store.SetArray("VehicleSteerAngle", [20]);
        Store.SetArray("VehicleFinalGearRatio", [5, float.NaN]);
        Store.SetArray("EngineIDUpgradeLevel", [8, 200]);
        // The first entry, 258, is expected back as 2, its remainder after division by 256.
        Store.SetArray("VehicleBrakeUpgradeLevel", [256 + 2, 77]);
        Store.SetArray("VehicleWheelSizeIDRear", [0, -1]);
        Store.Set(SaveKeys.ChosenCar, 9);

        player.Restart();

        var garage = player.Controller.vehicleGarage;
        Assert.Equal((20, 5f, 8, 2, 0), Figures(garage.Vehicles[0]));
        // Both cars have id 3, so the stock figures of that vehicle are what the second one must
        // fall back to.
        Assert.Equal(Figures(player.Controller.vehicleDatabase.vehicles[3]), Figures(garage.Vehicles[1]));
        Assert.Equal(0, garage.selectedSlot);

        static (int, float, int, int, int) Figures(ZOV_VehicleInfo car) =>
            (car.steerAngle, car.finalGearRatio, car.engineIDUpgradeLevel, car.brakeUpgradeLevel, car.wheelSizeIDRear);
    }

    [Fact]
    public void AnOlderSaveIsCompletedAndOwnsItsStockParts()
    {
        using var player = WithCars(11);
        string[] later =
            ["LaunchControlIDUpgradeLevel", "EnginePlacement", "ArmourIDLevel", "VehicleGearRatio7", "VehicleTurboRPMz"];
        // Removing these keys leaves a save that lacks them, as one made before they existed
        // would.
        Array.ForEach([.. later, SaveKeys.Ledger, SaveKeys.DashScale, "ControlSteerTurn"], Store.Delete);

        player.Restart();

        var (car, save) = (player.Controller.vehicleGarage.Vehicles[0], player.Controller.saveLoad);
        // Entries begin with the car's name, which is sliced off so that only the part after it is
        // compared.
        Assert.Equal(
            ["/27/0", "/30/1", "/31/0"],
            save.vehicleTuningData.upgradesPurchased[..3].Select(entry => entry[car.vehicleName.Length..]));
        Assert.Equal((0f, 3800), (car.gearRatios[6], car.turboRPMz));
        Assert.Equal((0.8f, 0.6f), (save.playerSaveData.dashScale, save.mobControlSave.values.steerTurn));
    }

    [Fact]
    public void ASaveInTheFirstMomentsOverwritesNothingWithDefaults()
    {
        using var player = new Player();
        // Saved right after the start, without any waiting, so no player name may have been
        // written yet.
        player.Controller.saveLoad.SaveGame();
        Assert.Null(player.Saved(SaveKeys.PlayerName));

        Store.Set(SaveKeys.PlayerName, "Ada");
        Store.Set(SaveKeys.MusicVolume, 0.2f);
        Store.Set("ControlSteerTurn", 0.3f);
        Store.SetArray<Vector2>("ControlPosBrake", [new(1, 2), new(3, 4), new(5, 6)]);
        // Taken before the restart, so an immediate save that wrote defaults over the stored
        // settings would make the second snapshot differ.
        string?[] stored = Snapshot();
        player.Restart();
        player.Controller.saveLoad.SaveGame();

        Assert.Equal(stored, Snapshot());

        string?[] Snapshot() =>
            [player.Saved(SaveKeys.MusicVolume), player.Saved("ControlSteerTurn"), player.Saved("ControlPosBrake")];
    }

    [Fact]
    public void FundsStopAtTheLargestValue()
    {
        using var player = WithCars();
        player.Controller.AddCompletionFunds(int.MaxValue - 1);
        // Plain int addition of 500 to int.MaxValue - 1 would wrap round to a negative number; the
        // total has to stop at 2147483647.
        player.Controller.AddCompletionFunds(500);

        Assert.Equal(int.MaxValue, player.Controller.vehicleGarage.pCurs);
    }

    [Fact]
    public void AnUnknownCarIsNotAddedAndRemovingACarEmptiesEachOfItsSlotsInPlace()
    {
        using var player = WithCars(4, 7, 4);
        var garage = player.Controller.vehicleGarage;
        // Count is the first id past the end and -1 the last one before the start, so both ends of
        // the range are tried.
        garage.AddItem(player.Controller.vehicleDatabase.vehicles.Count);
        garage.AddItem(-1);
        // The argument is a car id, not a slot: slots 0 and 2 both hold car 4 and are emptied,
        // while car 7 stays in slot 1.
        garage.RemoveItem(4);

        Assert.Equal([ZOV_VehicleInfo.EmptySlot, 7, ZOV_VehicleInfo.EmptySlot], garage.Vehicles.Select(car => car.vehicleID));
    }

    /// <summary>
    /// The word is matched by case: "plinker" clears the save's keys and "Plinker" leaves them all.
    /// The "_timer" key is not one of the save's own and survives both.
    /// </summary>
    [Theory]
    [InlineData("plinker", 0)]
    [InlineData("Plinker", 146)]
    public void OnlyTheDeleteWordRemovesTheSaveAndOnlyItsOwnKeys(string word, int keysLeft)
    {
        using var player = WithCars(1);
        Store.Set("_timer", "Standby");

        player.Controller.saveLoad.DevDel(word);

        Assert.Equal(keysLeft, SaveKeys.All.Count(Store.Has));
        Assert.True(Store.Has("_timer"));
    }

    /// <summary>
    /// An id given twice adds the car twice. The save is made at once so that a test can edit the
    /// stored keys; the caller disposes the player.
    /// </summary>
    private static Player WithCars(params int[] ids)
    {
        var player = new Player();
        PlayerSettings.Current.Name = "Ada";
        Array.ForEach(ids, player.Controller.vehicleGarage.AddItem);
        player.Controller.saveLoad.SaveGame();
        return player;
    }
}
