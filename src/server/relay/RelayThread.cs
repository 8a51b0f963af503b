using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Kerbside.Server;

/// <summary>Runs a relay in real time, a thread to each of its lanes, and closes it when disposed of.</summary>
public sealed class RelayThread : IDisposable
{
    // Each millisecond of pause is a millisecond more on a message's way, but a step walks over every peer.
    private const int BusyPauseMs = 1;
    private const int IdlePauseMs = 20;

    private readonly Relay relay;
    private readonly Thread[] threads;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private volatile bool stopping;

    public RelayThread(Relay relay, ILogger log)
    {
        this.relay = relay;
        Protocol.Prepare();
        threads =
        [
            .. Enumerable.Range(0, relay.LaneCount)
                .Select(lane => new Thread(() => Run(lane, log)) { IsBackground = true, Name = $"Relay {lane}" }),
        ];
        Array.ForEach(threads, thread => thread.Start());
    }

    public void Dispose()
    {
        stopping = true;
        Array.ForEach(threads, thread => thread.Join());
        relay.Dispose();
    }

    private void Run(int lane, ILogger log)
    {
        while (!stopping)
        {
            try
            {
                relay.Step(lane, clock.Elapsed.TotalSeconds);
            }
            catch (Exception fault)
            {
                // One packet must not end every race on the relay.
                log.LogError(fault, "The relay failed to handle a packet");
            }

            Thread.Sleep(relay.ClientCount > 0 ? BusyPauseMs : IdlePauseMs);
        }
    }
}
