using System.CommandLine;

namespace Kerbside.Tools;

/// <summary>
/// Fills a relay with rooms of one, and has clients that never acknowledge anything ask for their list over and over:
/// says how much memory the relay took for them, and how much it holds once they have gone quiet and been let go.
/// </summary>
internal sealed class LobbyFloodVerb : Verb
{
    private const int ClientsPerThread = 256;

    private readonly Option<int> rooms;
    private readonly Option<int> watchers;
    private readonly Option<int> flips;
    private readonly Option<int> seconds;

    public LobbyFloodVerb()
        : base("lobby-flood", "Flood a relay on loopback with lobby watchers that never acknowledge.")
    {
        rooms = Number("--rooms", "How many clients, each holding a room of its own.", 0, 3000, 1500);
        watchers = Number("--watchers", "How many clients go in and out of the lobby without reading.", 1, 500, 60);
        flips = Number("--flips", "How often a second each of them goes in or out.", 1, 1000, 100);
        seconds = Number("--seconds", "How long the flood lasts.", 1, 120, 15);
    }

    protected override object Run(ParseResult arguments)
    {
        Protocol.Prepare();
        using var relay = new RelayProcess();
        Crowd[] holders =
        [
            .. Enumerable.Range(0, arguments.GetValue(rooms)).Chunk(ClientsPerThread)
                .Select(numbers => new Crowd(relay.Address, numbers, roomSize: 1)),
        ];
        RelayLoadVerb.Together(holders, holder => holder.Gather(0));
        using var flood = new LobbyFlood(relay.Address, arguments.GetValue(watchers));
        flood.Greet();
        long startMb = relay.ResidentMb.Now;

        // The rooms' holders stay in touch with the relay throughout, as their games would.
        double end = Crowd.Now + arguments.GetValue(seconds);
        var idling = Task.Factory.StartNew(
            () => RelayLoadVerb.Together(holders, holder => holder.Idle(end + RelayLoadVerb.LongestEmptying)),
            TaskCreationOptions.LongRunning);
        flood.Flip(end, arguments.GetValue(flips));
        long floodedMb = relay.ResidentMb.Now;

        // The watchers fall silent, and the relay has let them go by the time the holders stop.
        idling.GetAwaiter().GetResult();
        var report = new
        {
            rooms = arguments.GetValue(rooms),
            watchers = arguments.GetValue(watchers),
            rssStartMb = startMb,
            rssAtEndOfFloodMb = floodedMb,
            rssPeakMb = relay.ResidentMb.Peak,
            rssAfterMb = relay.ResidentMb.Now,
            afterS = RelayLoadVerb.LongestEmptying,
        };
        RelayLoadVerb.Together(holders, holder => holder.Drain());
        return report;
    }
}
