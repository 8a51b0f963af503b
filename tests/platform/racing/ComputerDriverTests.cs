/*
 * Races computer-driven cars on a test circuit and checks that they lap, overtake, dodge
 * obstacles, recover and stop. Each test adds cars, starts the race and steps it with RunUntil,
 * whose callback checks the state before each frame and whose time limit fails a race that drags
 * on. Tests that need another route, seed or setting swap the circuit through Replace, so the
 * field holds the one in use and Dispose ends that one.
 */
namespace Kerbside.Tests;

public sealed class ComputerDriverTests : IDisposable
{
    /// <summary>
    /// Replace swaps this, and Race reads through it, so a RaceDirector kept from before a swap
    /// belongs to a disposed runtime.
    /// </summary>
    private TestCircuit circuit = new();

    private RaceDirector Race => circuit.Race;

    public void Dispose() => circuit.Dispose();

    [Theory]
    [InlineData(100, 1, 1)]
    [InlineData(1500, 1, 1)]
    [InlineData(400, 0.25f, 1)]
    [InlineData(400, 1, 0.55f)]
    public void AnyCarIsLappedOnTheRoadWithoutAssists(float horsepower, float brakes, float grip)
    {
        var driver = circuit.Add(DriverKind.Computer, -5, horsepower: horsepower);
        var car = driver.Car;
        car.AntiLock = car.TractionControl = car.StabilityControl = car.SteeringHelp = false;
        Array.ForEach(car.Wheels, wheel => (wheel.BrakeTorque, wheel.Grip) = (wheel.BrakeTorque * brakes, wheel.Grip * grip));
        Race.Start();

        circuit.RunUntil(() => driver.Timer.HasFinished, 75, () =>
        {
            Assert.InRange(driver.Place.Offset, -TestCircuit.HalfWidth, TestCircuit.HalfWidth);
            Assert.InRange(car.SlideAngle, -15, 15);
        });

        Assert.Equal(2, driver.Timer.LapsDone);
        // Both laps fit within the total time, so the better one can't exceed half of it: laps of
        // 30 and 34 s allow at most 32.
        Assert.InRange(driver.Timer.BestLap!.Value, 15, driver.Timer.TotalTime / 2);
    }

    [Fact]
    public void TheSameSeedGivesTheSameRaceWithoutAllocating()
    {
        Assert.Equal(FieldAfterARun(seed: 7), FieldAfterARun(seed: 7));
        Assert.NotEqual(FieldAfterARun(seed: 7), FieldAfterARun(seed: 8));

        // Arguments run in order, so this measures the sixteen-car field that the seed 8 run left
        // behind, 15 s into its race.
        Assert.Equal(0, Allocations.InSteadyState(() => circuit.Runtime.Run(2)));
    }

    [Fact]
    public void HumanErrorCostsTime()
    {
        Assert.True(LapWith(error: 0.3f) > LapWith(error: 0) + 1);

        float LapWith(float error)
        {
            Replace(new TestCircuit());
            Race.DriverSettings.MinHumanError = Race.DriverSettings.MaxHumanError = error;
            var driver = circuit.Add(DriverKind.Computer, -5);
            Race.Start();
            circuit.RunUntil(() => driver.Timer.LapsDone == 1, 45);
            return driver.Timer.LastLap!.Value;
        }
    }

    [Fact]
    public void ALongerLookAheadSteersMoreSmoothly()
    {
        var (shortSight, longSight) = (SteeringWork(lookAhead: 5), SteeringWork(lookAhead: 30));
        Assert.True(longSight < shortSight * 0.8f, $"{shortSight} against {longSight}");

        float SteeringWork(float lookAhead)
        {
            Replace(new TestCircuit());
            Race.DriverSettings.LookAhead = lookAhead;
            var driver = circuit.Add(DriverKind.Computer, -5);
            Race.Start();
            float work = 0, last = 0;
            // Adds up steering movement: values of 0, 0.2 and 0.1 give 0 + 0.2 + 0.1 = 0.3. The
            // right side is worked out before either variable changes, so last still holds the
            // previous steer.
            circuit.RunUntil(
                () => driver.Timer.LapsDone == 1, 45, () => (work, last) = (work + Math.Abs(driver.Car.Steer - last), driver.Car.Steer));
            return work;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASlowCarIsOvertakenWithRoomEvenWhenCarsCannotTouch(bool collide)
    {
        var slow = circuit.Add(DriverKind.Computer, 20, horsepower: 45);
        var fast = circuit.Add(DriverKind.Computer, -20, horsepower: 350);
        var knocks = fast.Owner.Attach(new Knocks());
        if (!collide)
        {
            PhysicsWorld.Current.IgnoreCollisions(slow.Owner.Layer, slow.Owner.Layer);
        }

        Race.Start();
        // With collisions ignored the knock count can't fail, so this distance between centres is
        // what shows that room was left.
        circuit.RunUntil(() => fast.Progress > slow.Progress + 20, 30, () =>
            Assert.True(Vector3.Distance(slow.Owner.Position, fast.Owner.Position) > 1.9f));
        Assert.Equal(0, knocks.Count);
    }

    [Theory]
    [InlineData(9, -2, 0)]
    [InlineData(100, -4, 90)]
    [InlineData(205, 3, 45)]
    public void ACarThatStandsInTheWayIsDrivenRound(float distance, float offset, float yaw)
    {
        circuit.Add(DriverKind.Computer, distance, offset, yaw).Enabled = false;
        var driver = circuit.Add(DriverKind.Computer, 0, -2);
        var knocks = driver.Owner.Attach(new Knocks());
        Race.Start();

        // At 280 m the car has passed the obstacles on the first straight (9 and 100) and in the
        // bend (205). Counting respawns too keeps a car that was put back from passing.
        circuit.RunUntil(() => driver.Progress > 280, 22);
        Assert.Equal((0, 0), (knocks.Count, Race.Respawns));
    }

    [Fact]
    public void OncomingTrafficIsDodged()
    {
        Replace(new TestCircuit(TestCircuit.Strip(900, 700)));
        var driver = circuit.Add(DriverKind.Computer, 15, -3, horsepower: 600);
        var knocks = driver.Owner.Attach(new Knocks());
        var van = new Body { HasGravity = false, NeverSleeps = true };
        circuit.Block("Traffic", 500, -3, new(2, 2, 5), van);
        Race.Start();

        circuit.RunUntil(() => driver.Timer.HasFinished, 25, () => van.Velocity = new(0, 0, -14));
        Assert.Equal(0, knocks.Count);
    }

    [Theory]
    [InlineData(-80)]
    [InlineData(-125)]
    [InlineData(180)]
    public void ACarThatHasSpunAgainstAWallFindsItsOwnWayOn(float yaw)
    {
        // Centred 7 m out and 1 m thick, the walls have inner faces 6.5 m from the centre line and
        // run from 10 to 110 m, so progress of 130 is clear of them.
        circuit.Block("Barrier", 60, -TestCircuit.HalfWidth - 1, new(1, 3, 100));
        circuit.Block("Barrier", 60, TestCircuit.HalfWidth + 1, new(1, 3, 100));
        var driver = circuit.Add(DriverKind.Computer, 60, -3.7f, yaw);
        Race.Start();

        circuit.RunUntil(() => driver.Progress > 130, 20);
        Assert.Equal(0, Race.Respawns);
    }

    [Fact]
    public void OnADragStripCarsKeepTheirLanesAndStopAfterTheFinish()
    {
        Replace(new TestCircuit(TestCircuit.Strip(800, 422)));
        var (left, right) = (circuit.Add(DriverKind.Computer, 16, -3, horsepower: 1200), circuit.Add(DriverKind.Computer, 16, 3));
        Race.Start();

        circuit.RunUntil(() => right.Timer.HasFinished && left.Car.Speed + right.Car.Speed < 0.1f, 30, () =>
        {
            Assert.Equal(-3, left.Place.Offset, 0.5f);
            Assert.Equal(3, right.Place.Offset, 0.5f);
        });
        // Fifteen more seconds show that a car at rest after the finish isn't put back and that
        // its clock has stopped.
        circuit.Runtime.Run(15);

        Assert.InRange(left.Place.Distance, 430, 790);
        Assert.Equal((0, left.Timer.TotalTime), (Race.Respawns, left.Timer.BestLap!.Value));
    }

    private Vector3[] FieldAfterARun(int seed)
    {
        Replace(new TestCircuit(seed: seed));
        Race.DriverSettings.MaxHumanError = 0.5f;
        for (int place = 0; place < 16; place++)
        {
            // The grid runs from 80 m back to 5 m while power rises from 150 to 300, so the
            // stronger cars start behind.
            circuit.Add(DriverKind.Computer, 80 - 5 * place, place % 2 == 0 ? -2.5f : 2.5f, horsepower: 150 + 10 * place);
        }

        Race.Start();
        circuit.Runtime.Run(15);
        return [.. Race.Drivers.Select(driver => driver.Owner.Position)];
    }

    /// <summary>
    /// The caller builds next before the old circuit is disposed; MakeCurrent comes last, so the
    /// new runtime ends up current whatever the disposal did.
    /// </summary>
    private void Replace(TestCircuit next)
    {
        circuit.Dispose();
        circuit = next;
        next.Runtime.MakeCurrent();
    }
}
