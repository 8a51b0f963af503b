using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Kerbside.Server;

/// <summary>Runs a relay in real time on a thread of its own, and closes it when disposed of.</summary>
public sealed class RelayThread : IDisposable
{
    // Each millisecond of pause is a millisecond more on a message's way, but a step walks over every peer.
    private const int BusyPauseMs = 1;
    private const int IdlePauseMs = 20;

    private readonly Thread thread;
    private volatile bool stopping;

    public RelayThread(Relay relay, ILogger log)
    {
        thread = new Thread(() => Run(relay, log)) { IsBackground = true, Name = "Relay" };
        thread.Start();
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join();
    }

    private void Run(Relay relay, ILogger log)
    {
        Protocol.Prepare();
        var clock = Stopwatch.StartNew();
        while (!stopping)
        {
            try
            {
                relay.Step(clock.Elapsed.TotalSeconds);
            }
            catch (Exception fault)
            {
                // One packet must not end every race on the relay.
                log.LogError(fault, "The relay failed to handle a packet");
            }

            Thread.Sleep(relay.ClientCount > 0 ? BusyPauseMs : IdlePauseMs);
        }

        relay.Dispose();
    }
}
