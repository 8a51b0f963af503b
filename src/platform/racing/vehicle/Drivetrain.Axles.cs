namespace Kerbside.Racing;

public sealed partial class Drivetrain
{
    private const float FrontShareOfAll = 0.4f;
    private const float CentreLock = 0.7f;

    // In N·m: what a fully locking differential holds with no torque going through it.
    private const float Preload = 120;

    // Of the gearbox's torque, for each wheel.
    private readonly float[] shares = new float[wheels.Length];

    /// <summary>Setting it powers the wheels to match.</summary>
    public DriveType DriveType
    {
        get;
        set
        {
            field = value;
            foreach (var wheel in wheels)
            {
                wheel.IsPowered = value == DriveType.AWD || wheel.IsFront == (value == DriveType.FWD);
            }
        }
    }

    /// <summary>From 0, an open differential that spins its lighter wheel, to 100, which drives both as one.</summary>
    public float DifferentialLock { get; set; } = 25;

    private float Lock => Scalars.Clamp01(DifferentialLock / 100);

    private float Efficiency => DriveType switch
    {
        DriveType.FWD => 0.88f,
        DriveType.AWD => 0.845f,
        _ => 0.875f,
    };

    /// <summary>Evens out the driven wheels' speeds as far as the differentials' locks can. Once a substep.</summary>
    internal void LockDifferentials()
    {
        float passing = Math.Abs(clutchImpulse * RatioOf(gear));
        if (shares[0] > 0 && shares[2] > 0)
        {
            Bind(0, 2, CentreLock * passing / 4);
            Bind(1, 3, CentreLock * passing / 4);
        }

        for (int left = 0; left < wheels.Length; left += 2)
        {
            // Only half as tight on the overrun, so that the car still turns in.
            Bind(left, left + 1, Lock * (passing * shares[left] * (clutchImpulse > 0 ? 1 : 0.5f) + Preload * Dt));
        }
    }

    /// <summary>
    /// The throttle, 0 to 1, that a good right foot finds to hold the driven tyres at a slip; 1 is their limit.
    /// </summary>
    internal float ThrottleAtSlip(float slip)
    {
        // The share of the pedal's travel that only overcomes the engine's own drag.
        const float Slack = 0.12f;
        float ratio = RatioOf(gear);
        float full = ChargedTorque * Math.Abs(ratio) * Efficiency;
        return full > 0 ? Math.Min(1, float.Lerp(Slack, 1, TractionLimit(ratio, slip) / full)) : 1;
    }

    private void ShareOutTorque()
    {
        float sum = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            float share = wheels[i].IsFront ? FrontShareOfAll : 1 - FrontShareOfAll;
            shares[i] = wheels[i] is { IsPowered: true, IsRunning: true } ? share : 0;
            sum += shares[i];
        }

        for (int i = 0; i < wheels.Length && sum > 0; i++)
        {
            shares[i] /= sum;
        }
    }

    private float DrivenSpeed()
    {
        float speed = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            speed += shares[i] * wheels[i].AngularSpeed;
        }

        return speed;
    }

    /// <summary>The most torque that the driven wheels can take between them, in N·m.</summary>
    private float TractionLimit(float ratio, float allowedSlip)
    {
        float total = 0;
        for (int left = 0; left < wheels.Length; left += 2)
        {
            var (a, b) = (LimitOf(left), LimitOf(left + 1));
            float throughDifferential = 2 * Math.Min(a, b) / Math.Max(1 - Lock, 0.05f);
            total += shares[left] > 0 && shares[left + 1] > 0 ? Math.Min(a + b, throughDifferential) : a + b;
        }

        return total;

        // A sliding rear tyre spins the car, a sliding front one only runs it wide.
        float LimitOf(int i) => shares[i] == 0 ? 0 : wheels[i].TorqueAtSlip(
            Math.Sign(ratio), allowedSlip, wheels[i].IsFront ? 0.7f : 1.3f, FlywheelInertia * ratio * ratio * shares[i]);
    }

    /// <summary>Brings two driven wheels to one speed, with an impulse of at most so many N·m·s.</summary>
    private void Bind(int first, int second, float most)
    {
        if (shares[first] > 0 && shares[second] > 0)
        {
            var (a, b) = (wheels[first], wheels[second]);
            float toMatch = (a.AngularSpeed - b.AngularSpeed) / (1 / a.Sluggishness + 1 / b.Sluggishness);
            float impulse = Math.Clamp(toMatch, -most, most);
            a.Turn(-impulse);
            b.Turn(impulse);
        }
    }
}
