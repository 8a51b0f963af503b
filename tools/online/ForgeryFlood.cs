using System.Net;

namespace Kerbside.Tools;

/// <summary>
/// Datagrams that the transport takes for messages from connected clients, since they come from those clients' addresses,
/// but that do not begin with the clients' tokens: what a stranger on the way can send under any player's name.
/// </summary>
internal sealed class ForgeryFlood(Forger forger, RelayAddress relay, IPEndPoint[] senders)
{
    // The transport's header of an unreliable message on a connection's first number.
    private const byte Unreliable = 0;

    /// <summary>How many were sent.</summary>
    public long Sent { get; private set; }

    /// <summary>Sends <paramref name="perSecond"/> a second, under the clients' addresses in turn, until then.</summary>
    public void Run(double end, int perSecond)
    {
        var to = new IPEndPoint(IPAddress.Parse(relay.Host), relay.Port);
        byte[] forgery = [Unreliable, .. new ValueWriter().Pack(new StreamBatch(0, 0, new byte[40])).Span];
        for (double start = Crowd.Now; Crowd.Now < end; Thread.Sleep(1))
        {
            for (long due = (long)((Crowd.Now - start) * perSecond); Sent < due; Sent++)
            {
                forger.Send(senders[Sent % senders.Length], to, forgery);
            }
        }
    }
}
