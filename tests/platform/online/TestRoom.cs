/*
 * Joins peers and raw clients to one relay over a network that moves only when stepped, so online
 * tests run in simulated time. Connecting builds a peer with its own runtime, hands that runtime
 * to the network and steps until the link is up; joining then creates or enters the room and
 * settles. All peers share one thread, so a peer's runtime must be made current before its client
 * or scene is used, which the peer's properties do. Each scene object carries a probe that records
 * calls, events and streamed states for the tests to read.
 */
namespace Kerbside.Tests;

/// <summary>
/// Bare engines around a real relay. Each has a scene "Hall" and a scene "Track" with a board, and can create a "Puck".
/// </summary>
internal sealed class TestRoom(double roundTripSeconds = 0, double loss = 0) : IDisposable
{
    public const string Name = "Test";

    private readonly List<BareClient> strangers = [];

    public SteppedNetwork Network { get; } = new(new RecordedLog()) { RoundTripSeconds = roundTripSeconds, Loss = loss };

    public Peer Connect()
    {
        var peer = new Peer(new OnlineSettings { Regions = [new Region("Test", Network.Address)], Dial = Network.Dial });
        Network.Peers.Add(peer.Runtime);
        // The count already includes this peer, so the first is "Peer 1". It follows the order of
        // connecting, and can differ from the player number given in the room.
        peer.Client.Nickname = $"Peer {Network.Peers.Count}";
        peer.Client.Connect();
        Network.RunUntil(() => peer.Client.IsConnected, "the connection");
        return peer;
    }

    /// <summary>The first to join creates the room.</summary>
    public Peer Join(byte limit = 8)
    {
        var peer = Connect();
        // Asks the relay, so the room is made afresh if everyone has left. The limit counts only
        // for the peer that creates it.
        if (Network.Relay.RoomCount == 0)
        {
            peer.Client.CreateRoom(Name, limit);
        }
        else
        {
            peer.Client.JoinRoom(Name);
        }

        Settle();
        return peer;
    }

    /// <summary>A member of the room that is bound by none of the client's rules.</summary>
    public BareClient JoinAsStranger()
    {
        var stranger = Stranger();
        stranger.Send(new JoinRoom(Name));
        Settle();
        return stranger;
    }

    public BareClient Stranger(int version = Protocol.Version)
    {
        strangers.Add(new BareClient(Network.Address, version));
        Settle();
        return strangers[^1];
    }

    public void Settle(double seconds = 1)
    {
        // Strangers are stepped here and nowhere else, so they stand still while another peer is
        // connecting. Zero seconds does nothing.
        for (double end = Network.Time + seconds; Network.Time < end; Network.Step())
        {
            strangers.ForEach(stranger => stranger.Step(Network.Time));
        }
    }

    public void Dispose()
    {
        // Clients go first, while the network they are connected to still exists.
        strangers.ForEach(stranger => stranger.Dispose());
        Network.Peers.ForEach(peer => peer.Dispose());
        Network.Dispose();
    }
}

internal sealed class Peer
{
    /// <summary>
    /// The settings must be provided before the client is first read, and "Hall" registered before
    /// it is loaded. The closing frame has zero length, so it does its work without advancing the
    /// clock.
    /// </summary>
    public Peer(OnlineSettings settings)
    {
        Runtime.Provide(settings);
        Runtime.Scene.Register("Hall", () => [Build()]);
        Runtime.Scene.Register("Track", () => [Build()]);
        Runtime.Scene.Load("Hall");
        Client.RegisterResource(new Template("Puck", Build));
        Client.SynchroniseScenes = true;
        Runtime.Frame(0);
    }

    public Runtime Runtime { get; } = TestRuntime.Create();

    /// <summary>Reading it also points the thread at this peer.</summary>
    public RoomClient Client
    {
        get
        {
            Runtime.MakeCurrent();
            return RoomClient.Current;
        }
    }

    /// <summary>
    /// The scene's own probe is found first and the created ones after it, in the order that
    /// indexes such as Pucks[39] rely on. Both are looked up at each reading, so after a scene
    /// change they give the new scene's probes.
    /// </summary>
    public Probe Board => Probes.First();

    public List<Probe> Pucks => [.. Probes.Skip(1)];

    private IEnumerable<Probe> Probes
    {
        get
        {
            Runtime.MakeCurrent();
            return Runtime.Scene.FindAll<Probe>();
        }
    }

    public Probe CreatePuck() => Client.Create("Puck", Vector3.UnitX, Quaternion.Identity).Require<Probe>();

    private static SceneObject Build() => new() { Components = [new SharedView(), new Probe()] };
}

/// <summary>Writes down all that it is told.</summary>
internal sealed class Probe : RoomListener
{
    public static readonly RemoteCall<string> Say = new("Say", SentBy.Anyone);
    public static readonly RemoteCall<string> Note = new("Note", SentBy.Anyone, Delivery.Buffered);
    public static readonly RemoteCall<string> Order = new("Order", SentBy.Master, Delivery.BufferedLatest);
    /// <summary>
    /// Rows of 5 and more are invalid: a tune with row 3 passes, one with row 5 does not.
    /// </summary>
    public static readonly RemoteCall<Tune> Retune = new("Retune", SentBy.Owner, Delivery.BufferedLatest)
    {
        IsValid = tune => tune.Row < 5,
    };

    public SharedView View => Owner.Require<SharedView>();

    public List<string> Heard { get; } = [];

    public List<string> Events { get; } = [];

    public List<RoomListing> Listed { get; } = [];

    public int Updates { get; private set; }

    public double Age { get; private set; }

    protected override void OnCreated()
    {
        // All three calls write to one list, so its order shows the order of delivery across
        // different calls.
        Array.ForEach([Say, Note, Order], call => View.Handle(call, Heard.Add));
        View.Handle(Retune, tune => Heard.Add($"row {tune.Row}"));
        // The first function gives the state to send, the second takes in a received one. Updates
        // therefore stays at 0 on a puck whose states come from nobody else, and Age tells of the
        // latest state only.
        View.Stream(() => new Pose(Owner.Position, Owner.Rotation), (pose, sentAt) =>
        {
            Owner.SetPose(pose.Position, pose.Rotation);
            (Updates, Age) = (Updates + 1, Client.Time - sentAt);
        });
    }

    /// <summary>
    /// Consent to other players' objects, and below to the master's scene changes; the tests with
    /// pucks and "Track" depend on both.
    /// </summary>
    protected override bool Admits(string resource, RoomPlayer creator) => true;

    protected override bool FollowsTo(string scene) => true;

    protected override void OnRoomListUpdated(IReadOnlyList<RoomListing> changed) => Listed.AddRange(changed);

    protected override void OnNewRoomRefused(Refusal reason) => Events.Add($"create {reason}");

    protected override void OnEntryRefused(Refusal reason) => Events.Add($"join {reason}");

    protected override void OnNoRoomOpen(Refusal reason) => Events.Add($"random {reason}");

    protected override void OnPlayerLeft(RoomPlayer player) => Events.Add($"left {player.Number}");

    protected override void OnMasterChanged(RoomPlayer master) => Events.Add($"master {master.Number}");

    internal readonly record struct Tune(byte Row, float Grip, Vector3 Centre);

    internal readonly record struct Pose(Vector3 Position, Quaternion Rotation);
}
