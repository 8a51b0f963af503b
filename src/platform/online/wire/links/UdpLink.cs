/*
 * Looks up the relay's host in the background, then dials and exchanges messages as its owner
 * polls. The first Poll after the look-up ends binds a socket and connects; from then on Poll
 * drives the endpoint, whose events set State and pass messages to the receiver. A link dials
 * once, so another attempt needs a new link.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Kerbside.Wire;

/// <summary>The line to a relay over UDP.</summary>
public sealed class UdpLink : ILink
{
    private readonly UdpEndpoint endpoint = new();
    private readonly Task<IPAddress[]> lookUp;
    private readonly int port;
    private readonly IPAddress? from;
    private NetPeer? relay;
    private MessageReceiver? receiver;

    /// <summary>Dials the relay at <paramref name="address"/>, from <paramref name="from"/> if given.</summary>
    public UdpLink(RelayAddress address, IPAddress? from = null)
    {
        (port, this.from) = (address.Port, from);
        lookUp = Dns.GetHostAddressesAsync(address.Host);
        endpoint.Events.PeerConnectedEvent += _ => State = LinkState.Open;
        // A disconnect before the link was ever open means that the relay could not be reached.
        endpoint.Events.PeerDisconnectedEvent += (_, _) =>
            State = State == LinkState.Open ? LinkState.Lost : LinkState.Unreachable;
        // The receiver is set because events are raised only within Poll, which stores it first.
        // It gets a window on the packet, which the transport reuses afterwards.
        endpoint.Events.NetworkReceiveEvent += (_, packet, _, method) =>
            receiver!(packet.RawData.AsMemory(packet.Position, packet.AvailableBytes), method != DeliveryMethod.Unreliable);
    }

    public LinkState State { get; private set; }

    /// <summary>The port that the link sends from; 0 until it dials.</summary>
    public int LocalPort => endpoint.Manager.IsRunning ? endpoint.Manager.LocalPort : 0;

    /// <summary>
    /// Before the link has dialled there is no peer, and messages are dropped silently.
    /// </summary>
    public void Send(ReadOnlyMemory<byte> message, bool reliable) => relay?.Send(message.Span, UdpEndpoint.Method(reliable));

    public void Poll(double now, MessageReceiver receive)
    {
        if (relay is null && State == LinkState.Connecting && lookUp.IsCompleted)
        {
            relay = Dial();
            if (relay is null)
            {
                State = LinkState.Unreachable;
            }
        }

        if (relay is not null)
        {
            receiver = receive;
            endpoint.Poll(now);
        }
    }

    public void Flush() => endpoint.Flush();

    public void Dispose()
    {
        Flush();
        endpoint.Dispose();
    }

    private NetPeer? Dial()
    {
        // Reading the result of a failed look-up would throw; an empty list makes it Unreachable
        // instead.
        var found = lookUp.IsCompletedSuccessfully ? lookUp.Result : [];
        // InterNetwork has a lower value than InterNetworkV6, so an IPv4 address is preferred
        // where both exist.
        if (found.OrderBy(address => address.AddressFamily).FirstOrDefault() is not { } target)
        {
            return null;
        }

        // Staying on loopback for a local relay keeps the firewall from asking about it.
        var any = target.AddressFamily == AddressFamily.InterNetwork ? IPAddress.Any : IPAddress.IPv6Any;
        return endpoint.Bind(from ?? (IPAddress.IsLoopback(target) ? target : any), 0)
            ? endpoint.Manager.Connect(new IPEndPoint(target, port), UdpEndpoint.Greeting)
            : null;
    }
}
