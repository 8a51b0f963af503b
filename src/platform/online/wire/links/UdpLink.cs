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

    /// <summary><paramref name="from"/> is the address to send from, if not the system's choice.</summary>
    public UdpLink(RelayAddress address, IPAddress? from = null)
    {
        (port, this.from) = (address.Port, from);
        lookUp = Dns.GetHostAddressesAsync(address.Host);
        endpoint.Events.PeerConnectedEvent += _ => State = LinkState.Open;
        endpoint.Events.PeerDisconnectedEvent += (_, _) =>
            State = State == LinkState.Open ? LinkState.Lost : LinkState.Unreachable;
        endpoint.Events.NetworkReceiveEvent += (_, packet, _, method) =>
            receiver!(packet.RawData.AsMemory(packet.Position, packet.AvailableBytes), method != DeliveryMethod.Unreliable);
    }

    public LinkState State { get; private set; }

    /// <summary>Where the link sends from; null until it dials.</summary>
    public IPEndPoint? LocalEndPoint { get; private set; }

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
        var found = lookUp.IsCompletedSuccessfully ? lookUp.Result : [];
        if (found.OrderBy(address => address.AddressFamily).FirstOrDefault() is not { } target)
        {
            return null;
        }

        // Staying on loopback for a local relay keeps the firewall from asking about it.
        var any = target.AddressFamily == AddressFamily.InterNetwork ? IPAddress.Any : IPAddress.IPv6Any;
        var local = from ?? (IPAddress.IsLoopback(target) ? target : any);
        if (!endpoint.Bind(local, 0))
        {
            return null;
        }

        LocalEndPoint = new IPEndPoint(local, endpoint.Manager.LocalPort);
        return endpoint.Manager.Connect(new IPEndPoint(target, port), UdpEndpoint.Greeting);
    }
}
