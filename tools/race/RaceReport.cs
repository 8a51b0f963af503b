/*
 * Runs one race to its end and measures each frame on the way. Run loads the track, waits for the
 * start signal, then times frames until no car is running or the limit is reached, and last reads
 * the totals from the race and its director. Reaching the limit does not throw: the report comes
 * back with IsOver false, and the caller decides what that means.
 */
using System.Diagnostics;
using System.Text.Json.Serialization;

namespace Kerbside.Tools;

/// <summary>What a whole race on autopilot came to. Allocation and frame times are those from the start signal on.</summary>
public sealed record RaceReport
{
    // In m/s: a race that nobody could finish at this crawl is stuck.
    private const float SlowestPace = 4;
    /// <summary>
    /// In seconds of game time. It bounds the wait for the start and is also the fixed part of the
    /// race's own limit.
    /// </summary>
    private const float Allowance = 90;

    public required int Cars { get; init; }

    public required int Finished { get; init; }

    public required int Dnf { get; init; }

    public required int Respawns { get; init; }

    public required int TrafficCars { get; init; }

    public required float? BestLapS { get; init; }

    public required double SimSeconds { get; init; }

    public required double WallSeconds { get; init; }

    public required long BytesPerFrame { get; init; }

    public required long PeakRssMb { get; init; }

    public required double FrameMsP50 { get; init; }

    public required double FrameMsP99 { get; init; }

    public required double LoadSeconds { get; init; }

    /// <summary>
    /// Left out of the JSON. With eight cars, six finished and two out give true; six and one mean
    /// that a car was still running at the limit.
    /// </summary>
    [JsonIgnore]
    public bool IsOver => Finished + Dnf == Cars;

    /// <summary>Races until every car is home or out, or the race is plainly stuck.</summary>
    public static RaceReport Run(Player player, RacePlan plan)
    {
        var loading = player.StartRace(plan);
        player.SetAutopilot(true);
        var (race, director, clock) = (player.Race, RaceDirector.Current!, player.Runtime.Clock);
        // Both clocks start before the countdown, so SimSeconds and WallSeconds include it, unlike
        // the frame times.
        var (simStart, wall) = (clock.Time, Stopwatch.StartNew());
        player.WaitUntil(() => race.state >= RaceState.RACING, Allowance, "The race has not started.");

        // Two laps of a 1000 m route give 90 + 2000 / 4 = 590 seconds.
        float limit = Allowance + player.Controller.LapsToRace * director.Route.Length / SlowestPace;
        // The capacity doubles as the frame limit in the loop below. As the list never outgrows
        // it, the list adds nothing to the allocation being measured.
        var frames = new List<double>((int)(limit / Player.FrameTime) + 1);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // One delegate serves the whole loop, instead of a new one for each frame.
        Action frame = player.Frame;
        // The body runs at least once, so the division by the frame count below cannot be by zero.
        do
        {
            frames.Add(Measure.Milliseconds(frame));
        }
        while (frames.Count < frames.Capacity && race.carControllers.Exists(IsRunning));

        // Read before the report is put together, so that its own queries are not counted. Only
        // this thread's allocations are.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return new RaceReport
        {
            Cars = race.carControllers.Count,
            Finished = race.FinishedCars,
            Dnf = race.carControllers.Count(car => car.dnf && car.state != RaceState.FINISHED),
            Respawns = director.Respawns,
            TrafficCars = player.Runtime.Scene.Roots.Count(IsTrafficCar),
            BestLapS = director.Drivers.Min(driver => driver.Timer.BestLap),
            SimSeconds = Math.Round(clock.Time - simStart, 2),
            WallSeconds = Math.Round(wall.Elapsed.TotalSeconds, 2),
            BytesPerFrame = allocated / frames.Count,
            PeakRssMb = Measure.PeakRssMb,
            FrameMsP50 = frames.Median(),
            FrameMsP99 = frames.Percentile(99),
            LoadSeconds = Math.Round(loading.TotalSeconds, 2),
        };
    }

    private static bool IsRunning(NetworkCar car) => car.state != RaceState.FINISHED && !car.dnf;

    private static bool IsTrafficCar(SceneObject root) =>
        root.Active && root.Layer == Layers.Named("Traffic") && root.Get<Body>() is not null;
}
