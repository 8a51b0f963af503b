using System.Net;
using LiteNetLib;
using Microsoft.Extensions.Logging;

namespace Kerbside.Server;

/// <summary>
/// The room relay on one UDP port. It knows players, rooms and who may say what, but nothing of the game. It has no
/// thread and no clock of its own: <see cref="RelayThread"/> steps each of its lanes on a thread, or a test steps them all
/// in turn. The lanes pass racing updates on by themselves, and take turns over everything else.
/// </summary>
public sealed partial class Relay : IDisposable
{
    private const int MostClients = 4000;
    private const int MostLanes = 8;
    private const int Crowd = 256;

    // In seconds.
    private const double HousekeepingInterval = 0.25;
    private const long ComplaintIntervalMs = 5000;

    // Until a client has shown its token, nothing says that it is where it claims to be, and all that goes there may be
    // going to somebody else: the transport's keep-alives, at one a second.
    private const double GreetingSeconds = 10;

    // A client that lets this many packets pile up for it is not reading them. Each is at most a kilobyte and a half, so
    // this is all that the relay holds for one client: 6 MB.
    private const int LongestBacklog = 4096;

    // One that leaves this many behind, however it goes, leaves a megabyte or more for the collector.
    private const int LongBacklog = 1024;

    // A walk over a lane's peers, which keeps their clocks and sends what is queued for them, costs about 0.3 µs a peer:
    // with thousands on one lane it would be the most of a step, so it comes at most every millisecond while reading goes
    // on every step. In seconds.
    private const double PassInterval = 0.001;

    // The transport reads 256 datagrams a poll unless told otherwise, which with 3,000 clients is less than arrives between
    // two steps: the rest waited, and then overflowed the socket. This empties a full socket buffer in one step, and still
    // leaves a flood no way to keep the relay from sending.
    private const int MostDatagramsPerStep = 16_384;

    // The transport keeps 1,000 spent packets for reuse; a relay with thousands of clients sends two hundred times that
    // a second, and made a new one for almost every datagram.
    private const int PooledPackets = 16_384;

    private readonly Lane[] lanes;
    private readonly Lock gate = new();
    private readonly HashSet<Client> clients = [];
    private readonly ValueWriter writer = new();
    private readonly Lobby lobby;
    private readonly ILogger log;
    private readonly ReadOnlyMemory<byte> greetingAgain = new ValueWriter().Pack(new Hello(Protocol.Version)).ToArray();
    private double now;
    private double nextHousekeeping;
    private long droppedMessages;
    private long forgedMessages;

    // Forgeries and floods are counted without the lock, which every lane would otherwise queue on: in milliseconds.
    private long nextForgeryComplaintMs;
    private long forgeriesComplainedOf;
    private int mostClients;
    private int lastCount;
    private int laggardsLetGo;
    private double collectionDue = double.PositiveInfinity;

    /// <summary>
    /// Port 0 takes any free one. Each of the <paramref name="laneCount"/> lanes is a socket on that port, which a thread
    /// of its own may step: see <see cref="Step(int, double)"/>.
    /// </summary>
    /// <exception cref="IOException">The port cannot be had.</exception>
    public Relay(IPAddress address, int port, ILogger log, int laneCount = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(laneCount, 1);
        this.log = log;
        lobby = new Lobby(writer);
        (greeting, messages) = (GreetingTable(), MessageTable());
        lanes = [.. Enumerable.Range(0, laneCount).Select(_ => Open())];

        // Shared sockets may share a port with another relay of this user's, so a port asked for must be free first.
        bool shared = laneCount > 1;
        foreach (var lane in lanes)
        {
            bool isFirst = lane == lanes[0];
            if ((shared && isFirst && !IsFree(address, port)) || !lane.Endpoint.Bind(address, isFirst ? port : Port, shared))
            {
                Dispose();
                throw new IOException($"The relay cannot listen on {address} port {port}: it is in use, or not this machine's.");
            }
        }
    }

    public int Port => lanes[0].Endpoint.Manager.LocalPort;

    public int LaneCount => lanes.Length;

    public int ClientCount => clients.Count;

    public int RoomCount => lobby.RoomCount;

    /// <summary>Messages turned down as malformed, not allowed, too many or forged.</summary>
    public long DroppedMessages => Interlocked.Read(ref droppedMessages);

    /// <summary>Messages from a client's address that did not begin with its token.</summary>
    public long ForgedMessages => Interlocked.Read(ref forgedMessages);

    public void Dispose() => Array.ForEach(lanes, lane => lane.Dispose());

    private void Consider(ConnectionRequest request)
    {
        if (clients.Count < MostClients)
        {
            request.AcceptIfKey(UdpEndpoint.Greeting);
        }
        else
        {
            request.RejectForce();
        }
    }

    // The collector keeps what a crowd of clients left behind until it next has work, which an emptied relay does not give
    // it; and the transport keeps each peer that has gone for as long as it waits out a silence. So once most of a crowd
    // has gone, or a client that let megabytes pile up for it, the relay waits that long and has everything collected. A
    // game's own relay never holds a crowd, and never stops for one.
    private void GiveBackMemory()
    {
        // Every departure puts it off, until the last of them has been let go.
        bool departed = clients.Count < lastCount;
        (mostClients, lastCount) = (Math.Max(mostClients, clients.Count), clients.Count);
        if (departed && (laggardsLetGo > 0 || (mostClients >= Crowd && clients.Count <= mostClients / 4)))
        {
            collectionDue = now + UdpEndpoint.LingerSeconds + HousekeepingInterval;
        }

        if (now >= collectionDue)
        {
            (mostClients, collectionDue, laggardsLetGo) = (clients.Count, double.PositiveInfinity, 0);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    private bool IsDeadWeight(Client client)
    {
        if (!client.IsWelcome)
        {
            return now > client.ConnectedAt + GreetingSeconds;
        }

        client.Backlog = client.Peer.GetPacketsCountInReliableQueue(0, ordered: true);
        return client.Backlog > LongestBacklog;
    }

    private void Remember(NetPeer peer, Lane lane)
    {
        var client = new Client(peer, lane, now);
        peer.Tag = client;
        clients.Add(client);
    }

    private void Forget(Client? client)
    {
        if (client is not null && clients.Remove(client))
        {
            client.HasGone = true;
            laggardsLetGo += client.Backlog >= LongBacklog ? 1 : 0;
            lobby.Watch(client, false);
            lobby.Leave(client);
        }
    }

    // Called by the client's own lane, which alone reads its messages, and so alone keeps its rate and its welcome.
    private void Receive(Lane lane, Client client, ReadOnlyMemory<byte> message)
    {
        if (client.HasGone)
        {
            return;
        }

        // Before the rate, so that forgeries cannot use up the allowance of the player whose address they bear.
        bool isSigned = PlayerToken.Begins(message.Span, client.Token);
        if (client.IsWelcome && !isSigned)
        {
            // A greeting said again before the welcome arrived may trail in after the client's first signed message.
            if (!message.Span.SequenceEqual(greetingAgain.Span))
            {
                Forged(lane, client);
            }

            return;
        }

        if (!client.Admit(lane.Now))
        {
            Drop(lane, client, "it sends too fast");
            return;
        }

        try
        {
            var body = isSigned ? message[PlayerToken.Length..] : message;
            BadMessageException.Unless(body.Length <= Limits.MessageBytes, "it is too long");
            client.IsWelcome |= isSigned;
            if (isSigned && lane.Streams.TryHandle(client, body))
            {
                return;
            }

            lock (gate)
            {
                BadMessageException.Unless((isSigned ? messages : greeting).TryHandle(client, body), "it is out of place");
            }
        }
        catch (BadMessageException fault)
        {
            Drop(lane, client, fault.Message);
        }
    }

    // Forgeries may come under every client's name at once, so they are complained of for the whole relay, by whichever
    // lane first finds a complaint due.
    private void Forged(Lane lane, Client client)
    {
        Interlocked.Increment(ref droppedMessages);
        long forged = Interlocked.Increment(ref forgedMessages);
        long due = Interlocked.Read(ref nextForgeryComplaintMs);
        long nowMs = (long)(lane.Now * 1000);
        if (nowMs >= due && Interlocked.CompareExchange(ref nextForgeryComplaintMs, nowMs + ComplaintIntervalMs, due) == due)
        {
            log.LogWarning(
                "Dropped {Count} messages without their sender's token, the last from {Client}.",
                forged - Interlocked.Exchange(ref forgeriesComplainedOf, forged),
                client.Peer);
        }
    }

    // Only the client's own lane reads its messages, so only that lane counts them.
    private void Drop(Lane lane, Client client, string reason)
    {
        Interlocked.Increment(ref droppedMessages);
        if (client.NoteDropped(lane.Now))
        {
            log.LogWarning("Dropped a message from {Client} ({Count} so far): {Reason}.", client.Peer, client.Dropped, reason);
        }
    }
}
