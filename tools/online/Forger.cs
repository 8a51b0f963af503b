using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using LiteNetLib.Utils;

namespace Kerbside.Tools;

/// <summary>
/// Sends UDP datagrams under any IPv4 sender's address and port, as anyone on the way to a relay can: the attacker whom the
/// relay's tokens and the transport's guard are for. It needs a raw socket, which only a privileged user may open.
/// </summary>
public sealed class Forger : IDisposable
{
    private const int IpHeaderBytes = 20;
    private const int UdpHeaderBytes = 8;
    private const byte TimeToLive = 64;

    // What the transport puts in front of a connection request: its kind, and its protocol's number in this version.
    private const byte RequestKind = 6;
    private const int TransportProtocol = 13;
    private const byte FarewellKind = 8;

    private readonly Socket socket;
    private readonly byte[] buffer = new byte[IpHeaderBytes + UdpHeaderBytes + 2048];

    private Forger(Socket socket) => this.socket = socket;

    /// <summary>Null, with the reason, where raw sockets are refused.</summary>
    public static Forger? TryOpen(out string refusal)
    {
        refusal = "";
        try
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Raw, ProtocolType.Udp);
            socket.SetSocketOption(SocketOptionLevel.IP, SocketOptionName.HeaderIncluded, true);
            return new Forger(socket);
        }
        catch (SocketException problem)
        {
            refusal = $"this user may not open a raw socket ({problem.SocketErrorCode}), so nothing can be sent under another's address";
            return null;
        }
    }

    /// <summary>
    /// A connection request as the transport sends one to <paramref name="to"/>, with the greeting that the relay lets in and
    /// the time, in ticks, that the asker says it asked at. <paramref name="number"/> is the connection's number, 0 to 3.
    /// </summary>
    public static byte[] ConnectionRequest(IPEndPoint to, long time, int number = 0)
    {
        var address = to.Serialize();
        var writer = new NetDataWriter();
        writer.Put((byte)(RequestKind | (number << 5)));
        writer.Put(TransportProtocol);
        writer.Put(time);
        writer.Put(0);
        writer.Put((byte)address.Size);
        for (int i = 0; i < address.Size; i++)
        {
            writer.Put(address[i]);
        }

        writer.Put(UdpEndpoint.Greeting);
        return writer.CopyData();
    }

    /// <summary>The transport's farewell from a connection that it says was asked for at <paramref name="time"/>.</summary>
    public static byte[] Farewell(long time, int number = 0) =>
        [(byte)(FarewellKind | (number << 5)), .. BitConverter.GetBytes(time)];

    public void Send(IPEndPoint from, IPEndPoint to, ReadOnlySpan<byte> payload)
    {
        var packet = buffer.AsSpan(0, IpHeaderBytes + UdpHeaderBytes + payload.Length);
        packet.Clear();

        // The system fills in the datagram's total length, its number and its header's checksum.
        packet[0] = 0x45;
        packet[8] = TimeToLive;
        packet[9] = (byte)ProtocolType.Udp;
        from.Address.TryWriteBytes(packet[12..], out _);
        to.Address.TryWriteBytes(packet[16..], out _);
        var udp = packet[IpHeaderBytes..];
        BinaryPrimitives.WriteUInt16BigEndian(udp, (ushort)from.Port);
        BinaryPrimitives.WriteUInt16BigEndian(udp[2..], (ushort)to.Port);
        BinaryPrimitives.WriteUInt16BigEndian(udp[4..], (ushort)(UdpHeaderBytes + payload.Length));

        // A checksum of zero means none, which IPv4 allows.
        payload.CopyTo(udp[UdpHeaderBytes..]);
        socket.SendTo(packet, new IPEndPoint(to.Address, 0));
    }

    public void Dispose() => socket.Dispose();
}
