using System.Net;
using System.Runtime.CompilerServices;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Kerbside.Wire;

/// <summary>
/// Sees every datagram before the transport does, and drops those that a sender who cannot read the traffic could use to
/// end or take over a connection. The transport knows a connection by its address alone, and would replace a connected
/// peer on any request from that address with a later time in it; and it ends one on a farewell that bears the
/// connection's time, which a stranger may try to guess.
/// </summary>
internal sealed class ConnectionGuard() : PacketLayerBase(0)
{
    // The first byte's low bits name the kind of datagram.
    private const int KindMask = 0x1F;
    private const byte ConnectionRequest = 6;
    private const byte Farewell = 8;

    // Where each kind carries the time that its connection was asked for, which both ends keep for as long as it lasts.
    private const int RequestTimeAt = 5;
    private const int FarewellTimeAt = 1;

    // A peer's own farewell always bears the right time: after this many wrong ones, none is believed, and the peer
    // leaves when it falls silent or is let go instead.
    private const int MostWrongFarewells = 4;

    private readonly ConditionalWeakTable<LiteNetPeer, StrongBox<int>> wrongFarewells = [];

    public LiteNetManager? Manager { get; set; }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (length == 0 || Manager is null)
        {
            return;
        }

        int kind = data[0] & KindMask;
        if (kind is not (ConnectionRequest or Farewell) || !TryGetPeer(Manager, endPoint, out var peer)
            || peer.ConnectionState != ConnectionState.Connected)
        {
            return;
        }

        // A request said again, because its answer was lost, bears the time of the one that let the peer in.
        bool isOwn = kind == ConnectionRequest
            ? TimeAt(data, length, RequestTimeAt) == ConnectTime(peer)
            : TimeAt(data, length, FarewellTimeAt) == ConnectTime(peer) && WrongFarewells(peer).Value < MostWrongFarewells;
        if (!isOwn)
        {
            if (kind == Farewell)
            {
                WrongFarewells(peer).Value++;
            }

            length = 0;
        }
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
    }

    private static long? TimeAt(byte[] data, int length, int at) =>
        length >= at + sizeof(long) ? BitConverter.ToInt64(data, at) : null;

    private StrongBox<int> WrongFarewells(LiteNetPeer peer) => wrongFarewells.GetOrCreateValue(peer);

    // The transport keeps both of these to itself.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "TryGetPeer")]
    private static extern bool TryGetPeer(LiteNetManager manager, IPEndPoint endPoint, out LiteNetPeer peer);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_ConnectTime")]
    private static extern long ConnectTime(LiteNetPeer peer);
}
