/*
 * Sets up two LocalRelay objects on one port of this machine and lets a game dial through each,
 * then steps both games by hand until each counts two players online. The steps run on the test's
 * own thread, and 30 seconds without that count fail the test. A theory beside it fixes which
 * typed addresses RelayAddress reads and which give null.
 */
using System.Net;

namespace Kerbside.Tests;

public sealed class LocalRelayTests
{
    [Fact]
    public void TwoGamesOnOneMachineShareTheRelayThatTheFirstStarts()
    {
        var log = new RecordedLog();
        var home = RelayAddress.Local with { Port = FreePort(log) };
        using LocalRelay first = new(home, log), second = new(home, log);
        Peer[] games =
            [.. new[] { first, second }.Select(relay => new Peer(new() { Regions = [new("Home", home)], Dial = relay.Dial }))];
        Array.ForEach(games, game => game.Client.Connect());

        bool Step()
        {
            Thread.Sleep(5);
            Array.ForEach(games, game => game.Runtime.Frame(0.005f));
            return games.All(game => game.Client.PlayersOnline == 2);
        }

        Assert.True(SpinWait.SpinUntil(Step, TimeSpan.FromSeconds(30)));
        Array.ForEach(games, game => game.Runtime.Dispose());
    }

    [Theory]
    [InlineData("example.org", "example.org:7420")]
    [InlineData("10.0.0.7:9000", "10.0.0.7:9000")]
    [InlineData("[::1]:9000", "[::1]:9000")]
    [InlineData("", null)]
    [InlineData("0.0.0.0", null)]
    [InlineData("host:70000", null)]
    [InlineData("http://host/", null)]
    [InlineData("two words", null)]
    public void AnAddressIsAHostWithAnOptionalPort(string text, string? read) =>
        Assert.Equal(read, RelayAddress.Parse(text)?.ToString());

    private static int FreePort(RecordedLog log)
    {
        // Port 0 lets the system pick a free one; disposing the probe on return gives it up for
        // the first relay to take.
        using var probe = new Relay(IPAddress.Loopback, 0, log);
        return probe.Port;
    }
}
