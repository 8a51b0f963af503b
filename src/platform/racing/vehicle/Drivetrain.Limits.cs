namespace Kerbside.Racing;

public sealed partial class Drivetrain
{
    /// <summary>
    /// The throttle, 0 to 1, that a good right foot finds to hold the driven tyres at a slip; 1 is their limit.
    /// </summary>
    internal float ThrottleAtSlip(float slip)
    {
        // The share of the pedal's travel that only overcomes the engine's own drag.
        const float Slack = 0.12f;
        float ratio = RatioOf(gear);
        float full = ChargedTorque * Math.Abs(ratio) * Efficiency;
        return full > 0 ? Math.Min(1, float.Lerp(Slack, 1, TractionLimit(ratio, slip) / full)) : 1;
    }
}
