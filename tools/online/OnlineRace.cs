namespace Kerbside.Tools;

/// <summary>Watches a party's race from the outside, where every peer's idea of it can be held against the truth.</summary>
public sealed class OnlineRace(OnlineParty party)
{
    private readonly Dictionary<Player, OnJoinedInstantiateCars> races = [];
    private readonly Dictionary<Player, double> startTimes = [];
    private readonly Dictionary<Player, long> bytesAtStart = [];
    private readonly List<double> errors = [];

    /// <summary>Between the first and the last peer to let the cars go, on the relay's clock.</summary>
    public double StartSpreadMs => (startTimes.Values.Max() - startTimes.Values.Min()) * 1000;

    /// <summary>How far a remote copy is from the car it copies, in metres, over all copies and frames of the race.</summary>
    public double PositionErrorP95 => errors.Percentile(95);

    /// <summary>The payload of the player who sends most.</summary>
    public double UpBytesPerSecond =>
        party.Players.Max(
            player => (party.LinkOf(player).BytesSent - bytesAtStart[player]) / (party.Network.Time - startTimes[player]));

    public int Finished => party.Players.Count(player => races.GetValueOrDefault(player)?.state == RaceState.FINISHED);

    /// <summary>Every peer lists every player, in the same order and with the same times.</summary>
    public bool StandingsAgree =>
        Standings(party.Players[0]) is var first && first.Length == party.Players.Count
        && party.Players.All(player => Standings(player).SequenceEqual(first));

    public OnJoinedInstantiateCars Of(Player player) => races[player];

    /// <summary>Runs the race, with every car on autopilot, for that long or until the condition holds.</summary>
    public void Run(double seconds, Func<bool>? until = null)
    {
        for (double end = party.Network.Time + seconds; party.Network.Time < end && until?.Invoke() != true;)
        {
            party.Players[0].Frame();
            party.Players.ForEach(Watch);
        }
    }

    /// <summary>Runs until everybody is home, or the time is up, and the last finish has got round.</summary>
    public void RunToTheEnd(double mostSeconds)
    {
        Run(mostSeconds, until: () => Finished == party.Players.Count);
        Run(2);
    }

    private string[] Standings(Player player) =>
        races.TryGetValue(player, out var race)
            ? [.. race.carControllers.Select(car => $"{car.driverName} {car.raceTime1} {car.bestTime}")]
            : [];

    private void Watch(Player player)
    {
        if (!races.TryGetValue(player, out var race))
        {
            if (player.Runtime.Scene.Find<OnJoinedInstantiateCars>() is { localCar: { } car } loaded)
            {
                races[player] = loaded;
                car.carControllerAI.Autopilot = true;
            }

            return;
        }

        if (race.state >= RaceState.RACING && startTimes.TryAdd(player, party.Network.Time))
        {
            bytesAtStart[player] = party.LinkOf(player).BytesSent;
        }

        foreach (var copy in race.carControllers.Where(car => car != race.localCar && car.state == RaceState.RACING))
        {
            var truth = races.Values.Select(other => other.localCar)
                .FirstOrDefault(car => car.Exists() && car.view.CreatorNumber == copy.view.CreatorNumber);
            if (truth is not null)
            {
                errors.Add(Vector3.Distance(copy.Owner.Position, truth.Owner.Position));
            }
        }
    }
}
