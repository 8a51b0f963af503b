using System.CommandLine;

namespace Kerbside.Tools;

/// <summary>
/// Fills a relay with rooms of eight that stream like racing cars, and times every message from sender to receiver.
/// </summary>
internal sealed class RelayLoadVerb : Verb
{
    private const int ClientsPerThread = 256;

    // How long the relay is given to see that everybody has gone, and to give back what they held: the transport keeps a
    // peer that has gone for a while, to ignore its stragglers. In seconds.
    private const double EmptyingSeconds = UdpEndpoint.LingerSeconds + 5;

    private readonly Option<int> clients;
    private readonly Option<int> seconds;

    public RelayLoadVerb()
        : base("relay-load", "Load a relay on loopback with racing rooms.")
    {
        clients = Number("--clients", "How many clients, in rooms of eight.", 2, 4000, 1000);
        seconds = Number("--seconds", "How long the load lasts.", 1, 600, 20);
    }

    protected override object Run(ParseResult arguments)
    {
        Protocol.Prepare();
        using var relay = new RelayProcess();
        long startMb = relay.ResidentMb.Now;
        int count = arguments.GetValue(clients);
        Crowd[] crowds =
            [.. Enumerable.Range(0, count).Chunk(ClientsPerThread).Select(numbers => new Crowd(relay.Address, numbers))];
        Together(crowds, crowd => crowd.Gather());

        var (start, spent) = (Crowd.Now, relay.ProcessorSeconds);
        Together(crowds, crowd => crowd.Race(start + arguments.GetValue(seconds)));
        double cores = (relay.ProcessorSeconds - spent) / (Crowd.Now - start);
        Together(crowds, crowd => crowd.Drain());
        Thread.Sleep(TimeSpan.FromSeconds(EmptyingSeconds));
        var (afterMb, peakMb) = relay.ResidentMb;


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
            rssStartMb = startMb,
            rssPeakMb = peakMb,
            rssAfterMb = afterMb,
        };
        return report.lost == 0 ? report : throw new BenchFailure("Reliable messages were lost.") { Report = report };
    }

    private static void Together(Crowd[] crowds, Action<Crowd> work) =>
        Task.WhenAll(crowds.Select(crowd => Task.Factory.StartNew(() => work(crowd), TaskCreationOptions.LongRunning)))
            .GetAwaiter().GetResult();
}
