using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Kerbside.Server;

/// <summary>One connected game, as the relay knows it.</summary>
internal sealed class Client(NetPeer peer, Lane lane, double connectedAt)
{
    // A master that fills a road with traffic sends about a hundred messages at once; racing takes about thirty a second.
    private const double MessagesPerSecond = 100;
    private const double Burst = 500;
    private const double ComplaintInterval = 5;

    private readonly Dictionary<string, PlayerProperty> properties = [];
    private double allowance = Burst;
    private double allowanceTime;
    private double nextComplaint;
    private bool hasGone;

    public NetPeer Peer => peer;

    /// <summary>The relay's socket that this client's traffic comes in by, and goes out by.</summary>
    public Lane Lane => lane;

    public double ConnectedAt => connectedAt;

    /// <summary>
    /// Who the client's traffic comes from, as far as the relay can tell: its IPv4 address, or the first half of its IPv6
    /// one, since one host may be handed all the addresses that share it.
    /// </summary>
    public IPAddress Origin { get; } = OriginOf(peer.Address);

    /// <summary>What every message from this client must begin with, once it has been sent it.</summary>
    public byte[] Token { get; } = PlayerToken.Create();

    /// <summary>It has sent a message behind its token, so the relay's messages reach it where it says it is.</summary>
    public bool IsWelcome { get; set; }

    /// <summary>The relay has let it go; what it sent before then may still be on its way in.</summary>
    public bool HasGone
    {
        get => Volatile.Read(ref hasGone);
        set => Volatile.Write(ref hasGone, value);
    }

    public string Nickname { get; set; } = "";

    public Room? Room { get; set; }

    /// <summary>The player's number in their room.</summary>
    public int Number { get; set; }

    /// <summary>How many packets it had not acknowledged when the relay last looked.</summary>
    public int Backlog { get; set; }

    /// <summary>How many of its messages have been dropped.</summary>
    public int Dropped { get; private set; }

    public PlayerInfo Info => new(Number, Nickname, [.. properties.Values]);

    public void Send(ReadOnlyMemory<byte> message, bool reliable = true) => lane.Post(peer, message.Span, reliable);

    public void Merge(PlayerProperty[] changed)
    {
        int keys = properties.Keys.Union(changed.Select(property => property.Key)).Count();
        BadMessageException.Unless(keys <= Limits.PropertiesPerPlayer, "there are too many properties");
        foreach (var property in changed)
        {
            properties[property.Key] = property;
        }
    }

    internal static IPAddress OriginOf(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6 || address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.MapToIPv4();
        }

        byte[] network = address.GetAddressBytes();
        Array.Clear(network, 8, 8);
        return new IPAddress(network);
    }

    /// <summary>Counts a message against the client's rate; false if it is one too many.</summary>
    public bool Admit(double now)
    {
        allowance = Math.Min(Burst, allowance + (now - allowanceTime) * MessagesPerSecond);
        allowanceTime = now;
        if (allowance < 1)
        {
            return false;
        }

        allowance--;
        return true;
    }

    /// <summary>Counts a dropped message, and says whether to log it: a flood must not fill the disk.</summary>
    public bool NoteDropped(double now)
    {
        Dropped++;
        if (now < nextComplaint)
        {
            return false;
        }

        nextComplaint = now + ComplaintInterval;
        return true;
    }
}
