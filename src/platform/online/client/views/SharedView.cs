namespace Kerbside.Online;

/// <summary>
/// Makes its object the same object on every peer: one that the scene builds, or one from <see cref="RoomClient.Create"/>.
/// The components beside it name their receivers and their stream when they are created.
/// </summary>
public class SharedView : Component
{
    private readonly Dictionary<string, Delegate> local = [];
    private readonly Dictionary<string, Action<CallMessage>> receivers = [];
    private Action<ReadOnlyMemory<byte>, double>? readState;
    private double newestState = double.MinValue;
    private bool createdHere;

    /// <summary>This peer created the object. The scene's own objects belong to whoever is master.</summary>
    public bool IsOwn => Id.IsSceneObject ? Client.IsMaster : createdHere;

    /// <summary>The number in the room of the player who created the object; 0 for an object of the scene.</summary>
    public int CreatorNumber => Id.Creator;

    internal ViewId Id { get; set; }

    internal int CreatedInFrame { get; private set; }

    internal Func<ReadOnlyMemory<byte>>? WriteState { get; private set; }

    private RoomClient Client => Runtime.Service<RoomClient>();

    /// <summary>
    /// Names the call's receiver. <paramref name="isValid"/> adds to the call's own check what only the receiver knows.
    /// </summary>
    public void Handle<T>(RemoteCall<T> call, Action<T> receiver, Func<T, bool>? isValid = null)
    {
        local[call.Name] = receiver;
        receivers[call.Name] = message =>
        {
            BadMessageException.Unless(message.SentBy == call.SentBy, $"player {message.Sender} may not send {call.Name}");
            var arguments = Client.PayloadReader.Decode<T>(message.Arguments);
            bool valid = call.IsValid?.Invoke(arguments) != false && isValid?.Invoke(arguments) != false;
            BadMessageException.Unless(valid, $"{call.Name} from player {message.Sender} is out of range or out of place");
            Runtime.Guard(arguments, receiver);
        };
    }

    public void Handle(RemoteCall call, Action receiver, Func<bool>? isExpected = null) =>
        Handle(call, _ => receiver(), _ => isExpected?.Invoke() != false);

    /// <summary>Sends the call to the other peers, if there are any, and runs its receiver here.</summary>
    public void Send<T>(RemoteCall<T> call, T arguments)
    {
        var receiver = (Action<T>?)local.GetValueOrDefault(call.Name)
            ?? throw new InvalidOperationException($"Nothing on '{Owner}' handles {call.Name}.");
        if (Client is { InRoom: true, IsOffline: false })
        {
            Client.Share(new CallMessage(0, Id, call.Name, call.SentBy, call.Delivery, Client.PayloadWriter.Encode(arguments)));
        }

        receiver(arguments);
    }

    public void Send(RemoteCall call) => Send(call, default);

    /// <summary>
    /// Streams a created object's state, a positional record struct, from its owner at <see cref="RoomClient.StreamRate"/>
    /// while the object is active. <paramref name="read"/> gets it on the other peers with the time at which it was taken,
    /// on the shared clock. Updates may be lost but never come out of order. Offline neither is called.
    /// </summary>
    public void Stream<T>(Func<T> write, Action<T, double> read, Func<T, bool>? isValid = null)
        where T : struct
    {
        WriteState = () => Client.PayloadWriter.Encode(write());
        readState = (bytes, sentAt) =>
        {
            var state = Client.PayloadReader.Decode<T>(bytes);
            BadMessageException.Unless(isValid?.Invoke(state) != false, "a streamed state is out of range");
            Runtime.Guard((read, state, sentAt), static call => call.read(call.state, call.sentAt));
        };
    }

    internal void Assign(ViewId id, bool isOwn) => (Id, createdHere) = (id, isOwn);

    internal void Receive(CallMessage call) =>
        (receivers.GetValueOrDefault(call.Name) ?? throw new BadMessageException("the call is unknown"))(call);

    internal void Receive(ReadOnlyMemory<byte> state, double sentAt)
    {
        if (!IsOwn && sentAt > newestState && Clock.FrameCount > CreatedInFrame)
        {
            readState?.Invoke(state, sentAt);
            newestState = sentAt;
        }
    }

    protected override void OnCreated()
    {
        CreatedInFrame = Clock.FrameCount;
        Client.Admit(this);
    }

    protected override void OnDestroyed() => Client.Forget(this);
}
