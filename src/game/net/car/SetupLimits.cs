/*
 * Answers whether a set-up message may be applied, with one Allow for each kind; NetworkCar hands
 * them over when it registers its handlers. Each is a chain of range tests, so a single bad field
 * refuses the whole message. Row numbers are held against the present length of their tables, and
 * other figures against the constants below.
 */
namespace Kerbside.Game;

/// <summary>
/// What another player's set-up messages may hold. Rows must exist in their tables; figures must lie within bounds that no
/// garage reaches, so that a forged car cannot upset this peer's physics.
/// </summary>
public sealed class SetupLimits(ZOV_VehicleDatabase catalogue, ZOV_ColourPalette palette, int vehicleID)
{
    /// <summary>
    /// Shared by forces, damping, power, torque and weight, so a change for one moves the bound of
    /// all.
    /// </summary>
    private const float LargestRate = 1e6f;
    /// <summary>
    /// Also bounds the steering angle, so it must not fall below the 45 that OpponentSetup sends.
    /// </summary>
    private const float LargestFactor = 50;
    private const float LongestMetres = 2;
    private const float HighestRpm = 30_000;

    /// <summary>
    /// The neon colour is a byte and cannot be negative, so its upper end is enough.
    /// </summary>
    public bool Allow(PaintCarArgs p) =>
        Within(0, palette.colors.Length - 1, p.body, p.fbumper, p.rbumper, p.sskirts, p.bonnet, p.spoiler, p.wheels, p.glass)
        && p.neonColor < palette.neonColors.Length
        && IsVariant(BodyPart.Spoiler, p.spoilerID) && IsVariant(BodyPart.Wheels, p.wheelID)
        && IsVariant(BodyPart.Exhaust, p.exhaustID) && IsVariant(BodyPart.Neon, p.neonID);

    /// <summary>
    /// The wheelie figure shares the 0 to 2 range because PlayerSetup caps it at 2.
    /// </summary>
    public bool Allow(ModCarAArgs a) =>
        Within(0, 2, a.drivetype, a.fSusSetup, a.rSusSetup, a.wheelie)
        && Within(0, catalogue.wheelData.Length - 1, a.wheelSizeFID, a.wheelSizeRID)
        && Within(0, catalogue.wheelWidth.Length - 1, a.wheelWidthFID, a.wheelWidthRID)
        && Within(0, catalogue.wheelOffset.Length - 1, a.wheelOffsetFID, a.wheelOffsetRID)
        && Within(0, LargestRate, a.brakeF, a.brakeR, a.handbrake, a.anitrollf, a.antirollr, a.springForceF, a.springForceR)
        && Within(0, LargestRate, a.bumpForceF, a.bumpForceR, a.reboundF, a.reboundR, a.bounceF, a.bounceR)
        && Within(0, LongestMetres, a.susTravelF, a.susTravelR, a.wheelieBarPos.Length())
        && Within(0, LargestFactor, a.suspension, a.fgrip, a.rgrip, a.steerAngle)
        && Within(-LargestFactor, LargestFactor, a.camF, a.camR, a.fDownforce, a.rDownforce);

    /// <summary>
    /// Needs no tables, hence static. The least values match the floors in OpponentSetup: power of
    /// 1000 thousandths gives exactly 1 and passes.
    /// </summary>
    public static bool Allow(ModCarBArgs b) =>
        Within(1, LargestRate, b.bhp / 1000f, b.trq, b.weight)
        && Within(0, HighestRpm, b.trpm)
        && Within(1000, HighestRpm, b.revmax, b.revlimit)
        && Within(0, LargestFactor, b.g1, b.g2, b.g3, b.g4, b.g5, b.g6, b.g7, b.final)
        && Within(0, LargestFactor, b.autogearshiftrpm, b.gearshifttime, b.driveline, b.tdownforce)
        && Within(0, byte.MaxValue, b.nosshot)
        && Within(0, LongestMetres, b.cog.Length());

    /// <summary>
    /// Both ends are allowed. NaN sorts below every number, so it is refused as well.
    /// </summary>
    private static bool Within(float least, float most, params ReadOnlySpan<float> values) =>
        !values.ContainsAnyExceptInRange(least, most);

    /// <summary>
    /// With three variants, 0 to 2 pass and 3 is refused.
    /// </summary>
    private bool IsVariant(int part, byte variant) => variant < catalogue.Variants(vehicleID, part).Length;
}
