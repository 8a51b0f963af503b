namespace Kerbside.Racing;

/// <summary>The air's resistance to the body.</summary>
public sealed class AirDrag : Component
{
    /// <summary>Half of the air's 1.2 kg/m³, as drag and lift both use it.</summary>
    internal const float HalfAirDensity = 0.6f;

    // A car shows the wind far more from the side and from above than from the front.
    private static readonly Vector3 AreaShares = new(3, 5, 1);

    /// <summary>The bare body's drag coefficient times its frontal area, in m².</summary>
    public float BodyArea { get; set; } = 0.68f;

    /// <summary>
    /// Extra drag along the car's x, y and z. It grows slowly (1 adds an eighth, 8 a third) and falls fast: the -0.1 of a
    /// slipstream takes off three tenths.
    /// </summary>
    public Vector3 Coefficients { get; set; }

    internal void Apply(ref ChassisMotion motion)
    {
        var extra = Vector3.SquareRoot(Vector3.Max(Coefficients, Vector3.Zero)) * 0.12f
            + Vector3.Clamp(Coefficients * 3, new Vector3(-0.6f), Vector3.Zero);
        var wind = motion.ToLocal(motion.Velocity);
        var drag = wind * AreaShares * (Vector3.One + extra) * (HalfAirDensity * BodyArea * wind.Length());
        motion.Force -= motion.Right * drag.X + motion.Up * drag.Y + motion.Forward * drag.Z;
    }
}
