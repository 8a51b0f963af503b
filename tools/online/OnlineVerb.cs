using System.CommandLine;
using System.CommandLine.Parsing;

namespace Kerbside.Tools;

/// <summary>Whole games meet in a room through the menus and race each other on autopilot.</summary>
internal sealed class OnlineVerb : GameVerb
{
    private const double WorstLoss = 0.5;
    private const double SecondsPerLap = 400;

    // Of different classes, so that they pass one another.
    private static readonly string[] Cars = [OnlineParty.DefaultCar, "Ombra Vespro", "Brannock Havoc", "Halden Sabrel"];

    private readonly Option<double> loss = new("--loss")
    {
        Description = "Share of messages lost each way: 0.05, or 5 for percent.",
        HelpName = "P",
        CustomParser = ParseLoss,
    };

    private readonly Option<int> peers;
    private readonly Option<int> lag;
    private readonly Option<int> laps;
    private readonly Option<int> damage;

    public OnlineVerb()
        : base("online", "Race whole games against each other through a real relay.")
    {
        peers = Number("--peers", "How many games.", 2, 8, 2);
        lag = Number("--lag-ms", "Round trip between each game and the relay.", 0, 1000, 0);
        laps = Number("--laps", "Laps of the circuit.", 1, RaceSettings.MostLapsOnline, 1);
        damage = Number("--damage", "Damage mode; from 1 the cars collide.", 0, (int)DamageMode.Simulation, 0);
        Add(loss);
    }

    protected override object Play(PlayerOptions options, ParseResult arguments)
    {
        if (options.Game.Server is not null)
        {
            throw new BenchFailure("--server does not apply: the games share a stepped clock with a relay of their own.");
        }

        using var party = new OnlineParty(options, arguments.GetValue(lag) / 1000.0, arguments.GetValue(loss));
        var host = party.Host();
        string[] settings =
        [
            "Game Settings", "Laps -", .. Enumerable.Repeat("Laps +", arguments.GetValue(laps) - 1),
            .. Enumerable.Repeat("Damage +", arguments.GetValue(damage)),
            .. Enumerable.Repeat("Car Class +", CarClass.Any), "Done",
        ];
        host.PressEach(settings);
        while (party.Players.Count < arguments.GetValue(peers))
        {
            party.Join(Cars[party.Players.Count % Cars.Length]);
        }

        party.Start(host);
        var race = new OnlineRace(party);
        race.RunToTheEnd(SecondsPerLap * arguments.GetValue(laps));
        var report = new
        {
            peers = party.Players.Count,
            finished = race.Finished,
            standingsAgree = race.StandingsAgree,
            startSpreadMs = Math.Round(race.StartSpreadMs),
            positionErrorP95M = race.PositionErrorP95,
            upBytesPerSecond = Math.Round(race.UpBytesPerSecond),
        };
        return report.finished == report.peers && report.standingsAgree
            ? report
            : throw new BenchFailure("Not everybody finished with the same standings.") { Report = report };
    }

    private static double ParseLoss(ArgumentResult result)
    {
        double given = double.TryParse(result.Tokens[0].Value, out double number) ? number : double.NaN;
        double share = given >= 1 ? given / 100 : given;
        return share is >= 0 and <= WorstLoss ? share : Refuse<double>(result, $"--loss must be from 0 to {WorstLoss}.");
    }
}
