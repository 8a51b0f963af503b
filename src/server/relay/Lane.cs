using LiteNetLib;

namespace Kerbside.Server;

/// <summary>
/// One of the relay's sockets, and the clients whose traffic the system hands to it. A relay with several lanes binds them
/// all to its one port, and the system keeps each client's datagrams to one of them. Only the thread that steps a lane
/// touches its transport: what the others have for its clients waits in its outbox until then.
/// </summary>
internal sealed class Lane(MessageTable<Client> streams) : IDisposable
{
    private readonly Lock door = new();
    private Outbox filling = new();
    private Outbox sending = new();
    private double nextPass;
    private double nextHousekeeping;

    public UdpEndpoint Endpoint { get; } = new();

    /// <summary>The messages that this lane handles on its own, without waiting for the others.</summary>
    public MessageTable<Client> Streams => streams;

    /// <summary>The time of the lane's step, in seconds on the relay's clock.</summary>
    public double Now { get; set; }

    /// <summary>
    /// Called on this lane's thread with the sender of a racing update, once its room's members have been read and before
    /// anything is posted to them: the point where the lanes cross. Null unless a step is to be held there.
    /// </summary>
    public Action<Client>? MembersRead { get; set; }

    /// <summary>Queues a message for one of this lane's clients. Any thread may post.</summary>
    public void Post(NetPeer peer, ReadOnlySpan<byte> message, bool reliable)
    {
        lock (door)
        {
            filling.Add(peer, message, reliable ? Order.Reliable : Order.Unreliable);
        }
    }

    /// <summary>
    /// Queues a racing update of <paramref name="room"/> for one of this lane's clients, if it is still in that room. The
    /// client's lane changes its room, and posts what it is told of the next one, before its next step: checked in turn
    /// with those posts, an update of a room that it has left can never follow them.
    /// </summary>
    public void PostUpdate(Client member, Room room, ReadOnlySpan<byte> message)
    {
        lock (door)
        {
            if (member.Room == room)
            {
                filling.Add(member.Peer, message, Order.Unreliable);
            }
        }
    }

    /// <summary>Lets a client go once what was posted for it before has gone; <paramref name="silently"/> says no farewell.</summary>
    public void Dismiss(NetPeer peer, bool silently)
    {
        lock (door)
        {
            filling.Add(peer, [], silently ? Order.Forget : Order.Disconnect);
        }
    }

    /// <summary>Hands the transport all that has been posted, in the order it was posted.</summary>
    public void SendPosted()
    {
        lock (door)
        {
            (filling, sending) = (sending, filling);
        }

        sending.SendAll(Endpoint.Manager);
    }

    /// <summary>True once every <paramref name="interval"/> seconds, for the look over the lane's clients.</summary>
    public bool IsHousekeepingDue(double now, double interval) => Due(ref nextHousekeeping, now, interval);

    /// <summary>True once every <paramref name="interval"/> seconds, for the walk over the lane's peers.</summary>
    public bool IsPassDue(double now, double interval) => Due(ref nextPass, now, interval);

    public void Dispose() => Endpoint.Dispose();

    private static bool Due(ref double next, double now, double interval)
    {
        if (now < next)
        {
            return false;
        }

        next = now + interval;
        return true;
    }

    private enum Order : byte
    {
        Reliable,
        Unreliable,
        Disconnect,
        Forget,
    }

    // The bytes of all that is posted go end to end into one buffer, which grows to the most a step has needed and is
    // reused, so a step allocates nothing.
    private sealed class Outbox
    {
        private readonly List<(NetPeer Peer, int Start, int Length, Order Order)> entries = [];
        private byte[] bytes = new byte[64 * 1024];
        private int used;

        public void Add(NetPeer peer, ReadOnlySpan<byte> message, Order order)
        {
            if (used + message.Length > bytes.Length)
            {
                Array.Resize(ref bytes, Math.Max(bytes.Length * 2, used + message.Length));
            }

            message.CopyTo(bytes.AsSpan(used));
            entries.Add((peer, used, message.Length, order));
            used += message.Length;
        }

        // Emptied even if the transport throws, or the same entries would be sent again, and again fail, at every step.
        public void SendAll(NetManager manager)
        {
            try
            {
                foreach (var (peer, start, length, order) in entries)
                {
                    var message = bytes.AsSpan(start, length);
                    switch (order)
                    {
                        case Order.Reliable or Order.Unreliable:
                            peer.Send(message, UdpEndpoint.Method(order == Order.Reliable));
                            break;
                        case Order.Disconnect:
                            peer.Disconnect();
                            break;
                        default:
                            manager.DisconnectPeerForce(peer);
                            break;
                    }
                }
            }
            finally
            {
                entries.Clear();
                used = 0;
            }
        }
    }
}
