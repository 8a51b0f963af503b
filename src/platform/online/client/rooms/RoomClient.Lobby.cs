namespace Kerbside.Online;

// The lobby, and the ways into a room. Online the answers come frames later; offline they come at once.
public sealed partial class RoomClient
{
    private const string OfflineRoomName = "Offline";

    private Action<RoomListener, Refusal>? reportRefusal;

    public bool InLobby => State == ClientState.InLobby;

    /// <summary>Connected, and neither in a room nor on the way into one.</summary>
    public bool CanEnterRoom => State is ClientState.Connected or ClientState.InLobby;

    /// <summary>Starts the updates of the room list.</summary>
    public void JoinLobby()
    {
        if (State == ClientState.Connected)
        {
            State = ClientState.InLobby;
            Send(new WatchLobby(true));
        }
    }

    public void LeaveLobby()
    {
        if (InLobby)
        {
            State = ClientState.Connected;
            Send(new WatchLobby(false));
            Tell(listener => listener.OnLeftLobby());
        }
    }

    /// <summary>
    /// Makes an open, visible room and joins it as its master. The limit is 1 to <see cref="Limits.PlayersPerRoom"/>.
    /// </summary>
    public void CreateRoom(string name, byte playerLimit) =>
        Enter(new CreateRoom(Limits.Fit(name), playerLimit), (listener, reason) => listener.OnCreateRoomFailed(reason));

    public void JoinRoom(string name) =>
        Enter(new JoinRoom(Limits.Fit(name)), (listener, reason) => listener.OnJoinRoomFailed(reason));

    /// <summary>Joins any open, visible room with a free place.</summary>
    public void JoinRandomRoom() => Enter(new JoinRandomRoom(), (listener, reason) => listener.OnJoinRandomFailed(reason));

    private void Enter<T>(T request, Action<RoomListener, Refusal> report)
        where T : struct, IMessage
    {
        if (!CanEnterRoom)
        {
            Log.Warning($"No room can be entered now: {State.Name()}.");
            return;
        }

        LeaveLobby();
        (State, reportRefusal) = (ClientState.Joining, report);
        Send(request);
        if (OfflineMode)
        {
            OnRoomJoined(new RoomJoined(OfflineRoomName, Number: 1, Master: 1, Others: []));
        }
    }

    private void OnRefused(Refusal reason)
    {
        if (reason == Refusal.DifferentVersion)
        {
            End(ClientState.DifferentVersion);
        }
        else if (State == ClientState.Joining)
        {
            var report = reportRefusal!;
            State = ClientState.Connected;
            Tell(listener => report(listener, reason));
        }
    }

    private void OnRoomList(RoomInfo[] changed)
    {
        if (InLobby)
        {
            Tell(listener => listener.OnRoomListUpdated(changed));
        }
    }
}
