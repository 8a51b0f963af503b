namespace Kerbside.Racing;

public sealed partial class Car
{
    // In m/s: slower than this the car counts as standing.
    private const float Standstill = 0.5f;

    // In m/s: the throttle fades out over the last of the way to the top speed in reverse.
    private const float FastestReverse = 14;
    private const float ReverseFade = 2;

    // In seconds of braking at a standstill, with a pedal that is at least this far down.
    private const float ReverseDelay = 0.25f;
    private const float PedalPressed = 0.1f;

    // In N·m per kg: enough on each wheel to hold the car on any road.
    private const float HoldingTorque = 1.5f;

    private float brakingAtRest;
    private bool isParked;

    /// <summary>0 to 1.</summary>
    public float Throttle { get; set => field = Within(0, value); }

    /// <summary>0 to 1.</summary>
    public float Brake { get; set => field = Within(0, value); }

    /// <summary>From -1, full left lock, to 1.</summary>
    public float Steer { get; set => field = Within(-1, value); }

    /// <summary>0 to 1.</summary>
    public float Handbrake { get; set => field = Within(0, value); }

    /// <summary>Keeps the car where it stands, as on the grid. The engine revs freely.</summary>
    public bool IsHeld { get; set; }

    /// <summary>With the automatic gearbox, holding the brake at a standstill reverses, and the throttle then brakes.</summary>
    public bool BrakeReverses { get; set; }

    /// <summary>What reaches the engine, 0 to 1: in reverse it may come from the other pedal.</summary>
    public float AppliedThrottle { get; private set; }

    /// <summary>What reaches the brakes, 0 to 1.</summary>
    public float AppliedBrake { get; private set; }

    /// <summary>-1 to 1, with the steering help's corrections.</summary>
    public float AppliedSteer { get; private set; }

    /// <summary>0 to 1.</summary>
    public float AppliedHandbrake { get; private set; }

    private static float Within(float least, float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, least, 1);

    private void ReadInputs(in ChassisMotion motion)
    {
        float speed = motion.ForwardSpeed;
        bool swapsPedals = BrakeReverses && Drivetrain.IsAutomatic && ChooseDirection(speed);
        (AppliedThrottle, AppliedBrake) = swapsPedals ? (Brake, Throttle) : (Throttle, Brake);
        if (Drivetrain.Gear == Drivetrain.ReverseGear)
        {
            AppliedThrottle *= Scalars.Fraction(FastestReverse, FastestReverse - ReverseFade, -speed);
        }

        AppliedHandbrake = Handbrake;
        isParked = IsHeld || (AppliedThrottle == 0 && motion.Velocity.Length() < Standstill);
        Drivetrain.WorkGearbox(speed, AppliedThrottle, AppliedBrake);

        MeasureSlide(motion);
        AppliedSteer = HelpedSteer(motion);
        foreach (var wheel in Wheels)
        {
            wheel.SteerTo(AppliedSteer * wheel.MaxSteerAngle, Wheelbase);
        }
    }

    /// <returns>Whether the car is in reverse.</returns>
    private bool ChooseDirection(float speed)
    {
        bool asksForReverse = !IsHeld && speed < Standstill && Brake > PedalPressed && Throttle == 0;
        brakingAtRest = asksForReverse ? brakingAtRest + Clock.PhysicsStep : 0;
        if (brakingAtRest > ReverseDelay)
        {
            Drivetrain.Gear = Drivetrain.ReverseGear;
        }
        else if (Drivetrain.Gear == Drivetrain.ReverseGear && Throttle > PedalPressed && speed > -2 * Standstill)
        {
            Drivetrain.Gear = Drivetrain.FirstGear;
        }

        return Drivetrain.Gear == Drivetrain.ReverseGear;
    }

    private float BrakeTorqueOf(Wheel wheel, float speed)
    {
        float pedal = AppliedBrake * wheel.BrakeTorque;
        if (AntiLock && pedal > 0 && Math.Abs(speed) > 2 * Standstill)
        {
            pedal = Math.Min(pedal, AntiLockTorque(wheel, speed));
        }

        return pedal + AppliedHandbrake * wheel.HandbrakeTorque + (isParked ? HoldingTorque * Body.Mass : 0);
    }
}
