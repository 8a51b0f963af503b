using System.Runtime.CompilerServices;

namespace Kerbside.Racing;

// A tyre is far too stiff for a plain 5 ms step, so the wheel's turning is solved implicitly: within a substep the tyre's
// hold on the road counts as extra inertia, against which the clutch, the differentials and the brake then trade impulses.
public sealed partial class Wheel
{
    private const float Dt = PhysicsWorld.Substep;

    // In m/s. Slip is a share of the road speed, or of this when slower, which keeps it finite and the step stable.
    private const float CrawlSpeed = 3;

    // At a standstill slip builds up in the tread, as in a spring, so that a parked car does not creep.
    private const float StickRate = 15;
    private const float MostStuck = 0.3f;
    private const float StuckLostPerSpeed = 0.2f;
    private const float FastestSticking = 1;

    // In seconds: how soon the assists bring a wheel to the slip that they want.
    private const float AssistResponse = 0.03f;

    // In metres for each unit of the wheelie multiplier: how far below the road the drive is taken to act.
    private const float WheelieLever = 0.3f;

    private const float WearPerJoulePerNewton = 1 / 2500f;

    // The tyre's axes in the road's surface.
    private Vector3 ahead;
    private Vector3 side;

    // In these x is across the tyre and y along it: the sliding speed stored in the tread in m/s, the slip, and the most
    // force and the present force in N.
    private Vector2 stuck;
    private Vector2 slip;
    private Vector2 limit;
    private Vector2 force;

    // In m/s along the tyre: the road's speed, and the sliding speed that makes a slip of 1.
    private float roadSpeed;
    private float slipUnit;

    // In N for each m/s that the tread slides along the road.
    private float hold;

    private float speedBefore;
    private float brakeImpulse;
    private SurfaceFeel feel;

    /// <summary>Wheelspin (positive) or locking (negative), where 1 is the limit of grip.</summary>
    public float ForwardSlip => slip.Y;

    /// <summary>For squeal and smoke: 0 while gripping, about 0.2 at the limit, 1 in a full slide or burnout.</summary>
    public float Skid { get; private set; }

    /// <summary>What an impulse on the wheel has to turn in this substep, in kg·m².</summary>
    internal float Sluggishness { get; private set; } = 1;

    private float OwnInertia => Math.Max(Inertia, 4) / 10;

    /// <summary>Measures the slip, and lets the road turn the wheel for one substep.</summary>
    [MethodImpl(Compile.AtOnce)]
    internal void MeetRoad(in ChassisMotion motion)
    {
        (speedBefore, brakeImpulse, Sluggishness) = (AngularSpeed, 0, OwnInertia);
        if (Load <= 0)
        {
            (slip, limit, force, stuck, hold) = (default, default, default, default, 0);
            (roadSpeed, slipUnit) = (motion.ForwardSpeed, PeakSlipRatio * Math.Max(Math.Abs(motion.ForwardSpeed), CrawlSpeed));
            return;
        }

        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(SteerAngle - Toe * Outward * ToeShare));
        ahead = Vector3.Cross(motion.Right * cos - motion.Forward * sin, ground.Normal).Direction();
        side = Vector3.Cross(ground.Normal, ahead);
        var velocity = motion.VelocityAt(ground.Point);
        roadSpeed = Vector3.Dot(velocity, ahead);
        var sliding = new Vector2(-Vector3.Dot(velocity, side), AngularSpeed * Radius - roadSpeed);
        Stick(sliding);
        feel = Surface.Feel();

        // The load beyond the nominal, as a share of it.
        float burden = Math.Min(Load / nominalLoad, 3) - 1;
        var unit = peakSlip * (feel.Looseness * (1 + 0.15f * burden) * Math.Max(Math.Abs(roadSpeed), CrawlSpeed));
        (slip, slipUnit) = ((sliding + stuck) / unit, unit.Y);

        float roll = float.RadiansToDegrees(-Vector3.Dot(motion.Right, ground.Normal));
        float leanIntoBend = (Lean + roll * LeanPerRoll) * Math.Clamp(slip.X * 4, -1, 1);
        limit = friction * new Vector2(CamberFactor(leanIntoBend), 1) * (Load * feel.Grip * (1 - LoadSensitivity * burden));
        float gripPerSlip = GripPerSlip(slip.Length(), feel.SlidingGrip);
        force = limit * slip * gripPerSlip;
        if (slip.Y > 1)
        {
            // A spinning tyre keeps more of its side grip than a locked one, which makes a power slide gradual enough to hold.
            force.X = limit.X * slip.X * GripPerSlip(new Vector2(slip.X, MathF.Sqrt(slip.Y)).Length(), feel.SlidingGrip);
        }

        hold = limit.Y * gripPerSlip / unit.Y;
        Sluggishness += hold * Radius * Radius * Dt;
        Turn(-force.Y * Radius * Dt);
    }

    /// <summary>Applies an angular impulse in N·m·s.</summary>
    internal void Turn(float impulse) => AngularSpeed += impulse / Sluggishness;

    /// <summary>Brakes with up to this torque. Called again in the same substep, it corrects itself.</summary>
    internal void Brake(float torque)
    {
        float most = (Math.Max(0, torque) + Load * feel.RollingResistance * rollingFactor * Radius) * Dt;
        float total = Math.Clamp(brakeImpulse - AngularSpeed * Sluggishness, -most, most);
        Turn(total - brakeImpulse);
        brakeImpulse = total;
    }

    /// <summary>The torque that holds the tyre at a combined slip, leaving room for the cornering that it is doing.</summary>
    /// <param name="direction">1 for a torque that turns the wheel forwards, -1 for backwards.</param>
    /// <param name="allowedSlip">1 is the limit of grip.</param>
    /// <param name="sideWeight">How much the cornering counts for.</param>
    /// <param name="coupledInertia">Of whatever else the torque has to speed up, in kg·m².</param>
    internal float TorqueAtSlip(float direction, float allowedSlip, float sideWeight, float coupledInertia = 0)
    {
        const float LeastSlip = 0.2f;
        float sideways = slip.X * sideWeight;
        float wanted = MathF.Sqrt(Math.Max(allowedSlip * allowedSlip - sideways * sideways, LeastSlip * LeastSlip));
        float pull = limit.Y * wanted * GripPerSlip(new Vector2(slip.X, wanted).Length(), feel.SlidingGrip);
        float shortfall = wanted * slipUnit - (speedBefore * Radius - roadSpeed) * direction;
        return Math.Max(0, pull * Radius + (OwnInertia + coupledInertia) * shortfall / Radius / AssistResponse);
    }

    /// <summary>Pushes the body with the tyre's grip, once the wheel's speed is settled.</summary>
    [MethodImpl(Compile.AtOnce)]
    internal void Drive(ref ChassisMotion motion, in GripHeights heights)
    {
        AngularSpeed = float.IsFinite(AngularSpeed) ? AngularSpeed : 0;
        if (Load <= 0)
        {
            Skid = 0;
            return;
        }

        float along = Math.Clamp(force.Y + hold * Radius * (AngularSpeed - speedBefore), -limit.Y, limit.Y);

        // The further the car tilts the less leverage the tyre is given, so that a wheelie or a clipped kerb never goes over.
        float tilt = Scalars.SmoothFraction(0.08f, 0.3f, Vector3.Cross(motion.Up, ground.Normal).Length());

        // The nose lifts only at low speed, and in a straight line.
        float launching = Scalars.Fraction(35, 15, roadSpeed) * Scalars.Fraction(0.6f, 0.2f, Math.Abs(slip.X));
        float height = along > 0 ? heights.Driving - WheelieLever * WheelieMultiplier * launching : heights.Braking;
        motion.PushAt(ground.Point + motion.Up * float.Lerp(height, heights.Centre, tilt), ahead * along);
        motion.PushAt(ground.Point + motion.Up * float.Lerp(heights.Sideways, heights.Centre, tilt), side * force.X);

        float amount = slip.Length();
        float scrub = amount * slipUnit;
        Skid = Scalars.Fraction(0.7f, 2.6f, amount) * Scalars.Fraction(0.5f, 3, scrub);
        float worn = force.Length() / nominalLoad * scrub * feel.Grip * WearPerJoulePerNewton * Dt;
        if (WearsOut && float.IsFinite(worn))
        {
            Wear = Math.Min(1, Wear + worn);
        }
    }

    private void Stick(Vector2 sliding)
    {
        float rolling = Math.Max(Math.Abs(roadSpeed), Math.Abs(AngularSpeed * Radius));
        var stored = (stuck + sliding * (StickRate * Dt)) * (1 - rolling * StuckLostPerSpeed);
        stuck = rolling > FastestSticking ? default : Vector2.Clamp(stored, new(-MostStuck), new(MostStuck));
    }
}
