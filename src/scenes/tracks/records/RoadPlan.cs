using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>What a road is made of and how it is marked.</summary>
public enum RoadStyle
{
    /// <summary>Asphalt with kerbs and gravel traps.</summary>
    Circuit,
    Strip,
    Highway,
    Street,
    Dirt,
}

public enum BarrierStyle
{
    Armco,
    Concrete,
    Stone,
    Tyres,
}

/// <summary>The cut across a track, in metres.</summary>
public sealed record RoadPlan
{
    public required RoadStyle Style { get; init; }

    [Range(8, 30)]
    public required float Width { get; init; }

    /// <summary>From each edge of the road to its barrier.</summary>
    [Range(1.5, 30)]
    public required float Verge { get; init; }

    /// <summary>Added to the verge round the outside of corners, and filled with gravel.</summary>
    [Range(0, 30)]
    public float RunOff { get; init; }

    public required BarrierStyle Barrier { get; init; }

    /// <summary>Degrees by which a tight corner leans inwards.</summary>
    [Range(0, 15)]
    public float Banking { get; init; }

    internal Surface Surface => Style == RoadStyle.Dirt ? Surface.Dirt : Surface.Asphalt;

    /// <summary>A verge too narrow to mow is paved.</summary>
    internal bool HasPavedVerge => Verge < 3 && Style is RoadStyle.Circuit or RoadStyle.Strip;

    internal Surface SurfaceOf(Verge verge) =>
        verge.IsLayBy || HasPavedVerge
            ? Surface.Asphalt
            : verge.IsGravel || Style == RoadStyle.Dirt ? Surface.Dirt : Surface.Grass;
}
