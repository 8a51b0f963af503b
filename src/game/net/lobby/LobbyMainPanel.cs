/*
 * Runs the room from entry to the loading of the race. Begin names the player and, for a single
 * race, enters an offline room; OnJoinedRoom then makes a row for each player. The local player's
 * row declares readiness as a player property, and OnPlayerPropertiesChanged passes it to the rows
 * and the start button. Once all are ready, the master's click closes the room and loads the
 * published track. The rows in playerListEntries are also how the race code tells that a room has
 * been joined.
 */
namespace Kerbside.Game;

/// <summary>
/// OnRaceModeValueChanged casts the dropdown's index to this type, so the values must keep to the
/// order of its options.
/// </summary>
public enum NetworkRaceType
{
    Drag = 0,
    Generic = 1,
}

/// <summary>
/// The way from choosing a race to loading it: the online lobby, and the room in which the players ready up. A single race
/// is set up in the same room, in offline mode; that panel has none of the lobby's screens.
/// </summary>
public sealed partial class LobbyMainPanel : RoomListener
{
    /// <summary>This panel runs the single-race set-up.</summary>
    public bool forceOfflineMode;

    public required SceneObject InsideRoomPanel;
    public required Button StartGameButton;
    public required Template PlayerListEntryTemplate;
    public required SceneObject playerListEntryTransform;
    public required Label warningMessages;
    public SceneObject[] leaveGameButton = [];
    public Button? mapSelectButton;
    public Button? gameSettingsButton;

    /// <summary>
    /// Keyed by player number. Computer opponents are kept apart in aiEntries, so Count is the
    /// number of people in the room.
    /// </summary>
    private readonly Dictionary<int, PlayerListEntry> playerListEntries = [];
    private readonly List<SceneObject> aiEntries = [];
    private ZOV_GameController gameController = null!;
    private Label startGameButtonText = null!;
    private bool awaitsName;

    /// <summary>True on the master once everybody in the room is ready.</summary>
    public bool CheckPlayersReady() =>
        Client is { InRoom: true, IsMaster: true } && Client.Players.All(player => player.Flag(ZOVRaceGame.PLAYER_READY) == true);

    /// <summary>
    /// Readiness decides whether the button is visible; OnFrame decides whether it can be pressed.
    /// Whatever changes the players, their flags or the master has to end in this call.
    /// </summary>
    public void LocalPlayerPropertiesUpdated() => StartGameButton.Active = CheckPlayersReady();

    public void OnStartGameButtonClicked()
    {
        // The button is hidden first, so a second click cannot load the scene twice, and the room
        // is closed before loading, so nobody enters during the change.
        StartGameButton.Active = false;
        Client.SetRoomAccess(open: false, visible: false);
        Client.LoadScene(levelToLoad);
    }

    public void AddAIPlayerEntrys()
    {
        // Each offline publication comes through here, so the old rows go first or they would pile
        // up.
        aiEntries.ForEach(row => row.Destroy());
        aiEntries.Clear();
        for (int made = 0; made < gameController.aiNumber; made++)
        {
            aiEntries.Add(PlayerListEntryTemplate.CreateUnder(playerListEntryTransform));
            aiEntries[^1].Require<PlayerListEntry>().InitializeAI();
        }
    }

    protected override void OnCreated()
    {
        gameController = ZOV_GameController.gameController;
        // The rows reach this panel through lobbySystem, so it is set before a row can exist.
        gameController.lobbySystem = this;
        Client.SynchroniseScenes = true;
        startGameButtonText = StartGameButton.FindBelow<Label>()!;
        Owner.Require<SharedView>()
            .Handle(RaceSettings.SetRace, SetRace, settings => settings.IsSound(gameController.levelInfo));
    }

    protected override void OnFirstFrame() => Begin();

    protected override void OnFrame()
    {
        // A first-time player is named half a second into the menu, and may have got here sooner.
        if (awaitsName && gameController.saveLoad.playerSaveData.playerName != "")
        {
            Begin();
        }

        mapSelectButton?.Interactable = Client.IsMaster;
        // The master has to withdraw readiness before changing the settings.
        gameSettingsButton?.Interactable = Client.IsMaster && Client.LocalPlayer.Flag(ZOVRaceGame.PLAYER_READY) != true;
        foreach (var control in leaveGameButton)
        {
            control.Active = !forceOfflineMode;
        }

        if (!forceOfflineMode && Client.IsMaster)
        {
            // A master who is alone and ready sees the button, as everybody present is ready, but
            // with a Count of 1 it stays disabled and reads "Waiting for Players...". Offline this
            // is skipped, so one player can start.
            StartGameButton.Interactable = playerListEntries.Count > 1;
            startGameButtonText.Text = StartGameButton.Interactable ? "Start Game" : "Waiting for Players...";
        }
    }

    protected override void OnJoinedRoom()
    {
        SetActivePanel(InsideRoomPanel.Name);
        foreach (var player in Client.Players)
        {
            OnPlayerEntered(player);
        }
    }

    protected override void OnLeftRoom()
    {
        foreach (var row in playerListEntries.Values)
        {
            row.Owner.Destroy();
        }

        playerListEntries.Clear();
        ForgetReadiness();
        // SetRace had turned netRaceType to the race of the room just left; this restores the
        // dropdown's choice.
        OnRaceModeValueChanged();
    }

    protected override void OnPlayerEntered(RoomPlayer player)
    {
        var row = playerListEntries[player.Number] = PlayerListEntryTemplate.CreateUnder(playerListEntryTransform)
            .Require<PlayerListEntry>();
        row.Initialize(player.Number, player.Nickname);
        // The local flag may still be the last room's, so the local row starts as not ready
        // whatever it says.
        row.SetPlayerReady(!player.IsLocal && player.Flag(ZOVRaceGame.PLAYER_READY) == true);
        LocalPlayerPropertiesUpdated();
    }

    protected override void OnPlayerLeft(RoomPlayer player)
    {
        playerListEntries.Remove(player.Number, out var row);
        row?.Owner.Destroy();
        // If the only player who was not ready leaves, the button appears now.
        LocalPlayerPropertiesUpdated();
    }

    protected override void OnMasterChanged(RoomPlayer master)
    {
        if (master.IsLocal)
        {
            TakeOverRace();
            LocalPlayerPropertiesUpdated();
        }
    }

    protected override void OnPlayerPropertiesChanged(RoomPlayer player, IReadOnlyList<PlayerProperty> changed)
    {
        // Other properties, such as the car's name, arrive here too, so readiness is read from the
        // player and not from the change. A player without a row is passed over.
        playerListEntries.GetValueOrDefault(player.Number)?.SetPlayerReady(player.Flag(ZOVRaceGame.PLAYER_READY) == true);
        LocalPlayerPropertiesUpdated();
    }

    // Properties last from room to room and from scene to scene, and the next room must not take this player for ready.
    private void ForgetReadiness() => Client.SetProperties(new PlayerProperty(ZOVRaceGame.PLAYER_READY, false));

    private void Begin()
    {
        string name = gameController.saveLoad.playerSaveData.playerName;
        awaitsName = name == "";
        if (awaitsName)
        {
            Log.Error("Player Name is invalid.");
            return;
        }

        Client.Nickname = name;
        ForgetReadiness();
        if (forceOfflineMode)
        {
            // Offline mode comes first, then leaving a room that may still be held, then joining
            // the one for the set-up.
            Client.IsOffline = true;
            Client.LeaveRoom();
            Client.JoinAnyRoom();
        }
    }
}
