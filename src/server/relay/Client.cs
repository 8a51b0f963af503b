using LiteNetLib;

namespace Kerbside.Server;

/// <summary>One connected game, as the relay knows it.</summary>
internal sealed class Client(NetPeer peer, double connectedAt)
{
    // A master that fills a road with traffic sends about a hundred messages at once; racing takes about thirty a second.
    private const double MessagesPerSecond = 100;
    private const double Burst = 500;
    private const double ComplaintInterval = 5;

    private readonly Dictionary<string, PlayerProperty> properties = [];
    private double allowance = Burst;
    private double allowanceTime;
    private double nextComplaint;

    public NetPeer Peer => peer;

    public double ConnectedAt => connectedAt;

    /// <summary>What every message from this client must begin with, once it has been sent it.</summary>
    public byte[] Token { get; } = PlayerToken.Create();

    /// <summary>It has sent a message behind its token, so the relay's messages reach it where it says it is.</summary>
    public bool IsWelcome { get; set; }

    public string Nickname { get; set; } = "";

    public Room? Room { get; set; }

    /// <summary>The player's number in their room.</summary>
    public int Number { get; set; }

    /// <summary>How many of its messages have been dropped.</summary>
    public int Dropped { get; private set; }

    public PlayerInfo Info => new(Number, Nickname, [.. properties.Values]);

    public void Send(ReadOnlyMemory<byte> message, bool reliable = true) => peer.Send(message.Span, UdpEndpoint.Method(reliable));

    public void Merge(PlayerProperty[] changed)
    {
        int keys = properties.Keys.Union(changed.Select(property => property.Key)).Count();
        BadMessageException.Unless(keys <= Limits.PropertiesPerPlayer, "there are too many properties");
        foreach (var property in changed)
        {
            properties[property.Key] = property;
        }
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
