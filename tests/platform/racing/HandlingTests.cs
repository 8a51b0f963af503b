/*
 * Puts single cars through rough handling on a flat proving ground and checks that they neither
 * spin, tip, shake nor pass through things. A test builds a chassis, adjusts it, and drives it
 * through a ProvingGround, which steps the runtime and calls a check as it goes. MashKeys supplies
 * random driving, ExtremeCar random set-ups and Launch a car already at speed. The random helpers
 * draw from the one runtime.Random, so an added or moved draw changes what later steps get.
 */
namespace Kerbside.Tests;

public sealed class HandlingTests : IDisposable
{
    /// <summary>
    /// Serves as the plane of the barrier in one test and the middle of the kerb in another.
    /// </summary>
    private const float WallX = 6;

    private readonly Runtime runtime = TestRuntime.Create();

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData(DriveType.FWD, 75, 0.85f, 0.62f)]
    [InlineData(DriveType.FWD, 600, 1.45f, 0.62f)]
    [InlineData(DriveType.RWD, 500, 0.9f, 0.55f)]
    [InlineData(DriveType.RWD, 1500, 1.45f, 0.4f)]
    [InlineData(DriveType.AWD, 1500, 1.1f, 0.43f)]
    public void WithTheAssistsOnNoKeyPressesSpinTheCar(DriveType drive, float horsepower, float grip, float frontWeight)
    {
        // Turns the front axle's share of the weight into an offset from mid-wheelbase, for a
        // wheelbase of 2.65 m: 0.62 gives 0.12 * 2.65 = 0.318 m forward, 0.4 gives 0.265 m back.
        var car = Chassis.Build(new ChassisPlan { Drive = drive, CentreOfMass = new(0, 0.5f, (frontWeight - 0.5f) * 2.65f) });
        SetPower(car, horsepower);
        Array.ForEach(car.Wheels, wheel => wheel.Grip = grip);
        float worst = 0;
        var ground = ProvingGround.For(runtime, car);
        MashKeys(ground, 120, () => worst = Math.Max(worst, car.Speed > 10 ? Math.Abs(car.SlideAngle) : 0));

        // The lower limit matters too: a worst slide under 3 degrees would mean that the driving
        // never put the assists to the test.
        Assert.InRange(worst, 3, 14);
    }

    [Fact]
    public void WithTheAssistsOffAPowerSlideCanBeHeldAndCaught()
    {
        var car = Chassis.Build(new ChassisPlan());
        SetPower(car, 450);
        car.TractionControl = car.StabilityControl = car.SteeringHelp = false;
        var ground = ProvingGround.For(runtime, car);
        ground.Line(15);
        (car.Throttle, car.Steer) = (1, 0.25f);
        // Steering to the right gives a negative slide angle, so this waits for the tail to come
        // out 20 degrees, or for time to run out.
        while (car.SlideAngle > -20 && ground.Time < 3)
        {
            ground.Step();
        }

        // Steers in proportion to the distance from a 12 degree slide: at -20 it gives -8 / 35 =
        // -0.23, which is opposite lock, and at -5 it gives 0.2, which turns further in.
        ground.Run(1, () => car.Steer = (car.SlideAngle + 12) / 35);
        Assert.InRange(-car.SlideAngle, 8, 40);

        // Now the target is no slide at all, with little throttle. The speed check below makes
        // sure that the slide ended with the car still rolling.
        ground.Run(3, () => (car.Steer, car.Throttle) = (car.SlideAngle / 35, 0.1f));
        Assert.InRange(car.SlideAngle, -2, 2);
        Assert.True(car.ForwardSpeed > 8);
    }

    [Fact]
    public void AnyMixOfSliderExtremesStaysOnItsWheelsAndSettles()
    {
        runtime.Scene.Add(ProvingGround.Plain());
        for (int i = 0; i < 60; i++)
        {
            var car = ExtremeCar();
            runtime.Scene.Add(car.Owner);
            // MashKeys stops on ground.Time, so each car gets a ProvingGround of its own, while
            // the plain is shared.
            var ground = new ProvingGround(runtime, car);
            // An upright axis of 0.85 allows a tilt of about 32 degrees.
            MashKeys(ground, 15, () => Assert.True(car.Owner.Up.Y > 0.85f, $"Car {i} tipped at {car.Owner.Rotation.Angles()}."));
            ground.Line();
            ground.Run(6);
            Assert.True(car.Speed + car.Body.AngularVelocity.Length() < 0.02f, $"Car {i} shakes.");
            car.Owner.Destroy();
        }
    }

    [Theory]
    [InlineData(100, 90, 0)]
    [InlineData(100, 20, 65)]
    [InlineData(50, 5, 42)]
    [InlineData(40, 30, 21)]
    public void ABarrierTurnsACarAsideWithoutSnaggingOrLaunchingIt(float speed, float angle, float leastSpeedLeft)
    {
        // Vertices come in pairs, at heights 0 and 1, each pair 3 m further on, from z = -30 to
        // 417. Each of the 149 panels joins two pairs with two triangles; the last uses vertices
        // 296 to 299. The seams between panels are where a sliding car could snag.
        Vector3[] posts = [.. Enumerable.Range(0, 300).Select(i => new Vector3(WallX, i % 2, i / 2 * 3 - 30))];
        int[] faces = [.. Enumerable.Range(0, 149).SelectMany(i => new[] { 0, 2, 1, 1, 2, 3 }.Select(corner => 2 * i + corner))];
        runtime.Scene.Add(new SceneObject { Layer = Layers.Named("Barrier"), Components = [new CollisionMesh(posts, faces)] });
        var ground = Launch(speed, angle);
        var car = ground.Car;
        (car.Throttle, car.Steer) = (0.5f, 0.03f);
        ground.Run(2.5f, () => Assert.True(car.Body.Position is { X: < WallX, Y: < 1 } && car.Owner.Up.Y > 0.8f));

        Assert.InRange(car.Speed, leastSpeedLeft, speed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    public void ACarAtAHundredMetresASecondDoesNotPassThroughAnother(float otherHeading)
    {
        var ground = Launch(100, 0);
        var other = Chassis.Build(new ChassisPlan());
        other.Owner.SetPose(new Vector3(0, 0, 11), Rotations.Yaw(otherHeading));
        runtime.Scene.Add(other.Owner);
        // Unhindered, the car would cover 40 m in this time, far beyond the other one at 11 m.
        ground.Run(0.4f);

        Assert.True(other.Body.Position.Z > ground.Car.Body.Position.Z + 2);
    }

    [Fact]
    public void AsphaltGripsAndRollsBestThenKerbsThenDirtThenGrass()
    {
        Surface[] best = [Surface.Asphalt, Surface.Kerb, Surface.Dirt, Surface.Grass];
        Assert.All<Func<ProvingGround, float>>([RoadTest.Skidpad, RoadTest.StoppingDistance, Trials.Coasting], trial =>
        {
            float[] figures = [.. best.Select(surface => Trials.Of(trial, _ => { }, surface))];
            // Delegates are equal when they hold the same method, so this picks out the one trial
            // where less is better. The others must fall strictly from each surface to the next.
            bool shorterIsBetter = trial == RoadTest.StoppingDistance;
            Assert.True(
                figures.Zip(figures.Skip(1)).All(pair => shorterIsBetter ? pair.First < pair.Second : pair.First > pair.Second),
                $"{trial.Method.Name}: {string.Join(", ", figures)}");
        });
    }

    [Fact]
    public void SlidingSidewaysOverAKerbDoesNotRollATallCar()
    {
        // Centred at ground height, the box stands 0.12 m proud and spans x from 5.4 to 6.6. The
        // car's centre of mass is as high as half its track, 0.7 m, which makes it easy to tip.
        var kerb = new CollisionBox { Centre = new(WallX, 0, 0), Size = new(1.2f, 0.24f, 400), Surface = Surface.Kerb };
        runtime.Scene.Add(new SceneObject { Layer = Layers.Named("Ground"), Components = [kerb] });
        var car = Chassis.Build(new ChassisPlan { Track = 1.4f, Width = 1.6f, Mass = 900, CentreOfMass = new(0, 0.7f, 0.2f) });
        Array.ForEach(car.Wheels, wheel => wheel.Grip = 1.45f);
        var ground = ProvingGround.For(runtime, car);
        car.Body.Velocity = new Vector3(20, 0, 20);

        ground.Run(3, () => Assert.True(car.Owner.Up.Y > 0.9f));
        Assert.True(car.Body.Position.X > WallX);
    }

    private static void SetPower(Car car, float horsepower) =>
        (car.Drivetrain.MaxPower, car.Drivetrain.MaxTorque) = (horsepower * Drivetrain.WattsPerHorsepower, horsepower * 1.3f);

    private ProvingGround Launch(float speed, float heading)
    {
        var ground = ProvingGround.For(runtime, Chassis.Build(new ChassisPlan()));
        ground.Car.Body.Teleport(Vector3.Zero, Rotations.Yaw(heading));
        // Forward must be read after the teleport, or the car would be launched along its old
        // heading.
        ground.Car.Body.Velocity = ground.Car.Owner.Forward * speed;
        ground.Car.Drivetrain.Gear = 7;
        Array.ForEach(ground.Car.Wheels, wheel => wheel.Inertia = 4);
        return ground;
    }

    private void MashKeys(ProvingGround ground, float seconds, Action check)
    {
        var (car, random) = (ground.Car, runtime.Random);
        // Time is checked only between key presses, so the last one can run up to about 1.5 s past
        // the limit.
        while (ground.Time < seconds)
        {
            int turn = random.Whole(-1, 2);
            (car.Throttle, car.Brake) = random.Pick<(float, float)>([(1, 0), (1, 0), (1, 0), (1, 0), (0, 0), (0, 1)]);
            ground.Run(random.Between(0.3f, 1.5f), () =>
            {
                // Moves an eighth of the useful range per step, so centre to full takes eight
                // steps while that range holds steady.
                car.Steer = Scalars.Approach(car.Steer, turn * car.UsefulSteer, car.UsefulSteer / 8);
                check();
            });
        }
    }

    /// <summary>
    /// Picks one end of each range by a coin toss, so the cars are corners of the settings rather
    /// than averages.
    /// </summary>
    private Car ExtremeCar()
    {
        var car = Chassis.Build(new ChassisPlan
        {
            Drive = (DriveType)runtime.Random.Whole(0, 3),
            Mass = Either(650, 2600),
            Wheelbase = Either(2.3f, 3.3f),
            Track = 1.4f,
            CentreOfMass = new(0, Either(0, 1), Either(-1, 1)),
        });
        SetPower(car, Either(75, 1500));
        (car.Drivetrain.DifferentialLock, car.Drivetrain.FinalDrive) = (Either(0, 100), Either(2, 6));
        (car.FrontBar.Stiffness, car.RearBar.Stiffness) = (Either(0, 45_000), Either(0, 45_000));
        // One toss switches the four assists together.
        car.AntiLock = car.TractionControl = car.StabilityControl = car.SteeringHelp = Either(0, 1) > 0;
        foreach (var wing in new[] { car.FrontSplitter, car.RearSplitter, car.Spoiler })
        {
            (wing.Lift, wing.Angle) = (Either(-2, 2), Either(0, 15));
        }

        // Takes the wheels in twos and relies on their being listed axle by axle. Values are drawn
        // once per axle, so left and right match.
        foreach (var axle in car.Wheels.Chunk(2))
        {
            var (spring, stop) = (Either(46_000, 150_000), Either(50_000, 150_000));
            var (bounce, rebound) = (Either(1500, 10_000), Either(1500, 10_000));
            var (travel, camber, toe, hardness) = (Either(0.125f, 0.25f), Either(-10, 10), Either(-10, 10), Either(5e3f, 15e3f));
            var (grip, wheelie) = (Either(0.85f, 1.45f), axle[0].IsFront ? 0 : Either(0, 2));
            foreach (var wheel in axle)
            {
                (wheel.SpringRate, wheel.BumpStopRate) = (spring, stop);
                (wheel.BounceDamping, wheel.ReboundDamping) = (bounce, rebound);
                (wheel.Travel, wheel.Camber, wheel.Toe, wheel.Hardness) = (travel, camber, toe, hardness);
                (wheel.Grip, wheel.WheelieMultiplier) = (grip, wheelie);
            }
        }

        return car;

        float Either(float low, float high) => runtime.Random.Value() < 0.5f ? low : high;
    }
}
