/*
 * Keeps the player's progress, garage, controls and options in the preferences, under the keys
 * that SaveKeys lists. A save gathers live values from the game controller, its garage, the
 * control editor and PlayerSettings, and writes them at once, some by way of the three data
 * objects held here. A load fills those objects, and hands only the name, the funds and the
 * switches straight back to the live game. The controller is fetched on creation and the load
 * waits for the first frame, because the garage is reached through it. Whether a player name is
 * stored decides whether anything is loaded.
 */
namespace Kerbside.Game;

/// <summary>Writes the player's whole state to the preferences at once, and reads it back when the main menu starts.</summary>
public sealed class ZOV_SimpleSaveLoad : Component
{
    public readonly PlayerSaveData playerSaveData = new();
    public readonly VehicleTuningData vehicleTuningData = new();
    public readonly ControlsSaveData mobControlSave = new();
    public required string deleteWord;

    private ZOV_GameController gameControl = null!;

    private static Preferences Store => Preferences.Current;

    private ZOV_VehiclePlayerGarage Garage => gameControl.vehicleGarage;

    public void SaveGame()
    {
        SaveGamePlayerState();
        SaveVehicleTuningState();
    }

    public void SaveGamePlayerState()
    {
        SavePlayer();
        SaveControls();

        // The car on a test drive is only lent, so the garage stays as it was stored.
        if (!gameControl.testMode)
        {
            SaveGarage();
        }

        SaveOptions();
    }

    /// <summary>
    /// Replaces the stored ledger with the list in memory, so a save made before the ledger was
    /// loaded would drop its earlier entries.
    /// </summary>
    public void SaveVehicleTuningState() => Store.SetStrings(SaveKeys.Ledger, vehicleTuningData.upgradesPurchased);

    public void LoadGame()
    {
        // Without a stored name nothing is read, even if funds or switches were saved. Cars
        // without a name point to a broken save, which is reported and not loaded.
        if (Store.Has(SaveKeys.PlayerName))
        {
            LoadGamePlayerState();
            LoadVehicleTuningState();
        }
        else if (Store.GetArray<int>(SaveKeys.Cars).Length > 0)
        {
            Log.Warning("The save has cars but no player, so a new game is started.");
            Store.ReportDamage();
        }
    }

    public void LoadGamePlayerState()
    {
        PlayerSettings.Current.Name = playerSaveData.playerName = Store.Text(SaveKeys.PlayerName);
        Garage.pCurs = Store.Integer(SaveKeys.Funds);
        // SavePlayer walks the same table, so a switch added there is both saved and loaded.
        foreach (var (key, _, set) in SaveKeys.Switches)
        {
            set(PlayerSettings.Current, Store.GetBool(key));
        }

        playerSaveData.mphUI = Store.Integer(SaveKeys.SpeedUnit);
        // The present scale doubles as the fallback, so a save without this key leaves it as it
        // was.
        playerSaveData.dashScale = Store.Real(SaveKeys.DashScale, playerSaveData.dashScale);
        LoadControls();

        playerSaveData.carsOwnedID = Store.GetArray<int>(SaveKeys.Cars);
        foreach (var column in SavedColumn.All)
        {
            vehicleTuningData.columns[column] = column.Read(Store);
        }

        // With three cars listed, a column of four entries is reported as damage, while one of two
        // passes silently. Loading goes on either way.
        if (vehicleTuningData.columns.Values.Any(column => column.Length > playerSaveData.carsOwnedID.Length))
        {
            Log.Warning($"The save holds more cars than {SaveKeys.Cars} lists; those are left out.");
            Store.ReportDamage();
        }

        playerSaveData.chosenCar = Store.Integer(SaveKeys.ChosenCar);
    }

    /// <summary>
    /// Adds to the list instead of replacing it, so a second load without clearing first would
    /// double each entry.
    /// </summary>
    public void LoadVehicleTuningState() => vehicleTuningData.upgradesPurchased.AddRange(Store.GetStrings(SaveKeys.Ledger));

    /// <summary>Deletes the save and starts the game afresh, but only for the delete word.</summary>
    public void DevDel(string id)
    {
        // The match is exact, including case; any other text does nothing.
        if (id == deleteWord)
        {
            DeleteSaveGame();
            gameControl.LoadLoadingScreen();
        }
    }

    public void DeleteSaveGame()
    {
        foreach (string key in SaveKeys.All)
        {
            Store.Delete(key);
        }

        // The copies in memory have to go as well as the keys, or the next save would write the
        // old name, cars and ledger back.
        PlayerSettings.Current.Name = playerSaveData.playerName = "";
        playerSaveData.chosenCar = PlayerSaveData.NoCar;
        playerSaveData.carsOwnedID = [];
        vehicleTuningData.columns.Clear();
        vehicleTuningData.upgradesPurchased.Clear();
        vehicleTuningData.Remember([]);
        mobControlSave.preferredControlIndex = ControlsSaveData.KeyboardScheme;
        Array.Fill(mobControlSave.buttonPositions, []);
        Garage.Vehicles.Clear();
    }

    protected override void OnCreated() => gameControl = Owner.Require<ZOV_GameController>();

    protected override void OnFirstFrame() => LoadGame();

    private void SavePlayer()
    {
        // A stored name is what marks a returning player: an empty one would cost a new player the name and the funds.
        playerSaveData.playerName = PlayerSettings.Current.Name;
        if (playerSaveData.playerName != "")
        {
            Store.Set(SaveKeys.PlayerName, playerSaveData.playerName);
        }

        Store.Set(SaveKeys.Funds, Garage.pCurs);
        foreach (var (key, get, _) in SaveKeys.Switches)
        {
            Store.SetBool(key, get(PlayerSettings.Current));
        }

        Store.Set(SaveKeys.SpeedUnit, playerSaveData.mphUI);
        Store.Set(SaveKeys.DashScale, playerSaveData.dashScale);
    }

    private void SaveControls()
    {
        // Fetches the editor's present layout first; otherwise the values from the last load or
        // save would be stored again.
        gameControl.mobControlEditor.CopyInto(mobControlSave);
        Store.Set(SaveKeys.ControlScheme, mobControlSave.preferredControlIndex);
        // The place of a key in the table picks the button, here and in LoadControls, so
        // reordering the keys would swap stored layouts between buttons.
        foreach (var (button, key) in SaveKeys.ButtonPositions.Index())
        {
            Store.SetArray<Vector2>(key, mobControlSave.buttonPositions[button]);
        }

        foreach (var (key, field) in SaveKeys.ControlSettings)
        {
            Store.Set(key, field(ref mobControlSave.values));
        }
    }

    private void LoadControls()
    {
        // A missing key reads as -1, which fails the range test just as a number above
        // KeyboardScheme does, and the present scheme stays.
        if (Store.Integer(SaveKeys.ControlScheme, -1) is >= 0 and <= ControlsSaveData.KeyboardScheme and var scheme)
        {
            mobControlSave.preferredControlIndex = scheme;
        }

        foreach (var (button, key) in SaveKeys.ButtonPositions.Index())
        {
            var positions = Store.GetArray<Vector2>(key);
            // A NaN or infinite coordinate makes the sum non-finite, so one test covers both. A
            // single bad position drops the button's whole list, and an empty list passes as it
            // is.
            mobControlSave.buttonPositions[button] = positions.All(at => float.IsFinite(at.X + at.Y)) ? positions : [];
        }

        foreach (var (key, field) in SaveKeys.ControlSettings)
        {
            // The reference points into the values themselves, so the assignment below changes
            // them in place, and a missing key keeps the present number.
            ref float value = ref field(ref mobControlSave.values);
            value = Store.Real(key, value);
        }
    }

    private void SaveGarage()
    {
        var cars = Garage.Vehicles;
        vehicleTuningData.Remember(cars);
        // The ids and all columns are written from the same list in one go, so they describe the
        // same cars.
        Store.SetArray<int>(SaveKeys.Cars, [.. cars.Select(car => car.vehicleID)]);
        foreach (var column in SavedColumn.All)
        {
            column.Write(Store, cars);
        }

        // An empty garage has no slot to select, so NoCar is stored in place of whatever
        // selectedSlot still holds.
        playerSaveData.chosenCar = cars.Count == 0 ? PlayerSaveData.NoCar : Garage.selectedSlot;
        Store.Set(SaveKeys.ChosenCar, playerSaveData.chosenCar);
    }

    private void SaveOptions()
    {
        Store.Set(SaveKeys.FrameRate, gameControl.frameRate);
        Store.Set(SaveKeys.Resolution, gameControl.resSize);
        Store.Set(SaveKeys.Quality, Runtime.Display.Quality);
        Store.Set(SaveKeys.MusicVolume, Owner.Require<SoundSource>().Volume);
        Store.Set(SaveKeys.MasterVolume, Listener.Current.Volume);
        // Stored as a number, so renumbering the difficulty levels would change what existing
        // saves mean.
        Store.Set(SaveKeys.Difficulty, (int)gameControl.aiDifficulty);
        Store.Set(SaveKeys.PostEffects, gameControl.postFxEnabled);
        Store.SetBool(SaveKeys.AdaptiveResolution, gameControl.adaptiveDS);
    }
}
