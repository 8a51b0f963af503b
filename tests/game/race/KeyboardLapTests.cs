/*
 * Laps tracks in simulation to check that a car can be driven on keys alone and that riding the
 * barriers does not pay. At each decision the first test compares the car's yaw rate and speed
 * with those WantedYawRate and SafeSpeed ask for, and sets the keys from the differences. The
 * second test times the same race on autopilot and on the throttle alone.
 */
namespace Kerbside.Tests;

/// <summary>The first circuit, driven as a person would: four keys, each up or down, and ten decisions a second.</summary>
public sealed class KeyboardLapTests
{
    private const float ReactionTime = 0.1f;

    [Theory]
    [InlineData("Pello Pip", 115)]
    [InlineData("Kessara Shrike", 95)]
    public void TheFirstCircuitIsLappedCleanlyOnKeysAlone(string car, float seconds)
    {
        using var player = new Player();
        player.StartRace(new RacePlan("TD_C_0") { Car = car, Opponents = 0, Laps = 1 });
        var driver = RaceWatch.Current.Car!;
        var (race, input) = (driver.Race!, player.Runtime.Input);
        var knocks = driver.Owner.Attach(new Knocks());

        while (!driver.IsFinished)
        {
            float turn = WantedYawRate(driver) - driver.Car.Body.AngularVelocity.Y;
            float spare = SafeSpeed(driver) - driver.Car.Speed;
            input.Set(Key.D, turn > 0.03f);
            input.Set(Key.A, turn < -0.03f);
            input.Set(Key.W, spare > 0);
            input.Set(Key.S, spare < -1.5f);
            player.Wait(ReactionTime);
            Assert.True(driver.IsFinished || !driver.IsComputerDriven, "The computer drives.");

            var road = race.Route.At(driver.Place.Distance);
            Assert.InRange(driver.Place.Offset, 1 - road.LeftWidth, road.RightWidth - 1);
            // This limit also ends the loop for a car that gets stuck.
            Assert.True(driver.Timer.TotalTime < seconds, $"Only {driver.Progress} m in {seconds} s.");
        }

        Assert.Equal((0, 0, 1), (knocks.Count, race.Respawns, driver.Timer.LapsDone));
    }

    [Theory]
    [InlineData("TC_0")]
    [InlineData("MS_0")]
    public void LeaningOnTheBarriersAtFullThrottleIsSlowerThanDriving(string scene)
    {
        float driven = TimeFor(player => player.SetAutopilot(true));
        Assert.InRange(TimeFor(player => player.Set(Key.W, true)), driven * 1.05f, float.MaxValue);

        float TimeFor(Action<Player> drive)
        {
            using var player = new Player();
            player.StartRace(new RacePlan(scene) { Car = "Kessara Shrike", Opponents = 0, Laps = 1 });
            var driver = RaceWatch.Current.Car!;
            drive(player);
            // A car that does not finish is cut off just past 100 s and counts as that slow; the
            // longer 120 s leaves room for the countdown.
            player.WaitUntil(() => driver.IsFinished || driver.Timer.TotalTime > 100, 120, "The race never started.");
            return driver.Timer.TotalTime;
        }
    }

    /// <summary>Towards the middle of the road most of a second ahead.</summary>
    private static float WantedYawRate(Driver driver)
    {
        var road = driver.Race!.Route.At(driver.Place.Distance + 6 + 0.7f * driver.Car.Speed);
        var aim = driver.Owner.PointToLocal(road.Centre).Flat();
        // A circle through the car and the aim has curvature 2x / d², which times speed is a yaw
        // rate. An aim 1 m right and 20 m ahead at 20 m/s gives 2 / 401 × 20, about 0.1.
        return 2 * aim.X / aim.LengthSquared() * driver.Car.Speed;
    }

    /// <summary>The speed from which every bend in sight can be slowed for and taken with grip in hand.</summary>
    private static float SafeSpeed(Driver driver) => Enumerable.Range(0, 30).Select(step => 6f * step).Min(ahead =>
    {
        var route = driver.Race!.Route;
        float at = driver.Place.Distance + ahead;
        // Headings taken 10 m either side of the point that differ by 0.2 mean a radius of 20 /
        // 0.2 = 100 m. The floor keeps a straight from dividing by zero.
        float radius = 20 / Math.Max(Vector3.Distance(route.At(at - 10).Forward, route.At(at + 10).Forward), 1e-3f);
        // Speed squared is what the bend allows plus what braking at 6 m/s² sheds on the way, with
        // 8 m held back. A bend good for 20 m/s, 60 m ahead, allows √(400 + 12 × 52) = 32 m/s.
        return MathF.Sqrt(0.82f * driver.Car.Grip * PhysicsWorld.Gravity * radius + 2 * 6 * Math.Max(0, ahead - 8));
    });
}
