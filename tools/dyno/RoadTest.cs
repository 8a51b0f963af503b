namespace Kerbside.Tools;

/// <summary>A magazine's figures. One that the car cannot reach is null.</summary>
public sealed record RoadTestReport(
    double? ZeroToSixtyS, double? QuarterMileS, double? TrapMph, double TopSpeedMph, double SixtyToZeroFt, double SkidpadG);

/// <summary>Drives a car as a road tester would, with the assists as they are.</summary>
public static class RoadTest
{
    private const float Mph = 0.44704f;
    private const float Foot = 0.3048f;
    private const float QuarterMile = 1320 * Foot;
    private const float SkidpadRadius = 150 * Foot;
    private const float LongestRun = 150;
    private const double PoundsPerKg = 2.2046;

    /// <summary>
    /// The drag racers' rule of thumb for a street car's quarter mile, from its weight and power, give or take a share.
    /// </summary>
    public static (double Least, double Most) QuarterMileBand(double massKg, double horsepower, double share)
    {
        double burden = Math.Cbrt(massKg * PoundsPerKg / horsepower);
        return ((5.825 * burden - 0.3) * (1 - share), 6.269 * burden * (1 + share));
    }

    public static RoadTestReport Of(ProvingGround ground)
    {
        var (sixty, quarter, trap) = StandingStart(ground);
        float top = TopSpeed(ground);
        return new(Tidy(sixty), Tidy(quarter), Tidy(trap / Mph), Tidy(top / Mph)!.Value,
            Tidy(StoppingDistance(ground) / Foot)!.Value, Math.Round(Skidpad(ground), 3));

        static double? Tidy(float? figure) => figure is { } known ? Math.Round(known, 2) : null;
    }

    /// <summary>Seconds to 60 mph, seconds for the quarter mile after a foot of rollout, and the speed there in m/s.</summary>
    public static (float? Sixty, float? Quarter, float? Trap) StandingStart(ProvingGround ground)
    {
        var car = ground.Car;
        float limit = car.Drivetrain.RevLimit;
        ground.Line();
        (car.IsHeld, car.Throttle, car.Drivetrain.RevLimit) = (true, 1, limit * 0.7f);
        ground.Run(1.5f);
        (car.IsHeld, car.Drivetrain.RevLimit) = (false, limit);

        float start = ground.Time;
        float? sixty = null, rollout = null, quarter = null, trap = null;
        while ((sixty is null || quarter is null) && ground.Time < LongestRun / 2)
        {
            ground.KeepStraight();
            ground.Step();
            rollout ??= TimeAt(Foot);
            sixty ??= car.Speed >= 60 * Mph ? ground.Time - start : null;
            quarter ??= TimeAt(Foot + QuarterMile) - rollout;
            trap ??= quarter is null ? null : car.Speed;
        }

        return (sixty, quarter, trap);

        float? TimeAt(float distance) =>
            ground.Distance >= distance ? ground.Time - (ground.Distance - distance) / car.Speed : null;
    }

    /// <summary>In m/s, going on from whatever the car is doing.</summary>
    public static float TopSpeed(ProvingGround ground)
    {
        float best = 0;
        float before;
        ground.Car.Throttle = 1;
        do
        {
            before = best;
            ground.Run(4, () =>
            {
                ground.KeepStraight();
                best = Math.Max(best, ground.Car.Speed);
            });
        }
        while (best > before + 0.05f && ground.Time < LongestRun);
        return best;
    }

    /// <summary>From 60 mph, in metres.</summary>
    public static float StoppingDistance(ProvingGround ground)
    {
        ground.Line(60 * Mph);
        ground.Car.Brake = 1;
        while (ground.Car.Speed > 0.2f && ground.Time < LongestRun)
        {
            ground.KeepStraight();
            ground.Step();
        }

        return ground.Distance;
    }

    /// <summary>The most g held for two seconds on a 300 ft circle, going a little faster all the time.</summary>
    public static float Skidpad(ProvingGround ground)
    {
        const float Gathering = 0.12f;
        const float Window = 2;
        var car = ground.Car;
        float start = MathF.Sqrt(0.7f * car.Grip * PhysicsWorld.Gravity * SkidpadRadius);
        float best = 0;
        ground.Line(start);
        while (ground.Time < 50)
        {
            float sum = 0;
            ground.Run(Window, () =>
            {
                ground.Cruise(start + Gathering * ground.Time);
                float shortfall = car.Speed / SkidpadRadius - car.Body.AngularVelocity.Y;
                car.Steer = Math.Min(car.Steer + shortfall * Clock.PhysicsStep, car.UsefulSteer * 1.3f);
                sum += ground.LateralG;
            });
            best = Math.Max(best, sum * Clock.PhysicsStep / Window);
        }

        return best;
    }
}
