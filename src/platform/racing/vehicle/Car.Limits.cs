namespace Kerbside.Racing;

// What the car can do as it is set up now, on level asphalt: for computer drivers and for controls that limit the steering.
public sealed partial class Car
{
    /// <summary>The g that the weaker axle can hold in a bend, without downforce.</summary>
    public float Grip => Math.Min(FrontLeft.CorneringGrip, RearLeft.CorneringGrip);

    /// <summary>
    /// Weight that the wings add in a bend, in m/s² for each m²/s² of speed, going by the axle that gets less of it.
    /// </summary>
    public float Downforce => Math.Min(
        FrontSplitter.Downforce / FrontWeightShare,
        (RearSplitter.Downforce + Spoiler.Downforce) / (1 - FrontWeightShare)) / Body.Mass;

    /// <summary>The hardest that tyres and brakes can slow the car in a straight line, in m/s², without downforce.</summary>
    public float BrakingLimit
    {
        get
        {
            const float Usable = 0.92f;
            var (front, rear) = (FrontLeft, RearLeft);
            float frontShare = Math.Min(1, FrontWeightShare + front.StraightLineGrip * Usable * Body.CentreOfMass.Y / Wheelbase);
            return Axle(front, frontShare) + Axle(rear, 1 - frontShare);

            float Axle(Wheel wheel, float share) => Math.Min(
                2 * wheel.BrakeTorque / wheel.Radius / Body.Mass, wheel.StraightLineGrip * Usable * share * PhysicsWorld.Gravity);
        }
    }

    /// <summary>
    /// The <see cref="Steer"/>, 0 to 1, that turns the car hardest at its present speed. More only scrubs the tyres.
    /// </summary>
    public float UsefulSteer
    {
        get
        {
            // The share of the front tyres' best slip angle that they run at beyond the rear ones' in a steady bend.
            const float ExtraSlip = 0.65f;
            float angle = MathF.Atan(Wheelbase * TightestBend(Speed)) + FrontLeft.BestSlipAngle * ExtraSlip;
            return Math.Min(1, float.RadiansToDegrees(angle) / FullLock);
        }
    }

    /// <summary>In degrees; at least 1, so that it can be divided by.</summary>
    internal float FullLock => Math.Max(FrontLeft.MaxSteerAngle, 1);

    /// <summary>The curvature, in 1/m, that takes a share of the grip at a speed in m/s.</summary>
    internal float TightestBend(float speed, float share = 1) =>
        share * Grip * (PhysicsWorld.Gravity / Math.Max(speed * speed, 1) + Math.Max(Downforce, 0));
}
