namespace Kerbside.Racing;

// What the set-up makes of the tyre. Slip is measured in units of the slip at which grip peaks: 1 is the limit in any direction.
public sealed partial class Wheel
{
    private const float NominalHardness = 10_000;
    private const float PeakSlipRatio = 0.11f;
    private const float PeakSlipAngle = 0.125f;

    // A car corners at less than its tyres' friction, because weight shifts and one axle gives up first.
    private const float CorneringAllowance = 1.11f;
    private const float StraightLineBonus = 0.27f;

    // Like any road car's, the rear tyres hold a little harder and answer a little sooner, so that the nose runs wide first.
    private const float RearGripMargin = 1.09f;
    private const float RearSlipShare = 0.66f;

    // The share of its camber that the body's roll leaves the outer wheel.
    private const float CamberLeftInBend = 0.6f;

    // The share of its friction that a tyre loses under twice its nominal load, and when worn out.
    private const float LoadSensitivity = 0.1f;
    private const float WornGripLoss = 0.25f;

    private float nominalLoad;
    private float rollingFactor;

    // In both, x is across the tyre and y along it.
    private Vector2 friction;
    private Vector2 peakSlip;

    /// <summary>The tyre's friction on asphalt: about the g that the car can corner at.</summary>
    public float Grip { get; set; } = 0.95f;

    /// <summary>Tyre pressure, 5,000 to 15,000. Soft pulls and stops better; hard answers sooner and rolls more freely.</summary>
    public float Hardness { get; set; } = NominalHardness;

    /// <summary>How many times the usual side force a small slip angle gives. The limit itself barely rises.</summary>
    public float LateralForceMultiplier { get; set; } = 1;

    /// <summary>0 to 2: how much extra the wheel's drive lifts the nose at low speed.</summary>
    public float WheelieMultiplier { get; set; }

    /// <summary>Whether sliding wears the tyre.</summary>
    public bool WearsOut { get; set; }

    /// <summary>0 when new, 1 when worn out and a quarter down on grip.</summary>
    public float Wear { get; private set; }

    /// <summary>The slip angle at which side grip peaks on asphalt, in radians.</summary>
    internal float BestSlipAngle => peakSlip.X;

    /// <summary>The same on what the tyre stands on now.</summary>
    internal float BestSlipAngleHere => BestSlipAngle * Surface.Feel().Looseness;

    /// <summary>The g that an axle of these tyres corners at on asphalt.</summary>
    internal float CorneringGrip => friction.X / CorneringAllowance * CamberFactor(-CamberLeftInBend * Camber);

    /// <summary>The tyre's friction on asphalt when it only drives or brakes.</summary>
    internal float StraightLineGrip => friction.Y;

    /// <summary>Takes up the set-up, given the corner's load at rest and the mean of all four in N.</summary>
    internal void Prepare(float ownLoad, float meanLoad)
    {
        standingLoad = ownLoad;

        // Makers fit the heavy end with more tyre, but never quite enough.
        nominalLoad = float.Lerp(meanLoad, ownLoad, 0.7f);
        float pressure = Math.Clamp(Hardness / NominalHardness, 0.3f, 2);
        float width = Math.Clamp(Owner.LocalScale.X, 0.5f, 2) - 1;
        float response = Math.Clamp(LateralForceMultiplier, 0.5f, 2);
        float condition = (1 + 0.1f * width) * (1 - WornGripLoss * Wear);

        // Cornering is best a little below the nominal pressure; pulling is best soft, and upright.
        float across = Grip * CorneringAllowance * (IsFront ? 1 : RearGripMargin) * (0.9f + 0.1f * response)
            * (1 - 0.2f * (pressure - 1) * (pressure - 0.8f));
        float along = (Grip + StraightLineBonus) * (1.1f - 0.1f * pressure) * (1 - 0.0015f * Camber * Camber);
        friction = Vector2.Max(new Vector2(across, along) * condition, new Vector2(0.05f));

        // A hard tyre peaks at less slip and rolls more freely; a heavily loaded one peaks later.
        float slipAngle = PeakSlipAngle * (IsFront ? 1 : RearSlipShare) * (0.75f + 0.25f * ownLoad / meanLoad) / response;
        peakSlip = new Vector2(slipAngle, PeakSlipRatio) / (0.6f + 0.4f * pressure);
        rollingFactor = (1 + 0.4f * width) / (0.4f + 0.6f * pressure);
    }

    /// <summary>Side grip for a lean towards the bend in degrees: best at three, as the carcass rolls under.</summary>
    private static float CamberFactor(float lean) => Math.Max(0.78f, 1 + 0.015f * lean - 0.0025f * lean * lean);

    /// <summary>
    /// The share of full grip at a slip, over that slip. It rounds off into the limit and fades gently past it.
    /// </summary>
    private static float GripPerSlip(float slip, float slidingGrip)
    {
        if (slip <= 1)
        {
            return 2 - slip;
        }

        float past = (slip - 1) / 3.5f;
        return (slidingGrip + (1 - slidingGrip) / (1 + past * past)) / slip;
    }
}
