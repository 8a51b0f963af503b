using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Kerbside.Wire;

/// <summary>One UDP socket, set up the same way for a client and a relay, and driven by its owner's clock.</summary>
public sealed class UdpEndpoint : IDisposable
{
    /// <summary>What a client says to be let in, which tells it from stray traffic. It is no secret.</summary>
    public const string Greeting = "Kerbside";

    // Long enough for a game that says nothing while it loads a track.
    private const int SilenceLimitMs = 20_000;
    private const ushort MostFragments = 64;

    /// <summary>How long the transport keeps a peer that has gone, to ignore what it may still send. In seconds.</summary>
    public const double LingerSeconds = SilenceLimitMs / 1000.0;

    // In seconds: no more of a stall than this counts towards the other end's silence.
    private const double LongestStall = 1;

    private double? lastPoll;

    static UdpEndpoint() => NetDebug.Logger = new Silence();

    private readonly ConnectionGuard guard = new();

    public UdpEndpoint()
    {
        Manager = new NetManager(Events, guard)
        {
            AutoRecycle = true,
            DisconnectTimeout = SilenceLimitMs,
            MaxFragmentsCount = MostFragments,
        };
        guard.Manager = Manager;
    }

    public EventBasedNetListener Events { get; } = new();

    public NetManager Manager { get; }

    public static DeliveryMethod Method(bool reliable) => reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable;

    /// <summary>
    /// Port 0 takes any free one. False if the address or port cannot be had. A <paramref name="shared"/> port may be bound
    /// by other shared sockets of this user, and the system spreads what arrives among them by its sender.
    /// </summary>
    public bool Bind(IPAddress address, int port, bool shared = false)
    {
        bool isSix = address.AddressFamily == AddressFamily.InterNetworkV6;
        Manager.IPv6Enabled = isSix;
        Manager.ReuseAddress = shared;
        var four = !isSix ? address : address.Equals(IPAddress.IPv6Any) ? IPAddress.Any : IPAddress.Loopback;
        return Manager.StartInManualMode(four, isSix ? address : IPAddress.IPv6Any, port);
    }

    /// <summary>Raises the events of what has arrived, and lets the time since the last poll pass, in seconds.</summary>
    public void Poll(double now)
    {
        // Time passes first: after a stall, what has piled up in the socket is proof enough that the other end is alive.
        Pass(now);
        Receive();
    }

    /// <summary>Raises the events of what has arrived, up to the manager's limit, and sends nothing.</summary>
    public void Receive() => Manager.PollEvents();

    /// <summary>
    /// Lets the time since the last poll pass, in seconds, and sends what is due. It walks over every peer, which with
    /// thousands of them costs the better part of a millisecond.
    /// </summary>
    public void Pass(double now)
    {
        double seconds = Math.Min(now - (lastPoll ?? now), LongestStall);
        Manager.ManualUpdate((float)(seconds * 1000));
        lastPoll = now;
    }

    public void Flush() => Manager.ManualUpdate(0);

    public void Dispose() => Manager.Stop();

    // The library would print a line for every stray packet.
    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
        }
    }
}
