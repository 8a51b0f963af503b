using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;
using System.Runtime.CompilerServices;
using LiteNetLib;

namespace Kerbside.Tests;

/// <summary>
/// An attacker who knows a player's address and port, but cannot read what is sent there, forges the transport's own
/// datagrams under it: a connection request that would replace the player's connection, or a farewell that would end it.
/// </summary>
public sealed class ForgedConnectionTests
{
    private const int ConnectionNumbers = 4;
    private const int WrongFarewells = 200;

    // The first byte of the transport's answer to a connection request that it lets in.
    private const int Accepted = 7;

    [Fact]
    public void ForgedRequestsAndFarewellsEndNoPlayerOnTheServer()
    {
        using var forger = OpenForger();
        using var relay = new RelayProcess();
        using var room = new RealTimeRoom(relay.Address);
        var (guest, toRelay) = (room.Guest.Link, Loopback(relay.Address.Port));
        var fromGuest = Loopback(((UdpLink)guest).LocalPort);
        var random = new Random(3);
        long now = DateTime.UtcNow.Ticks;
        long[] times = [now, now + 1, now + TimeSpan.TicksPerHour, long.MaxValue, 0, now - TimeSpan.TicksPerMinute];
        foreach (long time in times)
        {
            for (int number = 0; number < ConnectionNumbers; number++)
            {
                // Both ways: the relay would replace the guest, and the guest's own transport the relay.
                forger.Send(fromGuest, toRelay, Forger.ConnectionRequest(toRelay, time, number));
                forger.Send(toRelay, fromGuest, Forger.ConnectionRequest(fromGuest, time, number));
            }
        }

        // Guesses at the time that the guest connected, and then the right one, as if the last guess had struck home.
        for (int guess = 0; guess < WrongFarewells; guess++)
        {
            var farewell = Forger.Farewell(now - random.NextInt64(TimeSpan.TicksPerMinute), random.Next(ConnectionNumbers));
            forger.Send(fromGuest, toRelay, farewell);
            forger.Send(toRelay, fromGuest, farewell);
        }

        var (rightTime, rightNumber) = ConnectionOf(guest);
        forger.Send(fromGuest, toRelay, Forger.Farewell(rightTime, rightNumber));
        forger.Send(toRelay, fromGuest, Forger.Farewell(rightTime, rightNumber));
        room.Run(1.5);

        room.AssertUntouched();

        // The same request from an address that nobody holds is answered, so the forgeries above were well made.
        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)) { Client = { ReceiveTimeout = 3000 } };
        var fromStranger = (IPEndPoint)stranger.Client.LocalEndPoint!;
        forger.Send(fromStranger, toRelay, Forger.ConnectionRequest(toRelay, now));
        Assert.Equal(Accepted, stranger.Receive(ref fromStranger)[0] & 0x1F);
    }

    [Fact]
    public void TwentyThousandMutatedTransportForgeriesEndNoPlayer()
    {
        const int Forgeries = 20_000;
        using var forger = OpenForger();
        using var relay = new RelayProcess();
        using var room = new RealTimeRoom(relay.Address);
        var toRelay = Loopback(relay.Address.Port);
        var fromGuest = Loopback(((UdpLink)room.Guest.Link).LocalPort);
        var random = new Random(17);
        for (int sent = 0; sent < Forgeries; sent++)
        {
            long time = DateTime.UtcNow.Ticks + random.NextInt64(-TimeSpan.TicksPerHour, TimeSpan.TicksPerHour);
            int number = random.Next(ConnectionNumbers);
            bool up = random.Next(2) == 0;
            byte[] forgery = random.Next(3) switch
            {
                0 => Forger.ConnectionRequest(up ? toRelay : fromGuest, time, number),
                1 => Forger.Farewell(time, number),
                _ => Garbage.Noise(random),
            };
            if (random.Next(3) == 0)
            {
                forgery = Garbage.Mutate(forgery, random);
            }

            forger.Send(up ? fromGuest : toRelay, up ? toRelay : fromGuest, forgery);
            if (sent % 500 == 0)
            {
                room.Run(0.02);
            }
        }

        room.Run(1.5);
        room.AssertUntouched();
    }

    [Fact]
    public void ARaceGoesOnWithBothPlayersThoughTheirConnectionsAreForged()
    {
        using var forger = OpenForger();
        using var party = new OnlineParty(new PlayerOptions());
        var host = party.Arrive();
        host.PressEach("Create Room", "Room Type", "Drag", "Create");
        var guest = party.Shop();
        guest.PressEach("Online", "Join Random Room");
        party.Start(host);
        var race = new OnlineRace(party);
        race.Run(4);

        var toRelay = Loopback(party.Network.Relay.Port);
        foreach (var player in party.Players)
        {
            var from = Loopback(((UdpLink)party.LinkOf(player).Line).LocalPort);
            for (int number = 0; number < ConnectionNumbers; number++)
            {
                forger.Send(from, toRelay, Forger.ConnectionRequest(toRelay, DateTime.UtcNow.Ticks, number));
                forger.Send(toRelay, from, Forger.ConnectionRequest(from, DateTime.UtcNow.Ticks, number));
            }
        }

        race.RunToTheEnd(60);
        Assert.True(race is { Finished: 2, StandingsAgree: true });
        Assert.Equal([1, 2], party.Players.Select(player => (int)player.Controller.finalPlayerPosition).Order());
    }

    private static Forger OpenForger()
    {
        var forger = Forger.TryOpen(out string refusal);
        Assert.SkipWhen(forger is null, refusal);
        return forger!;
    }

    private static IPEndPoint Loopback(int port) => new(IPAddress.Loopback, port);

    // What only the two ends of a connection know: the time it was asked for, and its number.
    private static (long Time, int Number) ConnectionOf(ILink link)
    {
        var peer = (NetPeer)typeof(UdpLink).GetField("relay", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(link)!;
        return (ConnectTime(peer), ConnectionNumber(peer));
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_ConnectTime")]
    private static extern long ConnectTime(LiteNetPeer peer);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_ConnectionNum")]
    private static extern byte ConnectionNumber(LiteNetPeer peer);

    /// <summary>A host and a guest in one room on a relay that runs in real time, and what the host hears.</summary>
    private sealed class RealTimeRoom : IDisposable
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private readonly List<string> hostHeard = [];

        public RealTimeRoom(RelayAddress relay)
        {
            (Host, Guest) = (new BareClient(relay), new BareClient(relay));
            Host.Messages.On<PlayerLeft>((_, left) => hostHeard.Add($"left {left.Number}"))
                .On<Rename>((_, rename) => hostHeard.Add($"{rename.Sender} is {rename.Nickname}"));
            Run(1, until: () => Host.IsWelcome && Guest.IsWelcome);
            Host.Send(new CreateRoom("Garage", 8));
            Run(1, until: () => Host.Number > 0);
            Guest.Send(new JoinRoom("Garage"));
            Run(1, until: () => Guest.Number > 0);
            Assert.Equal((1, 2), (Host.Number, Guest.Number));
        }

        public BareClient Host { get; }

        public BareClient Guest { get; }

        public void Run(double seconds, Func<bool>? until = null)
        {
            for (double end = clock.Elapsed.TotalSeconds + seconds; clock.Elapsed.TotalSeconds < end && until?.Invoke() != true;)
            {
                Host.Step(clock.Elapsed.TotalSeconds);
                Guest.Step(clock.Elapsed.TotalSeconds);
                Thread.Sleep(5);
            }
        }

        /// <summary>Nobody left, both ends still hold the connection, and the guest's word still reaches the host.</summary>
        public void AssertUntouched()
        {
            Assert.Empty(hostHeard);
            Assert.Equal((LinkState.Open, LinkState.Open), (Host.Link.State, Guest.Link.State));
            Guest.Send(new Rename(0, "Ada"));
            Run(1, until: () => hostHeard.Count > 0);
            Assert.Equal(["2 is Ada"], hostHeard);
        }

        public void Dispose()
        {
            Host.Dispose();
            Guest.Dispose();
        }
    }
}
