using System.Net;
using System.Net.Sockets;

namespace Kerbside.Tests;

/// <summary>
/// An attacker who knows a player's address, but cannot read what the relay sends there, forges datagrams from it.
/// </summary>
public sealed class ForgedSenderTests
{
    // The transport's unreliable header is one byte, with the connection's number in bits 5 and 6.
    private const int ConnectionNumbers = 4;
    private const int ConnectionNumberShift = 5;

    [Fact]
    public void AForgedLeaveRenameOrPingActsForNobody()
    {
        using var garage = new Garage();
        var random = new Random(7);
        byte[][] forgeries =
        [
            garage.Writer.Pack(new LeaveRoom()).ToArray(),
            garage.Writer.Pack(new Rename(garage.Guest.Number, "Mallory")).ToArray(),
            garage.Writer.Pack(new Ping(garage.Network.Time)).ToArray(),
        ];
        foreach (byte[] forgery in forgeries)
        {
            // Once as it is, and behind guesses at whatever secret the relay may expect in front of it.
            foreach (int guessed in (int[])[0, 8, 16, 32])
            {
                for (int number = 0; number < ConnectionNumbers; number++)
                {
                    garage.Path.ForgeFromPlayer([Unreliable(number), .. Garbage.Bytes(guessed, random), .. forgery]);
                }
            }
        }

        garage.Settle();
        garage.AssertUntouched();
        Assert.True(garage.Network.Relay.DroppedMessages >= forgeries.Length);
    }

    [Fact]
    public void TenThousandForgeriesFromAPlayersAddressActForNobody()
    {
        const int Forgeries = 10_000;
        using var garage = new Garage();
        var (random, writer) = (new Random(11), garage.Writer);
        for (int sent = 0; sent < Forgeries; sent++)
        {
            var now = garage.Network.Time;
            byte[][] samples =
            [
                writer.Pack(new LeaveRoom()).ToArray(),
                writer.Pack(new Rename(garage.Guest.Number, "Mallory")).ToArray(),
                writer.Pack(new Ping(now)).ToArray(),
                writer.Pack(new SetProperties(garage.Guest.Number, [new PlayerProperty("ready", true)])).ToArray(),
                writer.Pack(new SetRoomAccess(false, false)).ToArray(),
                writer.Pack(new CreateRoom("Elsewhere", 2)).ToArray(),
                writer.Pack(new StreamBatch(garage.Guest.Number, now, new byte[40])).ToArray(),
            ];
            byte[] body = samples[random.Next(samples.Length)];

            // A player who knows their own token tries it under another's address, too.
            byte[] token = random.Next(3) switch
            {
                0 => [],
                1 => Garbage.Bytes(PlayerToken.Length, random),
                _ => garage.Host.Token,
            };
            byte[] forgery = [.. token, .. body];
            if (random.Next(4) == 0)
            {
                forgery = Garbage.Mutate(forgery, random);
            }

            // Now and then under any header of the transport at all: acknowledgements, reliable parts, farewells.
            byte header = random.Next(4) == 0 ? (byte)random.Next(256) : Unreliable(random.Next(ConnectionNumbers));
            garage.Path.ForgeFromPlayer([header, .. forgery]);
            if (sent % 100 == 0)
            {
                garage.Settle(0.02);
            }
        }

        garage.Settle();
        garage.AssertUntouched();
        Assert.InRange(garage.Network.Relay.ForgedMessages, Forgeries / 8, Forgeries);
    }

    [Fact]
    public void AClientThatNeverGreetsIsLetGoWithinTenSeconds()
    {
        using var network = new SteppedNetwork(new RecordedLog());
        using var silent = new UdpLink(network.Address);
        int heard = 0;
        void Wait(double seconds)
        {
            for (double end = network.Time + seconds; network.Time < end; network.Step())
            {
                silent.Poll(network.Time, (_, _) => heard++);
                silent.Flush();
            }
        }

        Wait(1);
        Assert.Equal((LinkState.Open, 1), (silent.State, network.Relay.ClientCount));
        Wait(10);
        Assert.Equal(0, network.Relay.ClientCount);
        Assert.Equal(0, heard);
    }

    private static byte Unreliable(int connectionNumber) => (byte)(connectionNumber << ConnectionNumberShift);

    /// <summary>A host and a guest in one room, the guest's traffic on a path from which anyone may send.</summary>
    private sealed class Garage : IDisposable
    {
        private readonly List<string> hostHeard = [];
        private int guestPongs;

        public Garage()
        {
            Path = new UdpPath(new IPEndPoint(IPAddress.Loopback, Network.Relay.Port));
            Host = new BareClient(Network.Address);
            Guest = new BareClient(RelayAddress.Local with { Port = Path.Port });
            Host.Messages.On<PlayerLeft>((_, left) => hostHeard.Add($"left {left.Number}"))
                .On<Rename>((_, rename) => hostHeard.Add($"{rename.Sender} is {rename.Nickname}"))
                .On<SetProperties>((_, set) => hostHeard.Add($"{set.Sender} has {set.Changed.Length}"));
            Guest.Messages.On<Pong>((_, _) => guestPongs++);
            Settle();
            Host.Send(new CreateRoom("Garage", 8));
            Settle();
            Guest.Send(new JoinRoom("Garage"));
            Settle();
            Assert.Equal((1, 2, 0L), (Host.Number, Guest.Number, Network.Relay.ForgedMessages));
        }

        public SteppedNetwork Network { get; } = new(new RecordedLog());

        public UdpPath Path { get; }

        public BareClient Host { get; }

        public BareClient Guest { get; }

        public ValueWriter Writer { get; } = new();

        public void Settle(double seconds = 0.5)
        {
            for (double end = Network.Time + seconds; Network.Time < end; Network.Step())
            {
                Host.Step(Network.Time);
                Guest.Step(Network.Time);
                Path.Pump();
            }
        }

        /// <summary>Nothing reached the host or came back to the guest, and the guest's own word still counts.</summary>
        public void AssertUntouched()
        {
            Assert.Empty(hostHeard);
            Assert.Equal(0, guestPongs);
            Assert.Equal((1, 2), (Network.Relay.RoomCount, Network.Relay.ClientCount));
            Guest.Send(new Rename(0, "Ada"));
            Settle();
            Assert.Equal(["2 is Ada"], hostHeard);
        }

        public void Dispose()
        {
            Host.Dispose();
            Guest.Dispose();
            Path.Dispose();
            Network.Dispose();
        }
    }

    /// <summary>
    /// The way between one client and the relay, as a router on it sees it: what the relay takes for the client's address
    /// is this path's socket, from which anyone may send.
    /// </summary>
    private sealed class UdpPath : IDisposable
    {
        private readonly Socket towardsClient = Bound();
        private readonly Socket towardsRelay = Bound();
        private readonly IPEndPoint relay;
        private readonly byte[] buffer = new byte[2048];
        private EndPoint? client;

        public UdpPath(IPEndPoint relay) => this.relay = relay;

        public int Port => ((IPEndPoint)towardsClient.LocalEndPoint!).Port;

        public void ForgeFromPlayer(byte[] datagram) => towardsRelay.SendTo(datagram, relay);

        public void Pump()
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            while (towardsClient.Available > 0)
            {
                int length = towardsClient.ReceiveFrom(buffer, ref from);
                client = from;
                towardsRelay.SendTo(buffer.AsSpan(0, length), relay);
            }

            while (towardsRelay.Available > 0)
            {
                int length = towardsRelay.ReceiveFrom(buffer, ref from);
                if (client is not null)
                {
                    towardsClient.SendTo(buffer.AsSpan(0, length), client);
                }
            }
        }

        public void Dispose()
        {
            towardsClient.Dispose();
            towardsRelay.Dispose();
        }

        private static Socket Bound()
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            return socket;
        }
    }
}
