using System.CommandLine;

namespace Kerbside.Tools;

/// <summary>
/// Fills a relay with rooms of eight that stream like racing cars, and times every message from sender to receiver.
/// </summary>
internal sealed class RelayLoadVerb : Verb
{
    private const int ClientsPerThread = 256;

    // How long the relay is given to see that everybody has gone, and to give back what they held. The transport keeps a
    // peer that has gone for a while, to ignore its stragglers, and one whose farewell was lost for as long again before it
    // counts as gone. In seconds.
    public const double LongestEmptying = 2 * UdpEndpoint.LingerSeconds + 5;

    // Near enough to where the relay started: what it holds then is mostly compiled code.
    private const double EmptiedShare = 1.5;

    private readonly Option<int> clients;
    private readonly Option<int> seconds;
    private readonly Option<int> forgeries;

    public RelayLoadVerb()
        : base("relay-load", "Load a relay on loopback with racing rooms.")
    {
        clients = Number("--clients", "How many clients, in rooms of eight.", 2, 4000, 1000);
        seconds = Number("--seconds", "How long the load lasts.", 1, 600, 20);
        forgeries = Number(
            "--forgeries", "Datagrams a second forged under the clients' addresses while the load lasts; needs root.", 0, 1_000_000, 0);
    }

    protected override object Run(ParseResult arguments)
    {
        Protocol.Prepare();
        using var relay = new RelayProcess();
        long startMb = relay.ResidentMb.Now;
        int count = arguments.GetValue(clients);
        Crowd[] crowds =
            [.. Enumerable.Range(0, count).Chunk(ClientsPerThread).Select(numbers => new Crowd(relay.Address, numbers))];
        Together(crowds, crowd => crowd.Gather(arguments.GetValue(seconds)));

        // What joining the rooms left behind is not to be collected while the race is timed.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var (start, spent) = (Crowd.Now, relay.ProcessorSeconds);
        double end = start + arguments.GetValue(seconds);
        var flood = Flood(relay, crowds, arguments.GetValue(forgeries), end);
        Together(crowds, crowd => crowd.Race(end));
        long forged = flood.GetAwaiter().GetResult();
        double cores = (relay.ProcessorSeconds - spent) / (Crowd.Now - start);
        Together(crowds, crowd => crowd.Drain());
        var (afterMb, emptiedSeconds) = Emptied(relay, startMb);
        long peakMb = relay.ResidentMb.Peak;


        double[] delays = [.. crowds.SelectMany(crowd => crowd.DelaysMs)];
        var report = new
        {
            clients = count,
            delivered = delays.Length,
            p50Ms = delays.Median(),
            p99Ms = delays.Percentile(99),
            cpuCores = Math.Round(cores, 3),
            lost = crowds.Sum(crowd => crowd.CallsMissing),
            updatesLost = crowds.Sum(crowd => crowd.UpdatesMissing),
            forged,
            rssStartMb = startMb,
            rssPeakMb = peakMb,
            rssAfterMb = afterMb,
            emptiedAfterS = emptiedSeconds,
        };
        return report.lost == 0 ? report : throw new BenchFailure("Reliable messages were lost.") { Report = report };
    }

    /// <summary>Waits for the relay to give its memory back, and says how much it holds then and how long that took.</summary>
    private static Task<long> Flood(RelayProcess relay, Crowd[] crowds, int perSecond, double end)
    {
        if (perSecond == 0)
        {
            return Task.FromResult(0L);
        }

        var forger = Forger.TryOpen(out string refusal) ?? throw new BenchFailure($"No forgeries: {refusal}.");
        var flood = new ForgeryFlood(forger, relay.Address, [.. crowds.SelectMany(crowd => crowd.Senders)]);
        return Task.Factory.StartNew(
            () =>
            {
                using (forger)
                {
                    flood.Run(end, perSecond);
                    return flood.Sent;
                }
            },
            TaskCreationOptions.LongRunning);
    }

    /// <summary>Waits for the relay to give its memory back, and says how much it holds then and how long that took.</summary>
    private static (long Mb, double Seconds) Emptied(RelayProcess relay, long startMb)
    {
        double start = Crowd.Now;
        while (relay.ResidentMb.Now > startMb * EmptiedShare && Crowd.Now < start + LongestEmptying)
        {
            Thread.Sleep(TimeSpan.FromSeconds(1));
        }

        return (relay.ResidentMb.Now, Math.Round(Crowd.Now - start, 1));
    }

    public static void Together(Crowd[] crowds, Action<Crowd> work) =>
        Task.WhenAll(crowds.Select(crowd => Task.Factory.StartNew(() => work(crowd), TaskCreationOptions.LongRunning)))
            .GetAwaiter().GetResult();
}
