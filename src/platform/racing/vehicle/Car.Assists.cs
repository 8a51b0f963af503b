namespace Kerbside.Racing;

// Each assist has a switch and a strength from 0, where it steps in late, to 1, where it steps in early.
public sealed partial class Car
{
    // In m/s: at walking pace a slip angle means nothing, and the assists that go by it fade out.
    private const float SlowestSlide = 3;
    private const float FullSlide = 8;

    // In seconds: stability control acts on the slide that there will be this soon.
    private const float Foresight = 0.2f;

    // In radians: the slide that the handbrake may start, and how much of that is taken back each second after it.
    private const float HandbrakeDrift = 0.55f;
    private const float DriftFade = 0.6f;

    // In radians: stability control comes in over this much slide beyond what it allows.
    private const float StabilityRamp = 0.12f;

    // As shares of the best slip angle: the slide that the steering help leaves alone, and the most that it lets the fronts slip.
    private const float UsualSlide = 0.6f;
    private const float UsefulSlip = 1.15f;

    // The angle from the nose to where the rear axle is going, in radians, and how fast it grows. Positive is to the right.
    private float slide;
    private float slideRate;
    private float stabilityCut;
    private float driftAllowance;

    public bool AntiLock { get; set; } = true;

    public float AntiLockStrength { get; set => field = Within(0, value); } = AssistDefaults.AntiLock;

    public bool TractionControl { get; set; } = true;

    public float TractionControlStrength { get; set => field = Within(0, value); } = AssistDefaults.TractionControl;

    /// <summary>
    /// Brakes one side and eases the throttle to straighten a sliding tail. The handbrake buys a drift from it.
    /// </summary>
    public bool StabilityControl { get; set; } = true;

    public float StabilityControlStrength { get; set => field = Within(0, value); } = AssistDefaults.StabilityControl;

    /// <summary>Steers into a slide, and keeps the front tyres from being turned past their grip.</summary>
    public bool SteeringHelp { get; set; } = true;

    public float SteeringHelpStrength { get; set => field = Within(0, value); } = AssistDefaults.SteeringHelp;

    /// <summary>From the nose to where the rear axle is going, in degrees, positive to the right.</summary>
    public float SlideAngle => float.RadiansToDegrees(slide);

    private float? AllowedWheelspin => TractionControl ? float.Lerp(1.5f, 0.7f, TractionControlStrength) : null;

    private float AntiLockTorque(Wheel wheel, float speed)
    {
        // The trailing wheels are kept well short of their limit: they are what holds the car straight.
        bool leads = wheel.IsFront == (speed > 0);
        float allowedSlip = leads ? float.Lerp(1.7f, 0.85f, AntiLockStrength) : float.Lerp(0.95f, 0.6f, AntiLockStrength);
        return wheel.TorqueAtSlip(-Math.Sign(speed), allowedSlip, sideWeight: leads ? 0.9f : 1.5f);
    }

    /// <summary>The angle from the nose to where a wheel's axle is going, in radians, positive to the right.</summary>
    private static float CourseOf(in ChassisMotion motion, Wheel wheel)
    {
        var velocity = motion.VelocityAt(motion.ToWorld(wheel.Owner.LocalPosition with { X = 0 }));
        return MathF.Atan2(Vector3.Dot(velocity, motion.Right), Math.Max(Math.Abs(motion.ForwardSpeed), SlowestSlide));
    }

    private void MeasureSlide(in ChassisMotion motion)
    {
        float now = CourseOf(motion, RearLeft);
        slideRate = float.Lerp(slideRate, (now - slide) / Clock.PhysicsStep, 0.5f);
        slide = now;
        driftAllowance = Math.Max(HandbrakeDrift * AppliedHandbrake, driftAllowance - DriftFade * Clock.PhysicsStep);
    }

    private float HelpedSteer(in ChassisMotion motion)
    {
        float fullLock = float.DegreesToRadians(FrontLeft.MaxSteerAngle);
        if (!SteeringHelp || fullLock <= 0)
        {
            return Steer;
        }

        float help = SteeringHelpStrength * Scalars.Fraction(SlowestSlide, FullSlide, motion.ForwardSpeed);
        float usual = RearLeft.BestSlipAngle * UsualSlide;
        float angle = Steer * fullLock + Scalars.Excess(slide, -usual, usual) * help;
        float course = CourseOf(motion, FrontLeft);
        float useful = FrontLeft.BestSlipAngleHere * UsefulSlip;
        angle = float.Lerp(angle, Math.Clamp(angle, course - useful, course + useful), Math.Min(1, 1.6f * help));
        return Math.Clamp(angle / fullLock, -1, 1);
    }

    private void Stabilise(ref ChassisMotion motion)
    {
        stabilityCut = 0;
        if (!StabilityControl || GroundedWheels < 2)
        {
            return;
        }

        float strength = StabilityControlStrength;
        float allowed = RearLeft.BestSlipAngleHere * float.Lerp(1.7f, 0.6f, strength);
        allowed += driftAllowance * float.Lerp(1.6f, 0.4f, strength);
        float coming = slide + slideRate * Foresight;
        float effort = Scalars.Fraction(allowed, allowed + StabilityRamp, Math.Abs(coming))
            * Scalars.Fraction(SlowestSlide, FullSlide, motion.ForwardSpeed);

        // No more than the brakes on one side could do.
        float braking = effort * float.Lerp(0.15f, 0.55f, strength) * Body.Mass * PhysicsWorld.Gravity * FrontLeft.CorneringGrip;
        motion.Torque += motion.Up * MathF.CopySign(braking * HalfTrack * 1.5f, coming);
        motion.Force -= motion.Forward * (braking / 2);
        stabilityCut = effort * Math.Min(1, 0.4f + strength);
    }
}
