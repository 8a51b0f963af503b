namespace Kerbside.Racing;

/// <summary>Engine, clutch, gearbox and differentials. The clutch works itself, with either kind of gearbox.</summary>
public sealed partial class Drivetrain(Wheel[] wheels) : Component
{
    private const float Dt = PhysicsWorld.Substep;
    private const float RpmPerRadian = 60 / MathF.Tau;
    private const float FrontShareOfAll = 0.4f;
    private const float CentreLock = 0.7f;

    // In N·m: what a fully locking differential holds with no torque going through it.
    private const float Preload = 120;

    // How much more than the engine's best the clutch can pass.
    private const float ClutchMargin = 1.3f;

    private readonly float[] shares = new float[wheels.Length];
    private float clutchCapacity;
    private float clutchImpulse;
    private float efficiency;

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

    /// <summary>Traction control is holding the engine back.</summary>
    public bool IsTractionLimited { get; private set; }

    /// <summary>Runs the engine and sets the clutch for one substep.</summary>
    /// <param name="throttle">0 to 1.</param>
    /// <param name="isDeclutched">Keeps the engine off the wheels.</param>
    /// <param name="allowedSlip">The slip that traction control holds the tyres to; null without it.</param>
    internal void BeginSubstep(float throttle, bool isDeclutched, float? allowedSlip)
    {
        shiftTimeLeft -= Dt;
        ShareOutTorque();
        float ratio = RatioOf(gear);
        float gearboxRpm = DrivenSpeed() * ratio * RpmPerRadian;
        bool isFree = isDeclutched || IsShifting || ratio == 0 || !IsEngineRunning;
        if (IsShifting)
        {
            throttle = HeelAndToe && gearboxRpm > Rpm ? 1 : 0;
        }

        // Pulling away, the clutch bites as the revs rise, so the engine settles where it pulls well and can never stall.
        float biteRpm = float.Lerp(IdleRpm * 1.6f, Math.Clamp(PeakTorqueRpm, IdleRpm * 2, Math.Max(IdleRpm * 2, RevLimit * 0.7f)), throttle);
        float bite = Scalars.Fraction(IdleRpm * 1.1f, biteRpm, Math.Max(Rpm, gearboxRpm));
        float capacity = isFree ? 0 : ClutchMargin * Math.Max(MaxTorqueWithBoost * NitrousFactor, 100) * bite * bite;
        float most = float.MaxValue;
        if (!isFree && allowedSlip is { } slip)
        {
            most = TractionLimit(ratio, slip) / (Math.Abs(ratio) * efficiency);
            bool isSlipping = Rpm > gearboxRpm + 100;
            capacity = isSlipping ? Math.Min(capacity, most) : capacity;

            // While the clutch slips, the revs are kept up for it.
            most = isSlipping && Rpm < biteRpm ? float.MaxValue : most;
        }

        // Dragging the engine up to speed after a change down must not lock the driven wheels.
        clutchCapacity = gearboxRpm > Rpm + 100 ? Math.Min(capacity, 0.35f * MaxTorque + 30) : capacity;
        clutchImpulse = 0;
        RunEngine(throttle, most);
    }

    /// <summary>Passes torque between engine and wheels. Called again in the same substep it corrects itself.</summary>
    internal void Couple()
    {
        float ratio = RatioOf(gear);
        float yielding = 1 / FlywheelInertia;
        for (int i = 0; i < wheels.Length; i++)
        {
            yielding += ratio * ratio * shares[i] * shares[i] * efficiency / wheels[i].Sluggishness;
        }

        float most = clutchCapacity * Dt;
        float total = Math.Clamp(clutchImpulse + (engineSpeed - DrivenSpeed() * ratio) / yielding, -most, most);
        float impulse = total - clutchImpulse;
        clutchImpulse = total;
        engineSpeed -= impulse / FlywheelInertia;
        for (int i = 0; i < wheels.Length; i++)
        {
            wheels[i].Turn(impulse * ratio * shares[i] * efficiency);
        }
    }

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

    internal void ComeToRest()
    {
        (engineSpeed, spool, shiftTimeLeft) = (IsEngineRunning ? IdleRpm / RpmPerRadian : 0, 0, 0);
        gear = FirstGear;
    }

    private float Lock => Scalars.Clamp01(DifferentialLock / 100);

    private void ShareOutTorque()
    {
        float sum = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            sum += shares[i] = wheels[i] is { IsPowered: true, IsRunning: true } wheel ? wheel.IsFront ? FrontShareOfAll : 1 - FrontShareOfAll : 0;
        }

        for (int i = 0; i < wheels.Length && sum > 0; i++)
        {
            shares[i] /= sum;
        }

        efficiency = DriveType switch
        {
            DriveType.FWD => 0.88f,
            DriveType.AWD => 0.845f,
            _ => 0.875f,
        };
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
            total += shares[left] > 0 && shares[left + 1] > 0 ? Math.Min(a + b, 2 * Math.Min(a, b) / Math.Max(1 - Lock, 0.05f)) : a + b;
        }

        return total;

        // A sliding rear tyre spins the car, a sliding front one only runs it wide.
        float LimitOf(int i) => shares[i] == 0 ? 0 : wheels[i].TorqueAtSlip(
            Math.Sign(ratio), allowedSlip, wheels[i].IsFront ? 0.7f : 1.3f, FlywheelInertia * ratio * ratio * shares[i]);
    }

    private void Bind(int first, int second, float most)
    {
        if (shares[first] > 0 && shares[second] > 0)
        {
            var (a, b) = (wheels[first], wheels[second]);
            float impulse = Math.Clamp((a.AngularSpeed - b.AngularSpeed) / (1 / a.Sluggishness + 1 / b.Sluggishness), -most, most);
            a.Turn(-impulse);
            b.Turn(impulse);
        }
    }
}
