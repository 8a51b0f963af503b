using System.CommandLine;
using System.Diagnostics;

namespace Kerbside.Tools;

/// <summary>
/// Fills a relay with rooms of eight that stream like racing cars, and times every message from sender to receiver.
/// </summary>
internal sealed class RelayLoadVerb : Verb
{
    private const int RoomSize = 8;
    private const int UpdatesPerSecond = 9;
    private const int UpdateBytes = 80;
    private const int ClientsPerThread = 256;
    private const double JoinSeconds = 30;
    private const double DrainSeconds = 2;

    private readonly Option<int> clients;
    private readonly Option<int> seconds;

    public RelayLoadVerb()
        : base("relay-load", "Loads a relay on loopback with racing rooms.")
    {
        clients = Number("--clients", "How many clients, in rooms of eight.", 2, 4000, 1000);
        seconds = Number("--seconds", "How long the load lasts.", 1, 600, 20);
    }

    private static double Now => Stopwatch.GetElapsedTime(0).TotalSeconds;

    protected override object Run(ParseResult arguments)
    {
        Protocol.Prepare();
        using var relay = new RelayProcess();
        int count = arguments.GetValue(clients);
        Crowd[] crowds =
            [.. Enumerable.Range(0, count).Chunk(ClientsPerThread).Select(numbers => new Crowd(relay.Address, numbers))];
        Together(crowds, crowd => crowd.Gather());

        var (start, spent) = (Now, relay.ProcessorSeconds);
        Together(crowds, crowd => crowd.Race(start + arguments.GetValue(seconds)));
        double cores = (relay.ProcessorSeconds - spent) / (Now - start);
        Together(crowds, crowd => crowd.Drain());

        float[] delays = [.. crowds.SelectMany(crowd => crowd.DelaysMs).Order()];
        var report = new
        {
            clients = count,
            delivered = delays.Length,
            p50Ms = delays[delays.Length / 2],
            p99Ms = delays[(int)(delays.Length * 0.99)],
            cpuCores = Math.Round(cores, 3),
            lost = crowds.Sum(crowd => crowd.CallsMissing),
            updatesLost = crowds.Sum(crowd => crowd.UpdatesMissing),
        };
        return report.lost == 0 ? report : throw new BenchFailure("Reliable messages were lost.") { Report = report };
    }

    private static void Together(Crowd[] crowds, Action<Crowd> work) =>
        Task.WhenAll(crowds.Select(crowd => Task.Factory.StartNew(() => work(crowd), TaskCreationOptions.LongRunning)))
            .GetAwaiter().GetResult();

    /// <summary>Whole rooms of clients that one thread drives.</summary>
    private sealed class Crowd(RelayAddress relay, int[] numbers)
    {
        private readonly BareClient[] members = [.. numbers.Select(_ => new BareClient(relay))];
        private readonly byte[] payload = new byte[UpdateBytes];

        public List<float> DelaysMs { get; } = [];

        public long CallsMissing { get; private set; }

        public long UpdatesMissing { get; private set; }

        public void Gather()
        {
            StepUntil(() => members.All(member => member.IsWelcome));
            var rooms = members.Chunk(RoomSize)
                .Select((room, place) => (Name: $"Room {numbers[place * RoomSize]}", Members: room)).ToList();
            rooms.ForEach(room => room.Members[0].Send(new CreateRoom(room.Name, RoomSize)));
            StepUntil(() => rooms.All(room => room.Members[0].Number > 0));
            rooms.ForEach(room => Array.ForEach(room.Members[1..], guest => guest.Send(new JoinRoom(room.Name))));
            StepUntil(() => members.All(member => member.Number > 0));
            foreach (var member in members)
            {
                member.Messages.On<CallMessage>((_, _) => CallsMissing--).On<StreamBatch>((_, batch) =>
                {
                    UpdatesMissing--;
                    DelaysMs.Add((float)Math.Round((Now - batch.SentAt) * 1000, 2));
                });
            }
        }

        /// <summary>The members take turns, evenly spread. Each sends a reliable call with every ninth update.</summary>
        public void Race(double end)
        {
            double start = Now;
            for (long turn = 0; Now < end; StepAll())
            {
                for (; turn < (Now - start) * UpdatesPerSecond * members.Length; turn++)
                {
                    int place = (int)(turn % members.Length);
                    int listeners = Math.Min(RoomSize, members.Length - place / RoomSize * RoomSize) - 1;
                    members[place].Send(new StreamBatch(0, Now, payload), reliable: false);
                    UpdatesMissing += listeners;
                    if ((turn / members.Length + place) % UpdatesPerSecond == 0)
                    {
                        members[place].Send(new CallMessage(0, default, "Load", SentBy.Anyone, Delivery.BufferedLatest, payload));
                        CallsMissing += listeners;
                    }

                    members[place].Link.Flush();
                }
            }
        }

        public void Drain()
        {
            double end = Now + DrainSeconds;
            StepUntil(() => Now > end);
            Array.ForEach(members, member => member.Dispose());
        }

        private void StepUntil(Func<bool> reached)
        {
            for (double end = Now + JoinSeconds; !reached(); StepAll())
            {
                if (Now > end)
                {
                    throw new BenchFailure("Not every client got into its room.");
                }
            }
        }

        private void StepAll()
        {
            Array.ForEach(members, member => member.Step(Now));
            Thread.Sleep(1);
        }
    }
}
