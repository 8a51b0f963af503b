/*
 * Checks the room client from outside, mostly with several peers joined through one relay on
 * simulated time. A test acts through a peer's client or a probe's view, lets the room settle so
 * that messages can travel, and then reads what the probes wrote down. Nothing arrives between a
 * call and the next settling, so the places of those calls are part of each test. Offline play and
 * the value encoding are tested without a room.
 */
namespace Kerbside.Tests;

public sealed class RoomClientTests
{
    [Fact]
    public void OfflineModeRunsAOnePlayerRoomOnGameTime()
    {
        var peer =
            new Peer(new OnlineSettings { Dial = _ => throw new InvalidOperationException("Offline play dialled a relay.") });
        peer.Client.IsOffline = true;
        peer.Client.JoinAnyRoom();
        var puck = peer.CreatePuck();
        puck.View.Send(Probe.Note, "hello");
        peer.Runtime.Run(1);
        // The second run passes with the clock paused, so a room time of 1 after two seconds of
        // frames shows that offline time follows the game clock.
        peer.Runtime.Clock.Paused = true;
        peer.Runtime.Run(1);

        Assert.True(peer.Client is { InRoom: true, IsMaster: true, Players: [{ Number: 1, IsLocal: true }] });
        Assert.Equal(("Puck(Clone)", "hello", 0), (puck.Owner.Name, puck.Heard.Single(), puck.Updates));
        Assert.Equal(1, peer.Client.Time, 3);
    }

    [Fact]
    public void ALateJoinerGetsPlayersObjectsAndBufferedCallsInOrder()
    {
        using var room = new TestRoom(roundTripSeconds: 0.1, loss: 0.05);
        var master = room.Join();
        master.Client.SetProperties(new("car", "Pip"), new("ready", false));
        // Sets only one of the two properties; the guest must still see "Pip" below, so a later
        // call merges with the earlier one.
        master.Client.SetProperties(new PlayerProperty("ready", true));
        // Order keeps only its latest call, so "two" drops "stale" and takes its own later place,
        // between "one" and "three". Say is not buffered, and a late joiner never hears it.
        master.Board.View.Send(Probe.Order, "stale");
        master.Board.View.Send(Probe.Note, "one");
        master.Board.View.Send(Probe.Say, "unbuffered");
        master.Board.View.Send(Probe.Order, "two");
        master.Board.View.Send(Probe.Note, "three");
        master.CreatePuck().View.Send(Probe.Retune, new Probe.Tune(3, 1, default));


        var guest = room.Join();

        Assert.Equal(["one", "two", "three"], guest.Board.Heard);
        Assert.Equal(["row 3"], guest.Pucks.Single().Heard);
        Assert.False(guest.Pucks[0].View.IsOwn);
        var seen = guest.Client.Players[0];
        Assert.Equal(("Peer 1", "Pip", true), (seen.Nickname, seen.Text("car"), seen.Flag("ready")));
    }

    [Fact]
    public void ALeaverTakesItsObjectsAndCallsAlongAndFreesItsNumber()
    {
        using var room = new TestRoom();
        var (first, second, third) = (room.Join(), room.Join(), room.Join());
        first.CreatePuck();
        first.Board.View.Send(Probe.Note, "gone");
        third.CreatePuck();
        room.Settle();
        first.Client.Disconnect();
        room.Settle();
        var newcomer = room.Join();

        Assert.Equal(["left 1", "master 2"], third.Board.Events);
        // The mastership passes to number 2 and stays there: the newcomer is given the freed
        // number 1 but does not become master with it.
        Assert.Equal((true, false, false), (second.Client.IsMaster, third.Client.IsMaster, newcomer.Client.IsMaster));
        Assert.Equal(1, newcomer.Client.LocalPlayer.Number);
        Assert.Empty(newcomer.Board.Heard);
        Assert.All([second, third, newcomer], peer => Assert.Equal(3, peer.Pucks.Single().View.CreatorNumber));
    }

    [Fact]
    public void TheLobbyListsRoomsAndRefusesWhatCannotBeJoined()
    {
        using var room = new TestRoom();
        var visitor = room.Connect();
        // Settles after each request, so its answer is in before the next one goes out and the
        // events below stand in the order of the requests.
        void Try(Action<RoomClient> request)
        {
            request(visitor.Client);
            room.Settle();
        }

        Try(client => client.JoinRoom(TestRoom.Name));
        // Two members fill a room limited to two, which is what makes the next three requests fail
        // in three ways: name taken, room full, and no open room.
        var (master, guest) = (room.Join(limit: 2), room.Join());
        Try(client => client.CreateRoom(TestRoom.Name, 4));
        Try(client => client.JoinRoom(TestRoom.Name));
        Try(client => client.JoinAnyRoom());
        Try(client => client.JoinLobby());
        Assert.Equal(new RoomListing(TestRoom.Name, 2, 2, true, true, false), visitor.Board.Listed.Single());

        guest.Client.LeaveRoom();
        master.Client.SetRoomAccess(open: false, visible: false);
        room.Settle();
        // Takes the last listing, since leaving and closing may be reported one by one or
        // together.
        Assert.Equal(new RoomListing(TestRoom.Name, 1, 2, false, false, false), visitor.Board.Listed[^1]);
        Try(client => client.JoinRoom(TestRoom.Name));
        Assert.Equal(
            ["join NoSuchRoom", "create NameTaken", "join RoomFull", "random NoOpenRoom", "join RoomClosed"],
            visitor.Board.Events);

        master.Client.LeaveRoom();
        room.Settle();
        // The relay drops the room with its last member, but the visitor, master and guest are all
        // still connected, hence three online.
        Assert.Equal((0, 3), (room.Network.Relay.RoomCount, visitor.Client.PlayersOnline));
    }

    [Fact]
    public void WhatIsSentWhileAPeerLoadsWaitsForItsScene()
    {
        using var room = new TestRoom();
        var (master, slow) = (room.Join(), room.Join());
        room.Network.Stall(slow.Runtime);
        master.Client.LoadScene("Track");
        room.Settle();
        // Say is unbuffered, so no replay to late joiners can account for the slow peer hearing
        // it. It must be held back until that peer has its "Track" scene, because a call given to
        // the old scene's board would be missing from the new one.
        master.Board.View.Send(Probe.Say, "go");
        master.CreatePuck();
        room.Settle(8);
        room.Network.Resume(slow.Runtime);
        room.Settle();

        Assert.Equal("Track", slow.Runtime.Scene.Name);
        Assert.Equal(["go"], slow.Board.Heard);
        Assert.Single(slow.Pucks);
        Assert.Equal(master.Client.Time, slow.Client.Time, 0.025);
    }

    [Fact]
    public void FortyObjectsStreamAtTheSendRateOnASharedClock()
    {
        using var room = new TestRoom(roundTripSeconds: 0.1, loss: 0.05);
        var (master, guest) = (room.Join(), room.Join());
        master.Client.StreamRate = 9;
        var pucks = Enumerable.Range(0, 40).Select(_ => master.CreatePuck()).ToList();
        // Pucks are created at (1, 0, 0), so this position can reach the guest only through the
        // stream. Using the last of the forty shows that the load does not starve the objects at
        // the end.
        pucks[39].Owner.Position = new Vector3(1, 2, 3);
        room.Settle(10);

        // Nine states a second for ten seconds make 90. The lower bound leaves room for the 5%
        // loss, the upper for one state more.
        Assert.All(guest.Pucks, puck => Assert.InRange(puck.Updates, 70, 91));
        Assert.Equal(new Vector3(1, 2, 3), guest.Pucks[39].Owner.Position);
        // A state travels up to the relay and down again, so it cannot be younger than the full
        // round trip of 0.1 seconds.
        Assert.InRange(guest.Pucks[0].Age, 0.1, 0.2);
        Assert.All([master, guest], peer => Assert.Equal(room.Network.Time, peer.Client.Time, 0.025));
        Assert.Equal(0, room.Network.Relay.DroppedMessages);
    }

    [Fact]
    public void LosingTheRelayLeavesTheLocalPlayerRacingOnAnUnbrokenClock()
    {
        using var room = new TestRoom();
        var (master, guest) = (room.Join(), room.Join());
        master.CreatePuck();
        guest.CreatePuck();
        room.Settle();
        double before = guest.Client.Time;
        room.Network.Relay.Dispose();
        // Only the guest's runtime runs from here on, and its clock must carry on by itself from
        // the last shared time.
        guest.Runtime.Run(1);

        Assert.True(guest.Client is { State: ConnectionState.ConnectionLost, IsMaster: true, InRoom: false });
        // Two pucks were in view before the loss; the master's must go and the guest's own must
        // stay.
        Assert.True(guest.Pucks.Single().View.IsOwn);
        Assert.Equal(before + 1, guest.Client.Time, 0.05);

        guest.Client.Connect();
        guest.Runtime.Run(10);
        Assert.Equal(ConnectionState.ServerUnreachable, guest.Client.State);
    }

    [Fact]
    public void AFaultInAStreamsReaderIsReportedAndSparesTheOtherObjects()
    {
        using var room = new TestRoom();
        var (master, guest) = (room.Join(), room.Join());
        master.CreatePuck();
        master.CreatePuck();
        room.Settle();

        // Otherwise the reader's exception would be thrown out of the frame and end the test,
        // instead of being logged.
        guest.Runtime.ThrowOnFault = false;
        guest.Pucks[0].View.Stream<Probe.Pose>(() => default, (_, _) => throw new InvalidOperationException());
        int updates = guest.Pucks[1].Updates;
        room.Settle();

        Assert.Contains(guest.Runtime.LogLines(), line => line.EndsWith("failed", StringComparison.Ordinal));
        Assert.True(guest.Pucks[1].Updates > updates);
    }

    [Fact]
    public void StreamedStatesTravelWithoutAllocating()
    {
        var (writer, reader) = (new ValueWriter(), new ValueReader());
        var pose = new Probe.Pose(Vector3.One, Quaternion.Identity);
        // A first round trip, so that whatever is set up once for the type is not counted below.
        reader.Decode<Probe.Pose>(writer.Encode(pose));

        long before = GC.GetAllocatedBytesForCurrentThread();
        var copy = reader.Decode<Probe.Pose>(writer.Encode(pose));
        // The counter covers this thread alone, so tests running in parallel do not disturb it,
        // and it is read before the assertion itself can allocate.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(pose, copy);
    }
}
