using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>A side of the road as the racers see it. The value is the sign of offsets to that side.</summary>
public enum RoadSide
{
    Left = -1,
    Right = 1,
}

public enum BuildingKind
{
    Pits,
    Tower,
    Stand,
    Bridge,
    Hangar,
    Crane,
    Containers,
    Chalet,
    Lighthouse,
    Floodlight,
    Marquees,
    Ship,
    Aeroplane,
}

/// <summary>A row of buildings behind the barrier, the first of them <paramref name="At"/> metres past the start line.</summary>
public sealed record BuildingSite(BuildingKind Kind, [Range(-TrackRecord.LongestRoad, TrackRecord.LongestRoad)] float At, RoadSide Side, [Range(1, 20)] int Count = 1);
