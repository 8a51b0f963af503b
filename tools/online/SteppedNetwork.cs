using System.Net;
using Microsoft.Extensions.Logging;

namespace Kerbside.Tools;

/// <summary>
/// A real relay on a free loopback port and any number of runtimes, taking turns on one thread and one stepped clock,
/// as fast as they can go.
/// </summary>
public sealed class SteppedNetwork(ILogger log) : IDisposable
{
    public const float FrameTime = Clock.PhysicsStep;

    // The relay's clock has nothing to do with its clients', and nothing may get away with assuming that it has.
    private const double RelayHeadStart = 5000;

    private readonly Dictionary<Runtime, double> stalledSince = [];
    private int dialled;

    public Relay Relay { get; } = new(IPAddress.Loopback, 0, log);

    public RelayAddress Address => new(IPAddress.Loopback.ToString(), Relay.Port);

    /// <summary>Those whose frames <see cref="Step"/> runs.</summary>
    public List<Runtime> Peers { get; } = [];

    public double RoundTripSeconds { get; init; }

    /// <summary>The share of messages lost on each leg, 0 to 1.</summary>
    public double Loss { get; init; }

    /// <summary>The relay's clock.</summary>
    public double Time { get; private set; } = RelayHeadStart;

    public PoorLink Dial(RelayAddress address) => new(new UdpLink(address), RoundTripSeconds, Loss, seed: ++dialled);

    /// <summary>Stops a peer in mid-frame, as a slow load does, until <see cref="Resume"/>.</summary>
    public void Stall(Runtime peer) => stalledSince.Add(peer, Time);

    public void Resume(Runtime peer)
    {
        stalledSince.Remove(peer, out double since);
        peer.Frame((float)(Time - since));
    }

    /// <summary>One frame for the relay and for every peer but the one that has just run its own.</summary>
    public void Step(Runtime? except = null)
    {
        Time += FrameTime;
        foreach (var peer in Peers.Where(peer => peer != except && !stalledSince.ContainsKey(peer)))
        {
            peer.Frame(FrameTime);
        }

        Relay.Step(Time);
    }

    /// <exception cref="BenchFailure">It has not come about in that many seconds.</exception>
    public void RunUntil(Func<bool> reached, string what, double seconds = 10)
    {
        for (double end = Time + seconds; !reached(); Step())
        {
            if (Time > end)
            {
                throw new BenchFailure($"Waited {seconds} s in vain for {what}.");
            }
        }
    }

    public void Dispose() => Relay.Dispose();
}
