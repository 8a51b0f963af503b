namespace Kerbside.Tools;

/// <summary>A client that speaks the protocol with no game behind it, and so can say anything.</summary>
public sealed class BareClient : IDisposable
{
    private readonly ValueWriter writer = new();
    private readonly MessageReceiver receive;
    private readonly int version;
    private bool greeted;

    public BareClient(RelayAddress relay, int version = Protocol.Version)
    {
        Link = new UdpLink(relay);
        this.version = version;
        Messages
            .On<Hello>((_, _) => IsWelcome = true)
            .On<Refused>((_, refused) => Refusal = refused.Reason)
            .On<RoomJoined>((_, room) => Number = room.Number);
        receive = (message, _) => Messages.TryHandle(this, message);
    }

    public ILink Link { get; }

    /// <summary>Add handlers here for whatever else is of interest.</summary>
    public MessageTable<BareClient> Messages { get; } = new();

    public bool IsWelcome { get; private set; }

    public Refusal? Refusal { get; private set; }

    /// <summary>Its number in the room it joined last; 0 before that.</summary>
    public int Number { get; private set; }

    public void Send<T>(T message, bool reliable = true)
        where T : struct, IMessage =>
        Link.Send(writer.Pack(message), reliable);

    public void Step(double now)
    {
        Link.Poll(now, receive);
        if (!greeted && Link.State == LinkState.Open)
        {
            greeted = true;
            Send(new Hello(version));
        }

        Link.Flush();
    }

    public void Dispose() => Link.Dispose();
}
