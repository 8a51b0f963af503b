namespace Kerbside.Online;

/// <summary>
/// The game's end of online play: the connection to a relay, its lobby, one room, and the objects shared in that room.
/// In offline mode the same operations run a one-player room locally. Listeners and receivers are called within the frame.
/// </summary>
public sealed partial class RoomClient : EngineSystem, IDisposable
{
    // In seconds.
    private const double HelloInterval = 0.5;

    private readonly Runtime runtime = Runtime.Current;
    private readonly ValueWriter writer = new();
    private ILink? link;
    private SharedClock sharedClock = new();
    private double offlineOffset;
    private bool isOffline;

    // Empty until the relay's welcome.
    private byte[] token = [];
    private double nextHello;

    public static RoomClient Current => Runtime.Current.Service<RoomClient>();

    public OnlineSettings Settings => runtime.Service<OnlineSettings>();

    public ConnectionState State { get; private set; }

    /// <summary>Let in by a relay, or in offline mode.</summary>
    public bool IsConnected => CanEnterRoom || State is ConnectionState.Joining or ConnectionState.InRoom;

    /// <summary>The region that the next connection goes to; empty for the first in the settings.</summary>
    public string ChosenRegion { get; set; } = "";

    /// <summary>The region of the present connection or attempt; empty without one.</summary>
    public string Region { get; private set; } = "";

    /// <summary>Everybody on the relay, in a room or not; 0 without one.</summary>
    public int PlayersOnline { get; private set; }

    /// <summary>
    /// Seconds on the clock that all peers of a room share. Without a relay it runs with game time, so it stands still
    /// while the game is paused.
    /// </summary>
    public double Time => link is null ? runtime.Clock.Time + offlineOffset : runtime.Clock.RealTime + sharedClock.Offset;

    /// <summary>Changing it ends any connection and leaves any room.</summary>
    public bool IsOffline
    {
        get => isOffline;
        set
        {
            if (value != isOffline)
            {
                Disconnect();
                isOffline = value;
                State = value ? ConnectionState.Connected : ConnectionState.Disconnected;
            }
        }
    }

    /// <summary>Leaves offline mode and starts to connect, unless there is a connection already.</summary>
    public void Connect()
    {
        IsOffline = false;
        if (link is not null)
        {
            return;
        }

        var region = Settings.Regions.FirstOrDefault(region => region.Name == ChosenRegion) ?? Settings.Regions[0];
        (Region, State) = (region.Name, ConnectionState.Connecting);
        (sharedClock, token, nextHello) = (new SharedClock(), [], 0);
        link = Settings.Dial(region.Address);
    }

    /// <summary>Leaves the room, the lobby and the relay, or offline mode, at once.</summary>
    public void Disconnect() => End(ConnectionState.Disconnected);

    public void Dispose() => link?.Dispose();

    protected override void BeginFrame()
    {
        if (link is null)
        {
            return;
        }

        link.Poll(runtime.Clock.RealTime, receive ??= Receive);
        DeliverQueue();
        switch (link?.State)
        {
            case LinkState.Open:
                KeepInTouch();
                break;
            case LinkState.Unreachable:
                End(ConnectionState.ServerUnreachable);
                break;
            case LinkState.Lost:
                End(ConnectionState.ConnectionLost);
                break;
        }
    }

    protected override void EndFrame()
    {
        SendStreams();
        link?.Flush();
    }

    private void KeepInTouch()
    {
        // The welcome comes unreliably, so the greeting is said again until it does.
        if (State == ConnectionState.Connecting && runtime.Clock.RealTime >= nextHello)
        {
            nextHello = runtime.Clock.RealTime + HelloInterval;
            Send(new Hello(Protocol.Version), reliable: false);
        }

        if (IsConnected && sharedClock.TakePing(runtime.Clock.RealTime))
        {
            Send(new Ping(runtime.Clock.RealTime), reliable: false);
            link!.Flush();
        }
    }

    private void OnWelcome(ReadOnlyMemory<byte> given)
    {
        if (State != ConnectionState.Connecting)
        {
            return;
        }

        BadMessageException.Unless(given.Length == PlayerToken.Length, "the token is not of its length");
        token = given.ToArray();
        State = ConnectionState.Connected;
        Send(new Rename(0, Nickname));
        Send(new SetProperties(0, LocalPlayer.Properties));
        Tell(listener => listener.OnConnected());
    }

    private void End(ConnectionState outcome)
    {
        bool wasOnline = link is not null;
        offlineOffset = Time - runtime.Clock.Time;
        link?.Dispose();
        (link, isOffline, Region, PlayersOnline) = (null, false, "", 0);
        queue.Clear();
        if (outcome.IsFailure())
        {
            Log.Warning($"Online play has stopped: {outcome.Name()}.");

            // To a race that is under way it looks as if everybody else had left, and it goes on.
            foreach (var other in players.Where(player => !player.IsLocal).ToList())
            {
                RemovePlayer(other, LocalPlayer.Number);
            }
        }

        LeaveLobby();
        LeaveRoom();
        State = outcome;
        if (wasOnline)
        {
            Tell(listener => listener.OnDisconnected());
        }
    }

    private void Send<T>(T message, bool reliable = true)
        where T : struct, IMessage =>
        link?.Send(writer.Pack(token, message), reliable);

    private void Tell(Action<RoomListener> news)
    {
        foreach (var listener in RoomListener.Running.ToList().Where(listener => listener.IsRunning))
        {
            runtime.Guard(listener, news);
        }
    }
}
