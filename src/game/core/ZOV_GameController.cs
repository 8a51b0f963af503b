using System.Diagnostics.CodeAnalysis;

namespace Kerbside.Game;

/// <summary>
/// The hub of the game. Its object carries the catalogue, the garage, the save and the race's windows, and lives from the
/// main menu through the races until the game returns to the menu, which starts again from the save.
/// </summary>
public sealed partial class ZOV_GameController : Component
{
    public const int SprintPack = 1;
    public const int DerbyPack = 3;

    private const byte AnyCarSize = 3;

    /// <summary>The online menu is in use.</summary>
    public bool networkPlay;

    /// <summary>A dealer's car is out on a test drive.</summary>
    public bool testMode;
    public bool debugEnabled;

    // The coming race.
    public string tempScene = "";
    public int sceneID;
    public byte dlcSelected;
    public RaceType tempRacetype;
    public byte tempLaps = 2;
    public byte tempWeather;
    public DamageMode tempDamage;
    public byte tempTraffic;
    public byte tempSize = AnyCarSize;
    public byte tempTimeDay;
    public byte tempRank;
    public byte maxAINumber = 15;
    public byte aiNumber;
    public byte trafficAmount;

    // The race that has been run.
    public byte finalPlayerPosition;
    public byte noOfPlay;

    /// <summary>The local player's race car; missing outside a race.</summary>
    public SceneObject? localCar;

    /// <summary>The room of the menu that is showing; missing outside the menus.</summary>
    public LobbyMainPanel? lobbySystem;

    // The components beside this one.
    public ZOV_VehicleDatabase vehicleDatabase = null!;
    public ZOV_SimpleSaveLoad saveLoad = null!;
    public ZOV_VehiclePlayerGarage vehicleGarage = null!;
    public ZOV_MobileControlEditor mobControlEditor = null!;
    public ZOV_LevelInformation levelInfo = null!;

    private string tempURL = "";

    /// <summary>The live controller. Only the loading scene runs without one.</summary>
    public static ZOV_GameController gameController =>
        TryGet(out var live) ? live : throw new InvalidOperationException("There is no game controller.");

    /// <summary>Only a circuit has laps: drags and sprints count as one, whatever is left in <see cref="tempLaps"/>.</summary>
    public int LapsToRace => tempRacetype == RaceType.Circuit ? tempLaps : 1;

    public static bool TryGet([NotNullWhen(true)] out ZOV_GameController? live)
    {
        live = Runtime.Current.Service<Registration>().Live;
        return live.Exists();
    }

    public void SetDLC(int id) => dlcSelected = (byte)id;

    public void SetLobbySettings()
    {
        if (lobbySystem.Exists())
        {
            lobbySystem.SetRaceInfoOnStart();
        }
    }

    /// <summary>Pays money in. The caller saves.</summary>
    public void AddCompletionFunds(long amount)
    {
        vehicleGarage.AddFunds(amount);
        Log.Info(vehicleGarage.pCurs.ToString());
    }

    public void OpenURL(string url) => tempURL = url;

    public LinkOpening OpenCachedURL() => Browser.Current.Open(tempURL);

    public void LoadAScene(string scene) => Scene.Load(scene);

    public void LoadQGW() => LoadAScene(SceneNames.City);

    public void LoadLoadingScreen() => LoadAScene(SceneNames.Loading);

    public void LoadEndScene() => LoadAScene(SceneNames.EndRace);

    /// <summary>Leaves a race without going through the loading scene.</summary>
    public void QuitToMainMenu()
    {
        RoomClient.Current.Disconnect();
        LoadAScene(SceneNames.MainMenu);
    }

    protected override void OnCreated()
    {
        // Quitting a race loads the main menu directly. The older controller goes, and with it any car lent for a test drive.
        if (TryGet(out var older))
        {
            older.Owner.Destroy();
        }

        Runtime.Service<Registration>().Live = this;
        vehicleDatabase = Owner.Require<ZOV_VehicleDatabase>();
        vehicleGarage = Owner.Require<ZOV_VehiclePlayerGarage>();
        saveLoad = Owner.Require<ZOV_SimpleSaveLoad>();
        mobControlEditor = Owner.Require<ZOV_MobileControlEditor>();
        levelInfo = Owner.Require<ZOV_LevelInformation>();
    }

    protected override void OnFirstFrame() => ApplyStoredOptions();

    private sealed class Registration
    {
        public ZOV_GameController? Live { get; set; }
    }
}
