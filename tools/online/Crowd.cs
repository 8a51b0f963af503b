using System.Diagnostics;
using System.Net;

namespace Kerbside.Tools;

/// <summary>
/// Whole rooms of bare clients that stream like racing cars, eight to a room unless told otherwise. One thread drives them
/// all.
/// </summary>
internal sealed class Crowd(RelayAddress relay, int[] numbers, byte roomSize = 8)
{
    private const int UpdatesPerSecond = 9;
    private const int UpdateBytes = 80;
    private const double JoinSeconds = 30;
    private const double DrainSeconds = 2;

    // The relay lets an address make only a few rooms, so each room's members come from a loopback address of its own.
    private readonly BareClient[] members =
        [.. numbers.Select(number => new BareClient(relay, from: LoopbackOf(number / roomSize)))];
    private readonly byte[] payload = new byte[UpdateBytes];

    /// <summary>Real seconds, on a clock that all crowds share.</summary>
    public static double Now => Stopwatch.GetElapsedTime(0).TotalSeconds;

    public List<double> DelaysMs { get; } = [];

    /// <summary>Where the members send from.</summary>
    public IEnumerable<IPEndPoint> Senders =>
        members.Select((member, index) => new IPEndPoint(LoopbackOf(numbers[index] / roomSize), ((UdpLink)member.Link).LocalPort));

    public long CallsMissing { get; private set; }

    public long UpdatesMissing { get; private set; }

    /// <summary>Puts every member in a room, and makes room for the delays of a race of <paramref name="seconds"/>.</summary>
    public void Gather(double seconds)
    {
        // Grown as they came, the delays would be copied into ever larger arrays during the race, and the collections that
        // this took would stop every client of the bench for longer than the relay takes to pass a message on.
        DelaysMs.EnsureCapacity((int)(members.Length * (roomSize - 1) * UpdatesPerSecond * (seconds + 1)));
        StepUntil(() => members.All(member => member.IsWelcome));
        var rooms = members.Chunk(roomSize)
            .Select((room, place) => (Name: $"Room {numbers[place * roomSize]}", Members: room)).ToList();
        rooms.ForEach(room => room.Members[0].Send(new CreateRoom(room.Name, roomSize)));
        StepUntil(() => rooms.All(room => room.Members[0].Number > 0));
        rooms.ForEach(room => Array.ForEach(room.Members[1..], guest => guest.Send(new JoinRoom(room.Name))));
        StepUntil(() => members.All(member => member.Number > 0));
        foreach (var member in members)
        {
            member.Messages.On<CallMessage>((_, _) => CallsMissing--).On<StreamBatch>((_, batch) =>
            {
                UpdatesMissing--;
                DelaysMs.Add((Now - batch.SentAt) * 1000);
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
                int listeners = Math.Min(roomSize, members.Length - place / roomSize * roomSize) - 1;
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

    /// <summary>Keeps every member in touch with the relay, saying nothing, until then.</summary>
    public void Idle(double end)
    {
        while (Now < end)
        {
            StepAll();
        }
    }

    public void Drain()
    {
        double end = Now + DrainSeconds;
        StepUntil(() => Now > end);
        Array.ForEach(members, member => member.Dispose());
    }

    private static IPAddress LoopbackOf(int room) => new([127, 1, (byte)(room >> 8), (byte)room]);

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
