/*
 * Drives a freshly built car through a short simulated run and returns a float, so that two
 * set-ups can be compared by their figures. Of builds the runtime and car, applies the set-up and
 * passes the ground to the chosen trial. Timed trials go through Peak, which keeps the greatest
 * reading, while those in a corner go through Bend, which reads once at the end. Signs are turned
 * where needed so that the effect in question counts upwards. A trial moves the car on its ground,
 * so each one needs a ground of its own.
 */
namespace Kerbside.Tests;

/// <summary>Short drives that each boil a car down to one figure.</summary>
internal static class Trials
{
    public static float Of(Func<ProvingGround, float> trial, Action<Car> setUp, Surface surface = Surface.Asphalt)
    {
        using var runtime = TestRuntime.Create();
        var car = Chassis.Build(new ChassisPlan());
        setUp(car);
        // This comes after the set-up because a set-up may move the centre of mass marker, and
        // before the ground takes the car.
        car.ApplyCentreOfMass();
        return trial(ProvingGround.For(runtime, car, surface));
    }

    /// <summary>The most that a reading comes to while the car is driven for a time from a speed.</summary>
    public static float Peak(ProvingGround ground, float speed, float seconds, Action<Car> drive, Func<Car, float> reading)
    {
        float most = float.MinValue;
        ground.Line(speed);
        while (ground.Time < seconds)
        {
            drive(ground.Car);
            ground.Step();
            // Read after the step, so the state at the start is not counted. If no time is left to
            // drive, the result stays float.MinValue.
            most = Math.Max(most, reading(ground.Car));
        }

        return most;
    }

    public static float Sprint(ProvingGround ground) => DistanceFlatOut(ground, 0, 12);

    public static float Getaway(ProvingGround ground) => DistanceFlatOut(ground, 0, 2.5f);

    public static float PullInSixth(ProvingGround ground)
    {
        ground.Line(30);
        (ground.Car.Drivetrain.IsAutomatic, ground.Car.Drivetrain.Gear, ground.Car.Throttle) = (false, 7, 1);
        ground.Run(4);
        return ground.Car.Speed - 30;
    }

    public static float TopSpeed(ProvingGround ground)
    {
        ground.Line(55);
        return RoadTest.TopSpeed(ground);
    }

    /// <summary>In litres, for a sprint.</summary>
    public static float FuelBurnt(ProvingGround ground)
    {
        Sprint(ground);
        // The sprint's distance is dropped, and the figure holds only if the tank was full at the
        // start.
        return Drivetrain.TankSize - ground.Car.Drivetrain.Fuel;
    }

    /// <summary>The highest engine speed of a car left idling.</summary>
    public static float IdleWobble(ProvingGround ground) => Peak(ground, 0, 6, _ => { }, car => car.Drivetrain.Rpm);

    public static float Coasting(ProvingGround ground)
    {
        ground.Line(8);
        ground.Car.Drivetrain.Gear = Drivetrain.NeutralGear;
        ground.Run(60);
        return ground.Distance;
    }

    public static float HandbrakeStop(ProvingGround ground) =>
        Peak(ground, 15, 8, car => car.Handbrake = 1, _ => ground.Distance);

    /// <summary>How hard a little steering turns the car: less is understeer.</summary>
    public static float Turning(ProvingGround ground) => Bend(ground, 25, 0.075f, _ => ground.LateralG);

    public static float TightTurning(ProvingGround ground) => Bend(ground, 9, 0.7f, _ => ground.LateralG);

    public static float FastCornering(ProvingGround ground) => Bend(ground, 50, 0.13f, _ => ground.LateralG);

    /// <summary>
    /// Divided by the cornering force, so that a car that merely corners harder does not count as
    /// sliding more.
    /// </summary>
    public static float TailSlide(ProvingGround ground) => Bend(ground, 25, 0.075f, car => -car.SlideAngle / ground.LateralG);

    public static float Roll(ProvingGround ground) =>
        Bend(ground, 25, 0.075f, car => car.Body.Rotation.Angles().Z / ground.LateralG);

    public static float Dive(ProvingGround ground) =>
        Peak(ground, 30, 1, car => car.Brake = 1, car => car.Body.Rotation.Angles().X);

    public static float NoseLift(ProvingGround ground) =>
        Peak(ground, 0, 4, car => car.Throttle = 1, car => -car.Body.Rotation.Angles().X);

    /// <summary>
    /// The added 1 keeps a height near zero from being the divisor in the tunable test: 0.02 to
    /// 0.08 becomes 1.02 to 1.08, a gain of about 6%.
    /// </summary>
    public static float RideHeight(ProvingGround ground) => Peak(ground, 1, 1, _ => { }, car => car.Body.Position.Y + 1);

    public static float Bottoming(ProvingGround ground) => AfterDrop(ground, car => -car.Body.Position.Y);

    public static float Rebound(ProvingGround ground) => AfterDrop(ground, car => car.Body.Velocity.Y);

    public static float Wheelspin(ProvingGround ground) =>
        Peak(ground, 8, 1.5f, car => car.Throttle = 1, car => car.Wheels[2].ForwardSlip);

    public static float Locking(ProvingGround ground) =>
        Peak(ground, 30, 1, car => car.Brake = 1, car => -car.Wheels[0].ForwardSlip);

    public static float InnerWheelspin(ProvingGround ground) =>
        Peak(ground, 14, 1.5f, car => (car.Throttle, car.Steer) = (1, 0.3f), car => car.Wheels[1].ForwardSlip);

    public static float PowerSlide(ProvingGround ground) =>
        Peak(ground, 14, 1.2f, car => (car.Throttle, car.Steer) = (1, 0.2f), car => Math.Abs(car.SlideAngle));

    private static float DistanceFlatOut(ProvingGround ground, float speed, float seconds) =>
        Peak(ground, speed, seconds, car => car.Throttle = 1, _ => ground.Distance);

    private static float Bend(ProvingGround ground, float speed, float steer, Func<Car, float> reading)
    {
        ground.Line(speed);
        ground.Car.Steer = steer;
        // The cruise holds the speed, so that readings from different set-ups are compared at
        // about the same pace.
        ground.Run(4, () => ground.Cruise(speed));
        return reading(ground.Car);
    }

    /// <summary>
    /// Peak calls the drive before every step, so the test for time zero gives the downward kick of
    /// 1.8 once, before the first step.
    /// </summary>
    private static float AfterDrop(ProvingGround ground, Func<Car, float> reading) =>
        Peak(ground, 0, 1, car => car.Body.Velocity -= Vector3.UnitY * (ground.Time == 0 ? 1.8f : 0), reading);
}
