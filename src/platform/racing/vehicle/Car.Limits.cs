namespace Kerbside.Racing;

// What the car can do as it is set up now, on level asphalt: for computer drivers and for controls that limit the steering.
public sealed partial class Car
{
    /// <summary>The g that the weaker axle can hold in a bend, without downforce.</summary>
    public float Grip => Math.Min(Wheels[0].CorneringGrip, Wheels[2].CorneringGrip);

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
            var (front, rear) = (Wheels[0], Wheels[2]);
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
            float squared = Math.Max(Body.Velocity.LengthSquared(), 1);
            float tightestBend = Grip * (PhysicsWorld.Gravity / squared + Math.Max(0, Downforce));
            float angle = MathF.Atan(Wheelbase * tightestBend) + Wheels[0].BestSlipAngle * 0.65f;
            return Math.Min(1, float.RadiansToDegrees(angle) / Math.Max(Wheels[0].MaxSteerAngle, 1));
        }
    }
}
