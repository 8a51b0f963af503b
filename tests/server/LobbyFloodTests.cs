using System.Diagnostics;

namespace Kerbside.Tests;

/// <summary>Clients that ask for the lobby's list over and over, or read nothing, cost the relay only so much.</summary>
public sealed class LobbyFloodTests
{
    private const int Rooms = 300;
    private const int RoomsPerList = 100;
    private const int Flips = 100;
    private const double FloodSeconds = 3;

    // A list at every housekeeping at the most, which comes four times a second.
    private const double MostListsPerSecond = 5;

    [Fact]
    public async Task AListIsSentAFewTimesASecondHoweverOftenItIsAskedFor()
    {
        using var relay = new RelayProcess();
        var holders = new Crowd(relay.Address, [.. Enumerable.Range(0, Rooms)], roomSize: 1);
        holders.Gather(0);
        using var silent = new LobbyFlood(relay.Address, 30);
        silent.Greet();
        using var reader = new BareClient(relay.Address);
        int parts = 0;
        reader.Messages.On<RoomList>((_, _) => parts++);
        var clock = Stopwatch.StartNew();
        while (!reader.IsWelcome)
        {
            reader.Step(clock.Elapsed.TotalSeconds);
            Thread.Sleep(1);
        }

        long startMb = relay.ResidentMb.Now;
        double end = Crowd.Now + FloodSeconds;
        var flooding = Task.Run(() => silent.Flip(end, Flips), TestContext.Current.CancellationToken);
        var idling = Task.Run(() => holders.Idle(end), TestContext.Current.CancellationToken);
        for (bool watching = true; Crowd.Now < end; watching = !watching)
        {
            reader.Send(new WatchLobby(watching));
            reader.Step(clock.Elapsed.TotalSeconds);
            Thread.Sleep(1000 / Flips);
        }

        await Task.WhenAll(flooding, idling);
        for (double settled = Crowd.Now + 0.5; Crowd.Now < settled; Thread.Sleep(1))
        {
            reader.Step(clock.Elapsed.TotalSeconds);
        }

        double lists = (double)parts / (Rooms / RoomsPerList);
        Assert.InRange(lists, 1, MostListsPerSecond * FloodSeconds);
        Assert.InRange(relay.ResidentMb.Peak - startMb, 0, 12);
    }

    [Fact]
    public void AClientThatReadsNothingIsLetGoOnceItHasFallenFarBehind()
    {
        // Within the host's rate, a packet each: the client that reads none of them is thousands behind within a minute.
        const int CallsPerStep = 2;
        const double MostSeconds = 60;
        using var network = new SteppedNetwork(new RecordedLog());
        using var host = new BareClient(network.Address);
        using var deaf = new BareClient(network.Address);
        void Settle(double seconds = 0.5)
        {
            for (double end = network.Time + seconds; network.Time < end; network.Step())
            {
                host.Step(network.Time);
                deaf.Step(network.Time);
            }
        }

        Settle();
        host.Send(new CreateRoom("Garage", 2));
        Settle();
        deaf.Send(new JoinRoom("Garage"));
        Settle();
        Assert.Equal(2, network.Relay.ClientCount);

        // It still says that it is there, and so is not let go for silence.
        var call = new CallMessage(0, default, "Note", SentBy.Anyone, Delivery.Once, new byte[800]);
        for (double end = network.Time + MostSeconds; network.Time < end && network.Relay.ClientCount > 1; network.Step())
        {
            Enumerable.Range(0, CallsPerStep).ToList().ForEach(_ => host.Send(call));
            host.Step(network.Time);
            deaf.Send(new Ping(network.Time), reliable: false);
            deaf.Link.Flush();
        }

        Assert.Equal(1, network.Relay.ClientCount);
        host.Send(new Ping(network.Time), reliable: false);
        Settle();
        Assert.Equal(LinkState.Open, host.Link.State);
    }
}
