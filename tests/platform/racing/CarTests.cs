/*
 * Drives a default car on test ground for some seconds of simulated time and checks that speeds,
 * positions and engine values land in a range. The test framework makes a new instance for each
 * case, so a test may change the car's settings freely without touching the next. Most tests set
 * the controls, run the ground and assert, often twice over, so that the second stage starts from
 * the state the first one left.
 */
namespace Kerbside.Tests;

public sealed class CarTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the runtime exists by the time the car is built.
    /// </summary>
    private readonly Runtime runtime = TestRuntime.Create();
    private readonly Car car = Chassis.Build(new ChassisPlan());

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 0)]
    [InlineData(-10, 0)]
    [InlineData(0, 10)]
    public void AParkedCarStaysPut(float pitch, float roll)
    {
        var slope = ProvingGround.Plain();
        // One rotation for both, so the car starts square to the slope on all its wheels.
        slope.Rotation = car.Owner.Rotation = Rotations.FromAngles(pitch, 0, roll);
        runtime.Scene.Add(slope);
        runtime.Scene.Add(car.Owner);
        // Three seconds let the springs settle, which may shift the car by 5 cm. After that it may
        // creep no more than 3 mm in thirty seconds.
        runtime.Run(3);
        var settled = car.Body.Position;
        runtime.Run(30);

        Assert.InRange(settled.Length(), 0, 0.05f);
        Assert.InRange(Vector3.Distance(settled, car.Body.Position), 0, 0.003f);
    }

    [Fact]
    public void AHeldCarRevsToItsLimiterAndGoesWhenReleased()
    {
        var ground = ProvingGround.For(runtime, car);
        (car.IsHeld, car.Throttle, car.Drivetrain.RevLimit) = (true, 1, 4000);
        ground.Run(3);
        Assert.InRange(car.Drivetrain.Rpm, 3750, 4050);
        Assert.InRange(ground.Distance, 0, 0.01f);

        (car.IsHeld, car.Drivetrain.RevLimit) = (false, 6800);
        ground.Run(1);
        Assert.InRange(car.ForwardSpeed, 4, 8);
    }

    [Fact]
    public void TheBrakeStopsTheCarAndThenReversesIt()
    {
        var ground = ProvingGround.For(runtime, car);
        ground.Line(20);
        (car.BrakeReverses, car.Brake) = (true, 1);
        // Long enough to stop and then gather speed backwards; a negative forward speed means
        // reversing.
        ground.Run(9);
        Assert.InRange(car.ForwardSpeed, -14, -8);

        (car.Brake, car.Throttle) = (0, 1);
        ground.Run(5);
        Assert.InRange(car.ForwardSpeed, 8, 30);
    }

    [Fact]
    public void TheEngineMakesItsPeaksAtTheirSpeeds()
    {
        var engine = car.Drivetrain;
        // From 1000 to 6900 rpm in steps of 100, so a peak is found only to the nearest hundred.
        float[] speeds = [.. Enumerable.Range(10, 60).Select(hundreds => hundreds * 100f)];

        Assert.Equal((4200, 270), (speeds.MaxBy(engine.TorqueAt), speeds.Max(engine.TorqueAt)));
        Assert.Equal(6200, speeds.MaxBy(rpm => engine.TorqueAt(rpm) * rpm), 300f);
        // Tau / 60 turns rpm into radians per second, 6200 rpm being about 649, and torque times
        // that is power. The line above can leave the factor out, as it does not move the peak.
        Assert.Equal(engine.MaxPower, engine.TorqueAt(6200) * 6200 * MathF.Tau / 60, 1f);
    }

    [Fact]
    public void GearsWithoutARatioArePassedOver()
    {
        // The index is the gear: 0 is reverse, and only 3 and 5 have a forward ratio. The box must
        // skip 4 on the way up and stop at 5, as 6 has none.
        car.Drivetrain.GearRatios = [-4.23f, 0, 0, 2.6f, 0, 1.5f, 0];
        var ground = ProvingGround.For(runtime, car);
        car.Throttle = 1;
        ground.Run(25);

        Assert.Equal(5, car.Drivetrain.Gear);
        Assert.InRange(car.Speed, 35, 45);
    }

    [Fact]
    public void FuelAndTyresWearOnlyWhenAskedAndADryEngineStops()
    {
        var ground = ProvingGround.For(runtime, car);
        (car.Throttle, car.Steer) = (1, 1);
        ground.Run(5);
        Assert.Equal((Drivetrain.TankSize, 0), (car.Drivetrain.Fuel, car.Wheels[0].Wear));

        (car.Drivetrain.UsesFuel, car.Drivetrain.Fuel, car.Wheels[0].WearsOut) = (true, 0.01f, true);
        // The 0.01 of fuel must run out within this time, while the tyre wears measurably but not
        // far.
        ground.Run(15);
        Assert.InRange(car.Wheels[0].Wear, 1e-4f, 0.1f);
        Assert.Equal((false, 0), (car.Drivetrain.IsEngineRunning, car.Drivetrain.Rpm));
    }

    [Fact]
    public void ACornerWithoutItsWheelDrops()
    {
        var ground = ProvingGround.For(runtime, car);
        car.Wheels[0].Owner.Active = false;
        ground.Run(3);

        // The corner's point at the height of the car's origin, which is near 0 when the car
        // stands level, so a negative height is how far the corner has sunk.
        Assert.InRange(car.Owner.PointToWorld(car.Wheels[0].Owner.LocalPosition with { Y = 0 }).Y, -0.3f, -0.1f);
    }

    [Fact]
    public void ALoosePanelRidesAlongAtSpeedAndThroughARespawn()
    {
        var ground = ProvingGround.For(runtime, car);
        var door = car.Owner.Add(new SceneObject { LocalPosition = new(0.9f, 0.7f, 0) });
        door.Attach(new CollisionBox { Size = new(0.1f, 0.6f, 1) });
        ground.Line(40);
        // Until now the door was a fixed part of the car; with a body of its own only the hinge
        // holds it.
        door.Attach(new Body());
        var hinge = new Hinge { ConnectedTo = car.Body, Anchor = new(0, 0, 0.5f), Axis = Vector3.UnitY, BreakForce = 1500 };
        door.Attach(hinge);
        ground.Run(2);
        // The car jumps far away and turns. A door left behind would strain the hinge past its
        // breaking force, so a surviving hinge shows that the door came along.
        car.PlaceAtRest(new Vector3(100, 0, 0), Rotations.Yaw(90));
        ground.Run(1);

        Assert.True(hinge.Exists());
        Assert.InRange(Vector3.Distance(car.Body.Position, new Vector3(100, 0, 0)), 0, 0.1f);
        // The door was mounted about 1.14 m from the car's origin, and the range leaves it room to
        // swing.
        Assert.InRange(door.LocalPosition.Length(), 0.8f, 1.8f);
    }

    [Fact]
    public void ValuesThatAreNotFiniteNeverReachTheBody()
    {
        var ground = ProvingGround.For(runtime, car);
        var (wheel, engine) = (car.Wheels[2], car.Drivetrain);
        wheel.WearsOut = engine.UsesFuel = true;
        ground.Line(20);
        car.Throttle = car.Steer = wheel.Grip = wheel.Travel = wheel.Radius = engine.Boost = engine.FinalDrive = float.NaN;
        ground.Run(1);
        // NaN compares below every number here, so a spoiled speed fails the range too.
        Assert.InRange(car.Speed, 0, 21);

        (car.Throttle, wheel.Grip, wheel.Travel, wheel.Radius, engine.Boost, engine.FinalDrive) = (1, 1, 0.2f, 0.32f, 4, 3.7f);
        // With sound values back the car must pick up speed again, which it could not if a NaN had
        // lodged in its state.
        ground.Run(8);
        Assert.InRange(car.Speed, 25, 60);
    }

    [Fact]
    public void DrivingAllocatesNothing()
    {
        var ground = ProvingGround.For(runtime, car);
        (car.Throttle, car.Steer) = (1, 0.1f);
        // Gets first-time allocations out of the way before the measured run.
        ground.Run(2);
        Assert.Equal(0, Allocations.InSteadyState(() => ground.Run(4)));
    }
}
