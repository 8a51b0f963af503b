/*
 * Takes the player from the options screen into a room, and keeps the list of open rooms. The
 * button handlers send a request through Client and switch screens; the outcome arrives later in
 * the overrides, which return to the options, redraw the list or put up a notice. Room changes are
 * merged into cachedRoomList, and ShowRoomList then brings the rows in roomListEntries into line
 * with it. The screens are nullable because the single-race panel runs this code without them.
 */
namespace Kerbside.Game;

// The online lobby: the ways into a room, and the room list.
public sealed partial class LobbyMainPanel
{
    private const byte DragPlayers = 2;
    private const byte GenericPlayers = 8;

    public NetworkRaceType netRaceType;
    public Dropdown? raceTypeDropdown;
    public InputField? RoomNameInputField;
    public Label? maxPlayersRoomText;
    public Label? connectStatus;
    public SceneObject? networkMenuOptions;
    public SceneObject? CreateRoomPanel;
    public SceneObject? JoinRandomRoomPanel;
    public SceneObject? RoomListPanel;
    public SceneObject? RoomListContent;
    public Template? RoomListEntryTemplate;

    private readonly SortedDictionary<string, RoomListing> cachedRoomList = [];
    /// <summary>
    /// After ShowRoomList this has the same keys as cachedRoomList: one row for each room name.
    /// </summary>
    private readonly Dictionary<string, RoomListEntry> roomListEntries = [];

    private byte PlayerLimit => netRaceType == NetworkRaceType.Generic ? GenericPlayers : DragPlayers;

    /// <summary>Shows the screen of that name and hides the others.</summary>
    public void SetActivePanel(string? activePanel)
    {
        // A null name, as from a screen that is not set, hides the screens that are there.
        SceneObject?[] screens = [networkMenuOptions, CreateRoomPanel, JoinRandomRoomPanel, RoomListPanel, InsideRoomPanel];
        foreach (var screen in screens)
        {
            screen?.Active = screen.Name == activePanel;
        }
    }

    public void OnRaceModeValueChanged()
    {
        // The option's index is cast straight to the enum, so 0 is Drag and 1 is Generic. Without
        // a dropdown the type stays as it was.
        netRaceType = (NetworkRaceType?)raceTypeDropdown?.Value ?? netRaceType;
        maxPlayersRoomText?.Text = PlayerLimit.ToString();
    }

    public void OnCreateRoomButtonClicked()
    {
        // With an empty box and the drag type, the room is called something like "Room 4321 Drag
        // Race" and admits 2.
        string name = RoomNameInputField?.Text is { Length: > 0 } typed ? typed : RandomRoomName();
        Client.CreateRoom(name + (netRaceType == NetworkRaceType.Generic ? " Generic Circuit Race" : " Drag Race"), PlayerLimit);
    }

    public void OnJoinRandomRoomButtonClicked()
    {
        // The screen goes up before the request, because OnNewRoomRefused recognises a failed
        // random join by it.
        SetActivePanel(JoinRandomRoomPanel?.Name);
        Client.JoinAnyRoom();
    }

    public void OnRoomListButtonClicked()
    {
        Client.JoinLobby();
        SetActivePanel(RoomListPanel?.Name);
    }

    public void OnBackButtonClicked()
    {
        Client.LeaveLobby();
        SetActivePanel(networkMenuOptions?.Name);
    }

    public void OnLeaveGameButtonClicked()
    {
        Client.LeaveRoom();
        SetActivePanel(networkMenuOptions?.Name);
    }

    protected override void OnConnected() => ReturnToOptions("");

    protected override void OnDisconnected() => ReturnToOptions(Client.State switch
    {
        ConnectionState.ServerUnreachable => "The server does not answer. Try again, or choose another region.",
        ConnectionState.ConnectionLost => "The connection to the server was lost.",
        ConnectionState.DifferentVersion => "The server runs a different version of the game.",
        _ => "",
    });

    protected override void OnRoomListUpdated(IReadOnlyList<RoomListing> changed)
    {
        foreach (var room in changed)
        {
            // Rooms that the update does not mention keep their entry. A room whose race starts is
            // closed and hidden by OnStartGameButtonClicked, so it fails this test and drops out.
            if (room is { IsOpen: true, IsVisible: true, IsRemoved: false })
            {
                cachedRoomList[room.Name] = room;
            }
            else
            {
                cachedRoomList.Remove(room.Name);
            }
        }

        ShowRoomList();
    }

    protected override void OnLeftLobby()
    {
        cachedRoomList.Clear();
        ShowRoomList();
    }

    protected override void OnNewRoomRefused(Refusal reason)
    {
        Log.Info("Create Failed");
        // A random join that finds no room creates one through OnNoRoomOpen, and its screen offers
        // no name to change, so the player goes back to the options. From the create screen the
        // player stays to try another name.
        if (JoinRandomRoomPanel is { Active: true })
        {
            OnBackButtonClicked();
        }

        Explain(reason);
    }

    protected override void OnEntryRefused(Refusal reason)
    {
        Log.Info("Joined Failed");

        // Trying to join has left the lobby and emptied the list that is still on the screen.
        Client.JoinLobby();
        Explain(reason);
    }

    protected override void OnNoRoomOpen(Refusal reason) => Client.CreateRoom(RandomRoomName(), DragPlayers);

    private string RandomRoomName() => $"Room {Random.Whole(1000, 10_000)}";

    // Without a word the player would be left on the same screen, pressing the same button.
    private void Explain(Refusal reason) => Owner.FindAbove<UMP_Manager>()?.ShowDialog(MenuDialog.Notice, reason switch
    {
        Refusal.NameTaken => "A room of that name is open already. Choose another name.",
        Refusal.TooManyRooms => "The server cannot open another room now. Try again later, or join a room.",
        Refusal.RoomFull => "That room is full.",
        Refusal.RoomClosed => "That room's race has started.",
        Refusal.NoSuchRoom => "That room has closed.",
        _ => "No room can be entered now.",
    });

    private void ReturnToOptions(string status)
    {
        connectStatus?.Text = status;
        // The single-race panel has no options screen, and the null name would hide its room too.
        if (!forceOfflineMode)
        {
            SetActivePanel(networkMenuOptions?.Name);
        }
    }

    // Rows that stay are kept, or a busy lobby would snatch the button from under every click.
    private void ShowRoomList()
    {
        // Except reads the keys lazily, so ToList finishes the reading before the loop removes
        // rows.
        foreach (string gone in roomListEntries.Keys.Except(cachedRoomList.Keys).ToList())
        {
            roomListEntries[gone].Owner.Destroy();
            roomListEntries.Remove(gone);
        }

        foreach (var (name, room) in cachedRoomList)
        {
            if (!roomListEntries.TryGetValue(name, out var row))
            {
                row = roomListEntries[name] = RoomListEntryTemplate!.CreateUnder(RoomListContent!).Require<RoomListEntry>();
            }

            // This runs for kept rows too, so "1 / 2" becomes "2 / 2" in place.
            row.Initialize(name, room.PlayerCount, room.PlayerLimit);
        }
    }
}
