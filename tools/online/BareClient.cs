using System.Net;

namespace Kerbside.Tools;

/// <summary>A client that speaks the protocol with no game behind it, and so can say anything.</summary>
public sealed class BareClient : IDisposable
{
    // In seconds: how often the greeting is said again until the relay answers it.
    private const double HelloInterval = 0.5;

    private readonly ValueWriter writer = new();
    private readonly MessageReceiver receive;
    private readonly int version;
    private double nextHello;

    /// <summary>Dials <paramref name="relay"/>, from this machine's <paramref name="from"/> address if given.</summary>
    public BareClient(RelayAddress relay, int version = Protocol.Version, IPAddress? from = null)
    {
        Link = new UdpLink(relay, from);
        this.version = version;
        Messages
            .On<Welcome>((_, welcome) => Token = welcome.Token.ToArray())
            .On<Refused>((_, refused) => Refusal = refused.Reason)
            .On<RoomJoined>((_, room) => (Number, RoomName) = (room.Number, room.Name));
        receive = (message, _) => Messages.TryHandle(this, message);
    }

    public ILink Link { get; }

    /// <summary>Add handlers here for whatever else is of interest.</summary>
    public MessageTable<BareClient> Messages { get; } = new();

    /// <summary>What the relay gave it to put in front of its messages; empty until then.</summary>
    public byte[] Token { get; private set; } = [];

    public bool IsWelcome => Token.Length > 0;

    public Refusal? Refusal { get; private set; }

    /// <summary>Its number in the room it joined last; 0 before that.</summary>
    public int Number { get; private set; }

    /// <summary>The room it joined last; empty before that.</summary>
    public string RoomName { get; private set; } = "";

    public void Send<T>(T message, bool reliable = true)
        where T : struct, IMessage =>
        Link.Send(writer.Pack(Token, message), reliable);

    public void Step(double now)
    {
        Link.Poll(now, receive);
        if (!IsWelcome && Refusal is null && Link.State == LinkState.Open && now >= nextHello)
        {
            nextHello = now + HelloInterval;
            Send(new Hello(version), reliable: false);
        }

        Link.Flush();
    }

    public void Dispose() => Link.Dispose();
}
