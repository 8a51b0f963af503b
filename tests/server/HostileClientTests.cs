using System.Net;
using System.Net.Sockets;

namespace Kerbside.Tests;

public sealed class HostileClientTests
{
    private static readonly ViewId Board = new(0, 1);
    private static readonly ViewId MastersPuck = new(1, 1);
    private static readonly ViewId OwnPuck = new(3, 1);

    private static readonly Dictionary<string, Action<BareClient>> Offences = new()
    {
        ["a master's call"] = c => c.Send(Call(Board, "Order", SentBy.Master, "x")),
        ["a master's call passed off as anyone's"] = c => c.Send(Call(Board, "Order", SentBy.Anyone, "x")),
        ["a call on another's object"] = c => c.Send(Call(MastersPuck, "Retune", SentBy.Owner, new Probe.Tune(1, 1, default))),
        ["an unknown call"] = c => c.Send(Call(Board, "Explode", SentBy.Anyone, "x")),
        ["the wrong type"] = c => c.Send(Call(Board, "Say", SentBy.Anyone, 7)),
        ["too few values"] = c => c.Send(Call(OwnPuck, "Retune", SentBy.Owner, new ViewId(1, 1))),
        ["a number that is not finite"] = c =>
            c.Send(Call(OwnPuck, "Retune", SentBy.Owner, new Probe.Tune(1, float.NaN, default))),
        ["a row outside its table"] = c => c.Send(Call(OwnPuck, "Retune", SentBy.Owner, new Probe.Tune(5, 1, default))),
        ["an oversized name"] = c => c.Send(new Rename(3, new string('x', 200))),
        ["an oversized message"] = c => c.Send(Call(Board, "Say", SentBy.Anyone, new byte[5000])),
        ["closing the room"] = c => c.Send(new SetRoomAccess(false, false)),
        ["loading a scene"] = c => c.Send(new LoadScene("Track")),
        ["an unknown resource"] = c => c.Send(new CreateObject(new ViewId(3, 2), "../Puck", default, Quaternion.Identity)),
        ["an object in another's name"] = c => c.Send(new CreateObject(new ViewId(1, 9), "Puck", default, Quaternion.Identity)),
        ["speaking as the relay"] = c => c.Send(new PlayerLeft(1, 3)),
    };

    public static TheoryData<string> OffenceNames => [.. Offences.Keys];

    [Theory]
    [MemberData(nameof(OffenceNames))]
    public void AnOffenceIsDroppedAndLogged(string offence)
    {
        using var room = new TestRoom();
        var (_, guest, stranger) = Gather(room);
        Offences[offence](stranger);
        room.Settle();

        Assert.Equal(1, room.Network.Relay.DroppedMessages + guest.Runtime.LogLines().Count(line => line.StartsWith("Dropped")));
        Assert.Equal(("Hall", 3, 2), (guest.Runtime.Scene.Name, guest.Client.Players.Count, guest.Pucks.Count));
        Assert.Empty(guest.Pucks.Append(guest.Board).SelectMany(probe => probe.Heard));
    }

    [Fact]
    public void MessagesAreStampedWithTheirTrueSender()
    {
        using var room = new TestRoom();
        var (_, guest, stranger) = Gather(room);
        stranger.Send(new SetProperties(1, [new PlayerProperty("ready", true)]));
        stranger.Send(Move(claimedSender: 1, room.Network.Time), reliable: false);
        room.Settle(0.06);

        Assert.Equal([null, null, true], guest.Client.Players.Select(player => player.Flag("ready")));
        Assert.Equal([Vector3.UnitX, Vector3.UnitY], guest.Pucks.Select(puck => puck.Owner.Position));
    }

    [Fact]
    public void ObjectsStoredCallsAndRateAreBounded()
    {
        using var room = new TestRoom();
        var (_, guest, stranger) = Gather(room);
        for (int i = 2; i < 2000; i++)
        {
            stranger.Send(new CreateObject(new ViewId(3, i), "Puck", default, Quaternion.Identity));
            stranger.Send(Call(Board, "Note", SentBy.Anyone, "x") with { Delivery = Delivery.Buffered });
            stranger.Send(Call(OwnPuck, "Say", SentBy.Anyone, "x"));
        }

        room.Settle(2);
        Assert.Equal(1 + 4, guest.Pucks.Count);
        Assert.InRange(guest.Pucks[1].Heard.Count, 1, 300);
        Assert.InRange(room.Join().Board.Heard.Count, 1, 256);
    }

    [Fact]
    public void AnotherVersionIsToldSo()
    {
        using var room = new TestRoom();
        Assert.True(room.Stranger(Protocol.Version + 1) is { IsWelcome: false, Refusal: Refusal.DifferentVersion });
    }

    [Fact]
    public void AHundredThousandGarbageAndMutatedMessagesLeaveTheRoomRunning()
    {
        const int Strangers = 10;
        const int Rounds = 1000;
        using var room = new TestRoom();
        var (master, guest) = (room.Join(limit: 16), room.Join());
        master.CreatePuck();
        var strangers = Enumerable.Range(0, Strangers).Select(_ => room.JoinAsStranger()).ToList();
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var random = new Random(1);
        for (int round = 0; round < Rounds; round++)
        {
            // Just within the rate limit, so that every one of them is really read.
            foreach (var stranger in strangers)
            {
                foreach (byte[] message in Samples(stranger, room.Network.Time))
                {
                    stranger.Link.Send(Garbage.Mutate(message, random), reliable: random.Next(4) > 0);
                }
            }

            socket.Send(Garbage.Noise(random), new IPEndPoint(IPAddress.Loopback, room.Network.Relay.Port));
            room.Settle(0.1);
        }

        master.Board.View.Send(Probe.Say, "still here");
        master.Pucks[0].Owner.Position = Vector3.UnitZ;
        room.Settle();
        Assert.Equal("still here", guest.Board.Heard[^1]);
        Assert.Equal(Vector3.UnitZ, guest.Pucks[0].Owner.Position);
        Assert.InRange(room.Network.Relay.DroppedMessages, 30_000, 95_000);

        // A mutation in the token makes a forgery of it, which is dropped before it is read.
        Assert.InRange(room.Network.Relay.ForgedMessages, 20_000, 80_000);
    }

    private static (Peer Master, Peer Guest, BareClient Stranger) Gather(TestRoom room)
    {
        var (master, guest, stranger) = (room.Join(), room.Join(), room.JoinAsStranger());
        master.CreatePuck();
        room.Settle(0.1);
        stranger.Send(new CreateObject(OwnPuck, "Puck", default, Quaternion.Identity));
        room.Settle();
        return (master, guest, stranger);
    }

    private static CallMessage Call<T>(ViewId view, string name, SentBy rule, T arguments) =>
        new(0, view, name, rule, Delivery.Once, new ValueWriter().Encode(arguments));

    private static StreamBatch Move(int claimedSender, double now)
    {
        var state = new ValueWriter().Encode(new Probe.Pose(Vector3.UnitY, Quaternion.Identity));
        return new StreamBatch(claimedSender, now, new ValueWriter().Encode(new StreamUpdate(1, state)));
    }

    private static byte[][] Samples(BareClient from, double now)
    {
        var (number, token) = (from.Number, from.Token);
        var (writer, own) = (new ValueWriter(), new ViewId(number, 1));
        return
        [
            writer.Pack(token, new CreateObject(own, "Puck", Vector3.One, Quaternion.Identity)).ToArray(),
            writer.Pack(token, Call(own, "Retune", SentBy.Owner, new Probe.Tune(1, 1, Vector3.One))).ToArray(),
            writer.Pack(token, Call(Board, "Note", SentBy.Anyone, "note") with { Delivery = Delivery.Buffered }).ToArray(),
            writer.Pack(token, Move(number, now)).ToArray(),
            writer.Pack(token, new SetRoomAccess(IsOpen: false, IsVisible: false)).ToArray(),
            writer.Pack(token, new SetProperties(number, [new PlayerProperty("car", "Pip")])).ToArray(),
            writer.Pack(token, new Rename(number, "Mallory")).ToArray(),
            writer.Pack(token, new JoinRoom(TestRoom.Name)).ToArray(),
            writer.Pack(token, new CreateRoom("Other", 2)).ToArray(),
            writer.Pack(token, new Ping(now)).ToArray(),
        ];
    }
}
