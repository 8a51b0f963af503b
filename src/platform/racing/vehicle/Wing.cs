namespace Kerbside.Racing;

/// <summary>A splitter or spoiler that acts <paramref name="place"/> metres ahead of the car's origin.</summary>
public sealed class Wing(float place) : Component
{
    private const float Area = 0.25f;
    private const float StockAngle = 5;
    private const float DragPerLift = 0.04f;

    // A wing set to lift makes its end of the car go light, but never flies it.
    private const float MostLiftPerKg = 1.2f;

    /// <summary>-2 to 2. Negative presses the car down.</summary>
    public float Lift { get; set; }

    /// <summary>In degrees, 0 to 15: from half the effect of the stock 5 to twice it.</summary>
    public float Angle { get; set; } = StockAngle;

    /// <summary>In N for each m²/s² of speed; negative for lift.</summary>
    internal float Downforce => -AirDrag.HalfAirDensity * Area * Coefficient;

    private float Coefficient => Lift * (0.5f + Angle / (2 * StockAngle));

    internal void Apply(ref ChassisMotion motion, float mass)
    {
        float speed = Math.Max(0, motion.ForwardSpeed);
        float down = Math.Max(Downforce * speed * speed, -MostLiftPerKg * mass);
        float dragCoefficient = DragPerLift * (Math.Abs(Coefficient) + Coefficient * Coefficient);
        float drag = AirDrag.HalfAirDensity * Area * dragCoefficient * speed * speed;
        motion.PushAt(motion.ToWorld(new Vector3(0, 0, place)), motion.Up * -down);
        motion.Force -= motion.Forward * drag;
    }
}
