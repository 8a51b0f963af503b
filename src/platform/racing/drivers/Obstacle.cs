namespace Kerbside.Racing;

/// <summary>Another road user as something to steer round.</summary>
internal readonly struct Obstacle
{
    // In metres. Oncoming traffic gets more room in and after a corner, where a racer at the limit runs wide of its line.
    private const float SideGap = 0.55f;
    private const float BendGap = 2;

    // What would be reached within this many seconds is steered round.
    private const float Horizon = 3;
    private const float OncomingHorizon = 5;
    private const float SteeringLag = 0.5f;

    private const float BlockedCost = 30;
    private const float OncomingCost = 120;

    // As shares of those costs: passing on the far side of oncoming traffic, and cutting across its nose too late.
    private const float WrongSide = 0.4f;
    private const float LateCrossing = 2;

    private readonly float seconds;
    private readonly bool isRival;

    /// <param name="seconds">Until it would be reached.</param>
    /// <param name="lately">The way that the road ran a moment ago.</param>
    public Obstacle(RoadUser other, float seconds, Vector3 lately)
    {
        (this.seconds, isRival) = (seconds, other.IsRival);
        IsOncoming = !isRival && other.Alignment < -0.5f;
        Offset = other.Place.Offset + other.Drift * Math.Min(seconds, 0.5f);
        Touch = (RoadUser.CarWidth + other.Width) / 2;
        float bend = Scalars.Fraction(0.9f, 0.6f, Vector3.Dot(lately, other.Road.Forward));
        Reach = Touch + SideGap + (IsOncoming ? BendGap * bend : 0);
        Urgency = 1 - seconds / (IsOncoming ? OncomingHorizon : Horizon);
    }

    /// <summary>Where across the road it will be.</summary>
    public float Offset { get; }

    /// <summary>How far to each side of that the middle of a passing car would touch it.</summary>
    public float Touch { get; }

    /// <summary>How far to each side of that the middle of a passing car must stay.</summary>
    public float Reach { get; }

    /// <summary>From 0 at the horizon to 1 at the bumper.</summary>
    public float Urgency { get; }

    public bool IsOncoming { get; }

    public bool Blocks(float lane) => Math.Abs(lane - Offset) < Reach;

    /// <summary>What it has against a driver moving from one offset to another, at so many m/s; null at a crawl.</summary>
    public float CostOf(float here, float lane, float? driftRate)
    {
        float aside = Math.Abs(here - Offset);
        bool crosses = (lane - Offset) * (here - Offset) < 0;
        bool isLate = crosses && !isRival && aside > Touch / 2 && driftRate is { } rate
            && (aside + Reach) / rate + SteeringLag > seconds;
        float share = isLate ? LateCrossing : ShareOfCost(here, lane, crosses);
        return (IsOncoming ? OncomingCost : BlockedCost) * Urgency * share;
    }

    private float ShareOfCost(float here, float lane, bool crosses)
    {
        if (Blocks(lane))
        {
            return 1;
        }

        if (IsOncoming)
        {
            return lane < Offset ? WrongSide : 0;
        }

        return crosses && !Blocks(here) ? Urgency : 0;
    }
}
