namespace Kerbside.Online;

// The room: its players, its master and its scene.
public sealed partial class RoomClient
{
    private readonly List<RoomPlayer> players = [];
    private bool inRoomScene;
    private bool loadingRoomScene;

    public bool InRoom => State == ConnectionState.InRoom;

    /// <summary>Empty outside a room.</summary>
    public string RoomName { get; private set; } = "";

    /// <summary>Its nickname and properties last from room to room.</summary>
    public RoomPlayer LocalPlayer { get; } = new() { IsLocal = true };

    /// <summary>Everybody in the room, by number; empty outside a room.</summary>
    public IReadOnlyList<RoomPlayer> Players => players;

    /// <summary>The master's number in the room.</summary>
    public int MasterNumber { get; private set; }

    /// <summary>This peer makes the room's decisions. One that has no relay is its own master.</summary>
    public bool IsMaster => link is null || (InRoom && MasterNumber == LocalPlayer.Number);

    /// <summary>While it is on, the master's <see cref="LoadScene"/> takes this peer along.</summary>
    public bool SynchroniseScenes { get; set; }

    public string Nickname
    {
        get => LocalPlayer.Nickname;
        set
        {
            LocalPlayer.Nickname = Limits.Fit(value);
            if (IsConnected)
            {
                Send(new Rename(0, Nickname));
            }
        }
    }

    /// <summary>The player with that number, if they are in the room.</summary>
    public RoomPlayer? Player(int number)
    {
        foreach (var player in players)
        {
            if (player.Number == number)
            {
                return player;
            }
        }

        return null;
    }

    /// <summary>Sets these properties of the local player and leaves the others as they are.</summary>
    public void SetProperties(params PlayerProperty[] changed)
    {
        if (IsConnected)
        {
            Send(new SetProperties(0, changed));
        }

        OnProperties(LocalPlayer, changed);
    }

    /// <summary>
    /// Master only. Nobody can join a room that is not open, and the lobby does not list one that is not visible.
    /// </summary>
    public void SetRoomAccess(bool open, bool visible)
    {
        if (InRoom && IsMaster)
        {
            Send(new SetRoomAccess(open, visible));
        }
    }

    /// <summary>Loads a scene here and, from the master with <see cref="SynchroniseScenes"/> on, on every peer.</summary>
    public void LoadScene(string name)
    {
        if (InRoom && IsMaster && SynchroniseScenes && runtime.Scene.IsKnown(name))
        {
            Send(new LoadScene(name));
            LoadRoomScene(name);
        }
        else
        {
            runtime.Scene.Load(name);
        }
    }

    /// <summary>Leaves at once. The other players' objects are destroyed; this peer's own stay until their scene ends.</summary>
    public void LeaveRoom()
    {
        if (!InRoom)
        {
            return;
        }

        Send(new LeaveRoom());
        if (!IsOffline)
        {
            Log.Info($"Left room {Printable(RoomName)}");
        }

        (State, RoomName, LocalPlayer.Number) = (ConnectionState.Connected, "", 1);
        players.Clear();
        DestroyViews(view => !view.IsOwn && !view.Id.IsSceneObject);
        Tell(listener => listener.OnLeftRoom());
    }

    // A room's name comes from another player: it must not break a line of the log.
    private static string Printable(string name) => string.Concat(name.Where(character => !char.IsControl(character)));

    private static RoomPlayer Meet(PlayerInfo info)
    {
        var player = new RoomPlayer { Number = info.Number, Nickname = info.Nickname };
        player.Merge(info.Properties);
        return player;
    }

    private void LoadRoomScene(string name)
    {
        (loadingRoomScene, DeliversMessages) = (true, false);
        runtime.Scene.Load(name);
    }

    private void OnRoomJoined(RoomJoined room)
    {
        if (State != ConnectionState.Joining)
        {
            return;
        }

        (State, RoomName, LocalPlayer.Number, MasterNumber) = (ConnectionState.InRoom, room.Name, room.Number, room.Master);
        inRoomScene = true;
        players.AddRange(room.Others.Select(Meet).Append(LocalPlayer).OrderBy(player => player.Number));
        if (!IsOffline)
        {
            Log.Info($"Joined room {Printable(room.Name)} as player {room.Number} of {players.Count}");
        }

        Tell(listener => listener.OnJoinedRoom());
        Tell(listener => listener.OnPlayersChanged());
    }

    private void OnPlayerEntered(PlayerInfo info)
    {
        BadMessageException.Unless(Player(info.Number) is null, "the player's number is taken");
        var player = Meet(info);
        players.Insert(players.Count(other => other.Number < player.Number), player);
        Tell(listener => listener.OnPlayerEntered(player));
        Tell(listener => listener.OnPlayersChanged());
    }

    private void RemovePlayer(RoomPlayer leaver, int master)
    {
        bool masterChanged = master != MasterNumber;
        MasterNumber = master;
        players.Remove(leaver);
        Tell(listener => listener.OnPlayerLeft(leaver));
        DestroyViews(view => view.Id.Creator == leaver.Number);
        Tell(listener => listener.OnPlayersChanged());
        if (masterChanged && Player(master) is { } successor)
        {
            Tell(listener => listener.OnMasterChanged(successor));
        }
    }

    private void OnProperties(RoomPlayer player, PlayerProperty[] changed)
    {
        player.Merge(changed);
        if (InRoom)
        {
            Tell(listener => listener.OnPlayerPropertiesChanged(player, changed));
        }
    }

    private void OnLoadScene(string name)
    {
        BadMessageException.Unless(runtime.Scene.IsKnown(name), "the scene is unknown");
        bool isWelcome = !SynchroniseScenes || RoomListener.Running.Any(listener => listener.FollowsTo(name));
        BadMessageException.Unless(isWelcome, $"the master may not lead from here to '{name}'");
        inRoomScene = false;
        if (SynchroniseScenes)
        {
            LoadRoomScene(name);
        }
    }
}
