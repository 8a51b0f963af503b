using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Kerbside.Server;

/// <summary>
/// Places that clients hold at once, such as connections or uploads: so many for each source address and so many in all,
/// and a weight in all, such as bytes. A machine with a v6 address may have a whole network of them, which counts as one.
/// </summary>
internal sealed class Allowance(int mostPerSource, int mostInAll = int.MaxValue, long mostWeight = long.MaxValue)
{
    // The first half of a v6 address names its network.
    private const int NetworkBytes = 8;

    private readonly Lock gate = new();
    private readonly Dictionary<IPAddress, int> held = [];
    private (int Places, long Weight) total;

    /// <summary>A place, given back when it is disposed; null while the source, or everybody, has as much as is allowed.</summary>
    public IDisposable? TryTake(IPAddress? address, long weight = 0)
    {
        var source = Source(address);
        lock (gate)
        {
            int places = held.GetValueOrDefault(source);
            if (places >= mostPerSource || total.Places >= mostInAll || weight > mostWeight - total.Weight)
            {
                return null;
            }

            held[source] = places + 1;
            total = (total.Places + 1, total.Weight + weight);
        }

        return new Place(this, source, weight);
    }

    private void GiveBack(IPAddress source, long weight)
    {
        lock (gate)
        {
            if (--CollectionsMarshal.GetValueRefOrNullRef(held, source) == 0)
            {
                held.Remove(source);
            }

            total = (total.Places - 1, total.Weight - weight);
        }
    }

    /// <summary>A v4 address as itself, however it is written; a v6 one by its network.</summary>
    private static IPAddress Source(IPAddress? address)
    {
        if (address is null)
        {
            return IPAddress.None;
        }

        if (address.IsIPv4MappedToIPv6 || address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.MapToIPv4();
        }

        byte[] bytes = address.GetAddressBytes();
        bytes.AsSpan(NetworkBytes).Clear();
        return new IPAddress(bytes);
    }

    private sealed class Place(Allowance allowance, IPAddress source, long weight) : IDisposable
    {
        private int isGiven;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref isGiven, 1) == 0)
            {
                allowance.GiveBack(source, weight);
            }
        }
    }
}
