using System.Diagnostics;
using System.Net;

namespace Kerbside.Tests;

/// <summary>Cheap clients by the thousand, each asking the relay for a room of its own, from a few hundred addresses.</summary>
public sealed class RoomFloodTests
{
    // More than the relay's rooms, with each address asking for more than it may have, and enough addresses to fill the
    // relay if each had all it may.
    private const int Addresses = 260;
    private const int ClientsPerAddress = 10;

    private readonly Stopwatch clock = Stopwatch.StartNew();

    [Fact]
    public void ACrowdOfCheapClientsLeavesARoomForARealHost()
    {
        var log = new RecordedLog();
        var relay = new Relay(IPAddress.Loopback, 0, log);
        using var running = new RelayThread(relay, log);
        var address = RelayAddress.Local with { Port = relay.Port };
        var clients = new List<BareClient>();
        try
        {
            BareClient Dial(IPAddress from)
            {
                clients.Add(new BareClient(address, from: from));
                return clients[^1];
            }

            var flood = Enumerable.Range(0, Addresses * ClientsPerAddress)
                .Select(index => Dial(Crowded(index / ClientsPerAddress)))
                .ToList();
            StepUntil(clients, () => clients.All(client => client.IsWelcome), "every welcome");
            flood.ForEach(client => client.Send(new CreateRoom($"Cheap {clients.IndexOf(client)}", 2)));
            StepUntil(clients, () => flood.All(IsAnswered), "every answer");

            var (host, neighbour) = (Dial(IPAddress.Parse("127.3.0.1")), Dial(Crowded(0)));
            StepUntil(clients, () => host.IsWelcome && neighbour.IsWelcome, "the host's welcome");
            host.Send(new CreateRoom("Ada Generic Circuit Race", 8));
            neighbour.Send(new CreateRoom("Bo Drag Race", 2));
            StepUntil(clients, () => IsAnswered(host) && IsAnswered(neighbour), "the host's room");

            Assert.True(host.Number > 0, $"The host was refused: {host.Refusal}.");
            Assert.Equal(Refusal.TooManyRooms, neighbour.Refusal);
            Assert.All(flood.Where(client => client.Number == 0), client => Assert.Equal(Refusal.TooManyRooms, client.Refusal));
            Assert.All(flood.Chunk(ClientsPerAddress), sharing =>
                Assert.InRange(sharing.Count(client => client.Number > 0), 1, Lobby.RoomsPerOrigin));
            Assert.InRange(relay.RoomCount, Lobby.RoomsForAnyOrigin + 1, Lobby.RoomsForAnyOrigin + Addresses + 1);

            // Once the crowd has gone, its addresses may make rooms again.
            flood.ForEach(client => client.Dispose());
            clients.RemoveAll(flood.Contains);
            StepUntil(clients, () => relay.RoomCount == 1, "the crowd's rooms to close");
            var returning = Dial(Crowded(0));
            StepUntil(clients, () => returning.IsWelcome, "the welcome back");
            returning.Send(new CreateRoom("Cheap again", 2));
            StepUntil(clients, () => IsAnswered(returning), "the room again");
            Assert.True(returning.Number > 0, $"The address was refused again: {returning.Refusal}.");
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
        }
    }

    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7", true)]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7", true)]
    [InlineData("203.0.113.7", "203.0.113.8", false)]
    [InlineData("2001:db8:1:2::5", "2001:db8:1:2:ffff::9", true)]
    [InlineData("2001:db8:1:2::5", "2001:db8:1:3::5", false)]
    public void AddressesThatOneHostMayHoldCountAsOne(string one, string other, bool isSame) =>
        Assert.Equal(isSame, Client.OriginOf(IPAddress.Parse(one)).Equals(Client.OriginOf(IPAddress.Parse(other))));

    private static IPAddress Crowded(int address) => new([127, 2, (byte)(address >> 8), (byte)address]);

    private static bool IsAnswered(BareClient client) => client.Number > 0 || client.Refusal is not null;

    private void StepUntil(List<BareClient> clients, Func<bool> reached, string what)
    {
        for (double end = clock.Elapsed.TotalSeconds + 30; !reached();)
        {
            Assert.True(clock.Elapsed.TotalSeconds < end, $"Waited in vain for {what}.");
            clients.ForEach(client => client.Step(clock.Elapsed.TotalSeconds));
            Thread.Sleep(1);
        }
    }
}
