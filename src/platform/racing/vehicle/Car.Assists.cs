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

    // The angle from the nose to where the rear axle is going, in radians, and how fast it grows. Positive is to the right.
    private float slide;
    private float slideRate;
    private float stabilityCut;
    private float driftAllowance;

    public bool AntiLock { get; set; } = true;

    public float AntiLockStrength { get; set; } = 0.55f;

    public bool TractionControl { get; set; } = true;

    public float TractionControlStrength { get; set; } = 0.3f;

    /// <summary>
    /// Brakes one side and eases the throttle to straighten a sliding tail. The handbrake buys a drift from it.
    /// </summary>
    public bool StabilityControl { get; set; } = true;

    public float StabilityControlStrength { get; set; } = 0.5f;

    /// <summary>Steers into a slide, and keeps the front tyres from being turned past their grip.</summary>
    public bool SteeringHelp { get; set; } = true;

    public float SteeringHelpStrength { get; set; } = 0.5f;

    /// <summary>From the nose to where the rear axle is going, in degrees, positive to the right.</summary>
    public float SlideAngle => float.RadiansToDegrees(slide);

    private float? AllowedWheelspin => TractionControl ? float.Lerp(1.5f, 0.7f, Scalars.Clamp01(TractionControlStrength)) : null;

    // The trailing wheels are kept well short of their limit: they are what holds the car straight.
    private float AntiLockTorque(Wheel wheel, float speed) => wheel.IsFront == speed > 0
        ? wheel.TorqueAtSlip(-Math.Sign(speed), float.Lerp(1.7f, 0.85f, Scalars.Clamp01(AntiLockStrength)), 0.9f, 0)
        : wheel.TorqueAtSlip(-Math.Sign(speed), float.Lerp(0.95f, 0.6f, Scalars.Clamp01(AntiLockStrength)), 1.5f, 0);

    private static float CourseOf(in ChassisMotion motion, Wheel wheel)
    {
        var velocity = motion.VelocityAt(motion.ToWorld(wheel.Owner.LocalPosition with { X = 0 }));
        return MathF.Atan2(Vector3.Dot(velocity, motion.Right), Math.Max(Math.Abs(motion.ForwardSpeed), SlowestSlide));
    }

    private void MeasureSlide(in ChassisMotion motion)
    {
        float now = CourseOf(motion, Wheels[2]);
        slideRate = float.Lerp(slideRate, (now - slide) / Clock.PhysicsStep, 0.5f);
        slide = now;
        driftAllowance = Math.Max(HandbrakeDrift * AppliedHandbrake, driftAllowance - DriftFade * Clock.PhysicsStep);
    }

    private float HelpedSteer(in ChassisMotion motion)
    {
        float fullLock = float.DegreesToRadians(Wheels[0].MaxSteerAngle);
        if (!SteeringHelp || fullLock <= 0)
        {
            return Steer;
        }

        float help = Scalars.Clamp01(SteeringHelpStrength) * Scalars.Fraction(SlowestSlide, FullSlide, motion.ForwardSpeed);
        float usual = Wheels[2].BestSlipAngle * 0.6f;
        float angle = Steer * fullLock + (slide - Math.Clamp(slide, -usual, usual)) * help;
        float course = CourseOf(motion, Wheels[0]);
        float useful = Wheels[0].BestSlipAngle * Wheels[0].Surface.Feel().Looseness * 1.15f;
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

        float strength = Scalars.Clamp01(StabilityControlStrength);
        float allowed = Wheels[2].BestSlipAngle * Wheels[2].Surface.Feel().Looseness * float.Lerp(1.7f, 0.6f, strength);
        allowed += driftAllowance * float.Lerp(1.6f, 0.4f, strength);
        float coming = slide + slideRate * Foresight;
        float effort = Scalars.Fraction(allowed, allowed + 0.12f, Math.Abs(coming))
            * Scalars.Fraction(SlowestSlide, FullSlide, motion.ForwardSpeed);

        // No more than the brakes on one side could do.
        float braking = effort * float.Lerp(0.15f, 0.55f, strength) * Body.Mass * PhysicsWorld.Gravity * Wheels[0].CorneringGrip;
        motion.Torque += motion.Up * MathF.CopySign(braking * HalfTrack * 1.5f, coming);
        motion.Force -= motion.Forward * (braking / 2);
        stabilityCut = effort * Math.Min(1, 0.4f + strength);
    }
}
