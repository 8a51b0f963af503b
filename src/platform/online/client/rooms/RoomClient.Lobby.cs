namespace Kerbside.Online;

// The lobby, and the ways into a room. Online the answers come frames later; offline they come at once.
public sealed partial class RoomClient
{
    private const string OfflineRoomName = "Offline";

    private Action<RoomListener, Refusal>? reportRefusal;

    public bool InLobby => State == ConnectionState.InLobby;

    /// <summary>Connected, and neither in a room nor on the way into one.</summary>
    public bool CanEnterRoom => State is ConnectionState.Connected or ConnectionState.InLobby;

    /// <summary>Starts the updates of the room list.</summary>
    public void JoinLobby()
    {
        if (State == ConnectionState.Connected)
        {
            State = ConnectionState.InLobby;
            Send(new WatchLobby(true));
        }
    }

    public void LeaveLobby()
    {
        if (InLobby)
        {
            State = ConnectionState.Connected;
            Send(new WatchLobby(false));
            Tell(listener => listener.OnLeftLobby());
        }
    }

    /// <summary>
    /// Makes an open, visible room and joins it as its master. The limit is 1 to <see cref="Limits.PlayersPerRoom"/>.
    /// </summary>
    public void CreateRoom(string name, byte playerLimit) =>
        Enter(new CreateRoom(Limits.Fit(name), playerLimit), (listener, reason) => listener.OnNewRoomRefused(reason));

    public void JoinRoom(string name) =>
        Enter(new JoinRoom(Limits.Fit(name)), (listener, reason) => listener.OnEntryRefused(reason));

    /// <summary>Joins any open, visible room with a free place.</summary>
    public void JoinAnyRoom() => Enter(new JoinAnyRoom(), (listener, reason) => listener.OnNoRoomOpen(reason));

    private void Enter<T>(T request, Action<RoomListener, Refusal> report)
        where T : struct, IMessage
    {
        if (!CanEnterRoom)
        {
            Log.Warning($"No room can be entered now: {State.Name()}.");
            return;
        }

        LeaveLobby();
        (State, reportRefusal) = (ConnectionState.Joining, report);
        Send(request);
        if (IsOffline)
        {
            OnRoomJoined(new RoomJoined(OfflineRoomName, Number: 1, Master: 1, Others: []));
        }
    }

    private void OnRefused(Refusal reason)
    {
        if (reason == Refusal.DifferentVersion)
        {
            End(ConnectionState.DifferentVersion);
        }
        else if (State == ConnectionState.Joining)
        {
            var report = reportRefusal!;
            State = ConnectionState.Connected;
            Tell(listener => report(listener, reason));
        }
    }

    private void OnRoomList(RoomListing[] changed)
    {
        if (InLobby)
        {
            Tell(listener => listener.OnRoomListUpdated(changed));
        }
    }
}
