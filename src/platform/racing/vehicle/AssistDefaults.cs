namespace Kerbside.Racing;

/// <summary>The assists' strengths, 0 to 1, for computer drivers and for a player who has not changed them.</summary>
internal static class AssistDefaults
{
    public const float AntiLock = 0.55f;
    public const float TractionControl = 0.3f;
    public const float StabilityControl = 0.5f;
    public const float SteeringHelp = 0.5f;
}
