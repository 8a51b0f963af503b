using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Microsoft.Extensions.Logging;

namespace Kerbside.Tests;

/// <summary>A relay whose lanes run on threads of their own, as the server's do, with rooms spread across them.</summary>
public sealed class RelayLaneTests
{
    private const int Lanes = 4;
    private const int RoomSize = 8;
    private static readonly byte[] Payload = new byte[40];

    [Fact]
    public void RoomsSpreadOverTheLanesHearEveryMessage()
    {
        const int Rounds = 20;
        using var crowd = new LaneCrowd(32);
        crowd.Gather(Enumerable.Range(0, 32).Select(index => $"Room {index / RoomSize}").ToArray());
        var (heardStreams, heardCalls) = (new HashSet<(int, int)>(), new int[crowd.Clients.Length]);
        for (int index = 0; index < crowd.Clients.Length; index++)
        {
            int listener = index;
            crowd.Clients[index].Messages
                .On<StreamBatch>((_, batch) => heardStreams.Add((listener, batch.Sender)))
                .On<CallMessage>((_, _) => heardCalls[listener]++);
        }

        for (int round = 0; round < Rounds; round++)
        {
            foreach (var client in crowd.Clients)
            {
                client.Send(new StreamBatch(0, 0, Payload), reliable: false);
                client.Send(new CallMessage(0, default, "Load", SentBy.Anyone, Delivery.Once, Payload));
            }

            crowd.StepFor(0.01);
        }

        crowd.StepUntil(() => heardCalls.All(calls => calls == Rounds * (RoomSize - 1)), "every call");

        Assert.Equal(crowd.Clients.Length * (RoomSize - 1), heardStreams.Count);
        Assert.True(crowd.Relay.ClientsPerLane.Count(count => count > 0) > 1, "the clients all came in by one lane");
        Assert.DoesNotContain(LogLevel.Error, crowd.Log.Levels);
    }

    [Fact]
    public void LanesHoldWhileClientsComeAndGoAndSendAnything()
    {
        const int Actions = 6_000;
        using var crowd = new LaneCrowd(24);
        string[] rooms = ["North", "South", "East"];
        crowd.Gather([.. Enumerable.Range(0, 24).Select(index => rooms[index % rooms.Length])]);
        var random = new Random(5);
        var writer = new ValueWriter();
        Action<BareClient>[] actions =
        [
            client => client.Send(new StreamBatch(0, 0, Payload), reliable: false),
            client => client.Send(new CallMessage(0, default, "Load", SentBy.Anyone, Delivery.BufferedLatest, Payload)),
            client => client.Send(new LeaveRoom()),
            client => client.Send(new JoinRoom(rooms[random.Next(rooms.Length)])),
            client => client.Send(new CreateRoom(rooms[random.Next(rooms.Length)], RoomSize)),
            client => client.Send(new Rename(0, $"Driver {random.Next(100)}")),
            client => client.Send(new SetProperties(0, [new PlayerProperty("ready", random.Next(2) == 0)])),
            client => client.Send(new WatchLobby(random.Next(2) == 0)),
            client => client.Link.Send((byte[])[.. client.Token, .. Garbage.Bytes(random.Next(1, 200), random)], reliable: false),
            client => client.Link.Send(Garbage.Bytes(random.Next(1, 200), random), reliable: random.Next(2) == 0),
            client => client.Link.Send(writer.Pack(new LeaveRoom()), reliable: true),
            client => client.Link.Send(Mutated(client, new JoinRoom(rooms[0])), reliable: true),
            client => client.Link.Send(Mutated(client, new StreamBatch(0, 0, Payload)), reliable: false),
            client => client.Link.Send(Mutated(client, new SetProperties(0, [new PlayerProperty("ready", true)])), true),
        ];

        // A real message behind its sender's token, with a few of its bytes changed.
        byte[] Mutated<T>(BareClient sender, T message)
            where T : struct, IMessage
        {
            byte[] bytes = writer.Pack(sender.Token, message).ToArray();
            for (int changes = random.Next(1, 4); changes > 0; changes--)
            {
                bytes[random.Next(sender.Token.Length, bytes.Length)] = (byte)random.Next(256);
            }

            return bytes;
        }

        for (int done = 0; done < Actions; done++)
        {
            var client = crowd.Clients[random.Next(crowd.Clients.Length)];
            actions[random.Next(actions.Length)](client);
            if (done % 200 == 0)
            {
                // Now and then one leaves without a word, and another takes its place.
                crowd.Replace(random.Next(crowd.Clients.Length));
            }

            if (done % 50 == 0)
            {
                crowd.StepFor(0.002);
            }
        }

        crowd.StepFor(0.5);
        using var pair = new LaneCrowd(2, crowd);
        pair.Gather(["After", "After"]);
        int heard = 0;
        pair.Clients[1].Messages.On<CallMessage>((_, _) => heard++);
        pair.Clients[0].Send(new CallMessage(0, default, "Load", SentBy.Anyone, Delivery.Once, Payload));
        pair.StepUntil(() => heard == 1, "a call in a new room");

        Assert.DoesNotContain(LogLevel.Error, crowd.Log.Levels);
        Assert.True(crowd.Relay.DroppedMessages > 0);
    }

    [Fact]
    public void MembersWhoComeAndGoOverTheLanesHearOnlyTheRoomTheyAreIn()
    {
        const double Seconds = 4;
        const int Pairs = 3;

        // Within what the relay lets a client send: a burst of 500 messages, and a hundred a second after. Updates come in
        // bursts, so that lanes are busy with them while churners, who never wait to be told of a room, go back and forth.
        const double BurstInterval = 0.2;
        const int UpdatesPerBurst = 40;
        const int TripsPerBurst = 3;
        const double MovesPerSecond = 60;
        string[] roles = [.. Enumerable.Repeat("streamer", 6), "pit streamer", "pit streamer", .. Enumerable.Repeat("mover", 5),
            .. Enumerable.Repeat("churner", 5)];
        string[] rooms = [.. Enumerable.Range(0, Pairs * roles.Length)
            .Select(index => $"{(roles[index % roles.Length] == "pit streamer" ? "Pit" : "Track")} {index / roles.Length}")];
        string Role(int index) => roles[index % roles.Length];
        static string Other(string room) =>
            room.StartsWith("Track") ? room.Replace("Track", "Pit") : room.Replace("Pit", "Track");
        using var crowd = new LaneCrowd(rooms.Length);
        crowd.Gather(rooms, Limits.PlayersPerRoom);
        var clients = crowd.Clients;
        var heard = clients.Select(_ => new List<(string Room, int From, bool IsTrue)>()).ToArray();
        var heardFrom = clients.Select(_ => new HashSet<int>()).ToArray();
        for (int index = 0; index < clients.Length; index++)
        {
            int listener = index;
            clients[index].Messages.On<StreamBatch>((_, batch) => heard[listener].Add(Unstamp(batch, clients, rooms)));
        }

        void Move(BareClient client, int trips)
        {
            for (string room = client.RoomName; trips > 0; trips--)
            {
                room = Other(room);
                client.Send(new LeaveRoom());
                client.Send(new JoinRoom(room));
            }
        }

        // A mover that has asked to go keeps hearing the room it is leaving until it is told of the next one, and may hear
        // the next one's updates with that news, since the transport sends what is reliable first. Nothing else is right.
        var (leaving, due) = (new string?[clients.Length], new double[clients.Length]);
        var (faults, moves, nextBurst, end) = (new List<string>(), 0, 0.0, crowd.Time + Seconds);
        while (crowd.Time < end && faults.Count == 0)
        {
            bool isBurst = crowd.Time >= nextBurst;
            nextBurst += isBurst ? BurstInterval : 0;
            for (int index = 0; index < clients.Length; index++)
            {
                var client = clients[index];
                for (int sent = 0; isBurst && Role(index).EndsWith("streamer") && sent < UpdatesPerBurst; sent++)
                {
                    client.Send(new StreamBatch(0, 0, Stamp(index, Array.IndexOf(rooms, rooms[index]))), reliable: false);
                }

                string before = client.RoomName;
                heard[index].Clear();
                client.Step(crowd.Time);
                bool told = client.RoomName != before;
                foreach (var (room, from, isTrue) in heard[index])
                {
                    bool expected = Role(index) == "churner"
                        || room == (leaving[index] ?? before)
                        || (told && room == client.RoomName);
                    if (!expected || !isTrue)
                    {
                        faults.Add($"Client {index} in {before}, leaving {leaving[index]}, heard {room} from {from}.");
                    }

                    heardFrom[index].Add(from);
                }

                leaving[index] = told ? null : leaving[index];
                if (Role(index) == "churner" && (isBurst || crowd.Time >= due[index]))
                {
                    (due[index], moves) = (crowd.Time + 1 / MovesPerSecond, moves + 1);
                    Move(client, isBurst ? TripsPerBurst : 1);
                }
                else if (Role(index) == "mover" && leaving[index] is null && (isBurst || crowd.Time >= due[index]))
                {
                    (leaving[index], due[index], moves) = (client.RoomName, crowd.Time + 1 / MovesPerSecond, moves + 1);
                    Move(client, 1);
                }
            }

            Thread.Sleep(1);
        }

        Assert.Empty(faults);
        Assert.DoesNotContain(LogLevel.Error, crowd.Log.Levels);
        Assert.Equal(0, crowd.Relay.DroppedMessages);
        int goers = Pairs * roles.Count(role => role is "mover" or "churner");
        Assert.InRange(moves, goers * Seconds * MovesPerSecond / 2, double.MaxValue);
        for (int index = 0; index < clients.Length; index++)
        {
            int listener = index;
            int[] mates = [.. Enumerable.Range(0, clients.Length)
                .Where(mate => mate != listener && rooms[mate] == rooms[listener] && Role(mate).EndsWith("streamer"))];
            Assert.True(
                !Role(index).EndsWith("streamer") || heardFrom[index].IsSupersetOf(mates), $"Client {index} missed a mate.");
        }

        Assert.True(crowd.Relay.ClientsPerLane.Count(count => count > 0) > 1, "the clients all came in by one lane");
    }

    [Fact]
    public void ALaneHeldBetweenReadingARoomAndPostingToItSendsNothingOutOfTurn()
    {
        string[] rooms = ["Track", "Pit"];
        using var crowd = new LaneCrowd(12);
        var clients = crowd.Clients;
        crowd.Gather([.. clients.Select(_ => rooms[0])], Limits.PlayersPerRoom);
        using var lanes = new HeldLanes(crowd.Relay);
        var pongs = new int[clients.Length];
        for (int index = 0; index < clients.Length; index++)
        {
            int listener = index;
            clients[index].Messages.On<Pong>((_, _) => pongs[listener]++);
            clients[index].Send(new StreamBatch(0, 0, Stamp(index, 0)), reliable: false);
        }

        // An update from each shows the relay's side of it, and so its lane: the streamer and the mover come in by two.
        crowd.StepUntil(() => lanes.Senders.Count == clients.Length, "an update from everyone");
        var relayed = clients.Select(client => lanes.Senders[client.Number]).ToArray();
        int mover = Array.FindIndex(relayed, client => client.Lane != relayed[0].Lane);
        Assert.True(mover > 0, "the clients all came in by one lane");
        var (streamer, goer) = (clients[0], clients[mover]);

        // Whatever the mover hears of a room other than the one it was last told of is out of turn.
        var (outOfTurn, calls) = (new List<string>(), 0);
        void Hear(string what, string room)
        {
            if (room != goer.RoomName)
            {
                outOfTurn.Add($"{what} of {room} after the news of {goer.RoomName}");
            }
        }

        goer.Messages
            .On<StreamBatch>((_, batch) => Hear("An update", Unstamp(batch, clients, rooms).Room))
            .On<CallMessage>((_, _) => Hear($"Call {++calls}", rooms[0]));

        // An answered ping shows that the client's lane has finished the step it was in, and that what it sent the client
        // before has arrived.
        void Settle(BareClient client)
        {
            int index = Array.IndexOf(clients, client);
            int before = pongs[index];
            client.Send(new Ping(0));
            crowd.StepUntil(() => pongs[index] > before, "a ping to be answered");
        }

        // Lanes cross only in the moment between reading a room's members and posting to them, so each crossing is made to
        // happen here. The streamer's lane reads the track's members and is held there, while the mover's own lane takes
        // it to the pit and tells it so. Let go, the streamer's lane must pass the mover nothing of the track.
        lanes.HoldNext(relayed[0], rooms[0]);
        streamer.Send(new StreamBatch(0, 0, Stamp(0, 0)), reliable: false);
        crowd.StepUntil(() => lanes.IsHolding, "the streamer's lane to be held");
        goer.Send(new LeaveRoom());
        goer.Send(new CreateRoom(rooms[1], RoomSize));
        crowd.StepUntil(() => goer.RoomName == rooms[1], "the news of the pit");
        lanes.Release();
        Settle(streamer);
        Settle(goer);

        // The mover's lane takes it back, and is held in the update that came with it, the news still in its outbox, while
        // the streamer's lane passes the track a call. That must wait in the outbox too, where nothing but the held lane
        // can take it to the mover's transport; let go, the news must reach the mover first.
        lanes.HoldNext(relayed[mover], rooms[0]);
        goer.Send(new LeaveRoom());
        goer.Send(new JoinRoom(rooms[0]));
        goer.Send(new StreamBatch(0, 0, Stamp(mover, 0)), reliable: false);
        crowd.StepUntil(() => lanes.IsHolding, "the mover's lane to be held");
        var transport = relayed[mover].Peer;
        int queued = transport.GetPacketsCountInReliableQueue(0, ordered: true);
        streamer.Send(new CallMessage(0, default, "Load", SentBy.Anyone, Delivery.Once, Payload));
        Settle(streamer);
        int queuedWhileHeld = transport.GetPacketsCountInReliableQueue(0, ordered: true) - queued;
        lanes.Release();
        crowd.StepUntil(() => calls == 1, "the call");

        Assert.Empty(outOfTurn);
        Assert.True(queuedWhileHeld == 0, "Another lane sent on the mover's transport while the mover's lane was held.");
        Assert.DoesNotContain(LogLevel.Error, crowd.Log.Levels);
    }

    /// <summary>Which room and which streamer an update is from, and whether it came through whole and rightly stamped.</summary>
    private static (string Room, int From, bool IsTrue) Unstamp(StreamBatch batch, BareClient[] clients, string[] rooms)
    {
        var bytes = batch.Updates.Span;
        bool isNamed = bytes.Length > 1 && bytes[0] < rooms.Length && bytes[1] < clients.Length;
        var (room, from) = isNamed ? (bytes[0], bytes[1]) : (0, 0);
        bool isTrue = bytes.SequenceEqual(Stamp(from, room)) && batch.Sender == clients[from].Number;
        return (rooms[room], from, isTrue);
    }

    private static byte[] Stamp(int streamer, int room) =>
        [(byte)room, (byte)streamer, .. Enumerable.Range(0, 20).Select(at => (byte)(streamer * 31 + at))];

    [Fact]
    public void ASendThatFailsLeavesTheOutboxEmptyForTheNextStep()
    {
        using var lane = new Lane(new MessageTable<Client>());
        Assert.True(lane.Endpoint.Bind(IPAddress.Loopback, 0));
        LiteNetLib.NetPeer? peer = null;
        lane.Endpoint.Events.ConnectionRequestEvent += request => request.AcceptIfKey(UdpEndpoint.Greeting);
        lane.Endpoint.Events.PeerConnectedEvent += connected => peer = connected;
        using var link = new UdpLink(RelayAddress.Local with { Port = lane.Endpoint.Manager.LocalPort });
        var heard = new List<byte>();
        var clock = Stopwatch.StartNew();
        void Step()
        {
            lane.Endpoint.Poll(clock.Elapsed.TotalSeconds);
            link.Poll(clock.Elapsed.TotalSeconds, (message, _) => heard.Add(message.Span[0]));
            link.Flush();
            Thread.Sleep(1);
        }

        for (double end = 10; peer is null; Step())
        {
            Assert.True(clock.Elapsed.TotalSeconds < end, "Waited in vain for the connection.");
        }

        // More than a datagram holds, unreliably: the transport throws.
        lane.Post(peer!, [1], reliable: true);
        lane.Post(peer!, new byte[2 * Limits.MessageBytes], reliable: false);
        Assert.ThrowsAny<Exception>(lane.SendPosted);
        for (byte message = 2; message < 5; message++)
        {
            lane.Post(peer!, [message], reliable: true);
            lane.SendPosted();
        }

        for (double end = clock.Elapsed.TotalSeconds + 10; heard.Count < 4; Step())
        {
            Assert.True(clock.Elapsed.TotalSeconds < end, "Waited in vain for the messages.");
        }

        Step();
        Assert.Equal([1, 2, 3, 4], heard);
    }

    [Fact]
    public void APortThatAnotherRelayHoldsIsNotShared()
    {
        var log = new RecordedLog();
        using var plain = new Relay(IPAddress.Loopback, 0, log);
        using var laned = new Relay(IPAddress.Loopback, 0, log, Lanes);

        Assert.Throws<IOException>(() => new Relay(IPAddress.Loopback, plain.Port, log, Lanes));
        Assert.Throws<IOException>(() => new Relay(IPAddress.Loopback, laned.Port, log, Lanes));
        Assert.Throws<IOException>(() => new Relay(IPAddress.Loopback, laned.Port, log));
    }

    /// <summary>
    /// Holds the step of a relay's lane that has read a room's members for one sender's update, until let go; and keeps the
    /// relay's side of each sender it sees, by number.
    /// </summary>
    private sealed class HeldLanes : IDisposable
    {
        private static readonly TimeSpan LongestHold = TimeSpan.FromSeconds(20);
        private readonly IReadOnlyList<Lane> lanes;
        private readonly Lock door = new();
        private readonly ManualResetEventSlim holding = new();
        private readonly ManualResetEventSlim released = new();
        private (Client Sender, string Room)? next;

        public HeldLanes(Relay relay)
        {
            lanes = relay.Lanes;
            foreach (var lane in lanes)
            {
                lane.MembersRead = Read;
            }
        }

        public ConcurrentDictionary<int, Client> Senders { get; } = [];

        public bool IsHolding => holding.IsSet;

        /// <summary>Holds the next update of <paramref name="sender"/>'s in <paramref name="room"/>.</summary>
        public void HoldNext(Client sender, string room)
        {
            holding.Reset();
            released.Reset();
            lock (door)
            {
                next = (sender, room);
            }
        }

        public void Release() => released.Set();

        // A lane still held when a check fails must not keep the relay from closing.
        public void Dispose()
        {
            foreach (var lane in lanes)
            {
                lane.MembersRead = null;
            }

            released.Set();
        }

        private void Read(Client sender)
        {
            Senders.TryAdd(sender.Number, sender);
            lock (door)
            {
                if (next is not { } wanted || wanted.Sender != sender || sender.Room?.Name != wanted.Room)
                {
                    return;
                }

                next = null;
            }

            holding.Set();
            released.Wait(LongestHold);
        }
    }

    /// <summary>Bare clients of a relay with lanes on threads, stepped on this thread in real time.</summary>
    private sealed class LaneCrowd : IDisposable
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private readonly RelayThread? running;
        private readonly RelayAddress address;

        public LaneCrowd(int count, LaneCrowd? sharing = null)
        {
            Log = sharing?.Log ?? new RecordedLog();
            Relay = sharing?.Relay ?? new Relay(IPAddress.Loopback, 0, Log, Lanes);
            running = sharing is null ? new RelayThread(Relay, Log) : null;
            address = RelayAddress.Local with { Port = Relay.Port };
            Clients = [.. Enumerable.Range(0, count).Select(_ => new BareClient(address))];
        }

        public RecordedLog Log { get; }

        public Relay Relay { get; }

        public BareClient[] Clients { get; }

        /// <summary>Seconds on the crowd's clock, which its relay shares.</summary>
        public double Time => clock.Elapsed.TotalSeconds;

        /// <summary>Welcomes everyone, and puts each in the room of its name: the first to ask makes it.</summary>
        public void Gather(string[] roomOfEach, byte limit = RoomSize)
        {
            StepUntil(() => Clients.All(client => client.IsWelcome), "every welcome");
            for (int index = 0; index < Clients.Length; index++)
            {
                if (Array.IndexOf(roomOfEach, roomOfEach[index]) == index)
                {
                    Clients[index].Send(new CreateRoom(roomOfEach[index], limit));
                }
            }

            StepUntil(() => Clients.Where((_, index) => Array.IndexOf(roomOfEach, roomOfEach[index]) == index)
                .All(client => client.Number > 0), "every room");
            for (int index = 0; index < Clients.Length; index++)
            {
                if (Array.IndexOf(roomOfEach, roomOfEach[index]) != index)
                {
                    Clients[index].Send(new JoinRoom(roomOfEach[index]));
                }
            }

            StepUntil(() => Clients.All(client => client.Number > 0), "everyone in a room");
        }

        public void Replace(int index)
        {
            Clients[index].Dispose();
            Clients[index] = new BareClient(address);
        }

        public void StepFor(double seconds)
        {
            double end = clock.Elapsed.TotalSeconds + seconds;
            StepUntil(() => clock.Elapsed.TotalSeconds >= end, "the time to pass");
        }

        public void StepUntil(Func<bool> reached, string what)
        {
            for (double end = clock.Elapsed.TotalSeconds + 20; !reached(); Thread.Sleep(1))
            {
                Assert.True(clock.Elapsed.TotalSeconds < end, $"Waited in vain for {what}.");
                Array.ForEach(Clients, client => client.Step(clock.Elapsed.TotalSeconds));
            }
        }

        public void Dispose()
        {
            Array.ForEach(Clients, client => client.Dispose());
            running?.Dispose();
        }
    }
}
