using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>A file in content/tracks. Lengths are in metres.</summary>
public sealed record TrackRecord
{
    /// <summary>Metres of road, from its first point to its last, that a track may have.</summary>
    public const float LongestRoad = 20_000;

    public required string Scene { get; init; }

    public required string Name { get; init; }

    [Range(0, 3)]
    public required int Pack { get; init; }

    public required RaceType RaceType { get; init; }

    /// <summary>The place among the pack's tracks of the same race type, from 0.</summary>
    [Range(0, 255)]
    public required int Index { get; init; }

    [Range(1, 1_000_000)]
    public required int BaseWinnings { get; init; }

    /// <summary>The name of a file in content/landscapes.</summary>
    [RegularExpression(ContentFolder.PlainName)]
    public required string Landscape { get; init; }

    public required RoadPlan Road { get; init; }

    /// <summary>The road runs straight from each to the next. A circuit's first is its start line.</summary>
    [Length(2, 256)]
    public required Corner[] Corners { get; init; }

    /// <summary>For drags and sprints.</summary>
    public OpenCourse? Course { get; init; }

    /// <summary>For a circuit on the streets of a town.</summary>
    public TownPlan? Town { get; init; }

    /// <summary>For an open road that carries pooled traffic.</summary>
    public TrafficPlan? Traffic { get; init; }

    public Lake? Water { get; init; }

    /// <summary>How far past the start line the preview picture is taken.</summary>
    [Range(-LongestRoad, LongestRoad)]
    public float PreviewAt { get; init; } = -60;

    [MaxLength(64)]
    public BuildingSite[] Buildings { get; init; } = [];

    /// <summary>The largest field that the race set-up allows here, which the grid must have room for.</summary>
    public int MaxOpponents => LevelEntrySpawner.MostOpponents(RaceType, Pack);
}

/// <summary>A point where two straights meet, rounded off with an arc.</summary>
public sealed record Corner([Range(-Corner.MostReach, Corner.MostReach)] Vector3 At, [Range(0, 2000)] float Radius = 0)
{
    /// <summary>Metres from the origin, along any axis, that no corner lies beyond.</summary>
    public const float MostReach = 5000;
}

/// <summary>
/// The part of an open road that is raced. What lies before it holds the grid; what lies beyond is for stopping.
/// </summary>
public sealed record OpenCourse([Range(40, 500)] float Start, [Range(100, 20_000)] float Length);

/// <param name="LaneOffset">From the middle of the road to the middle of each lane.</param>
/// <param name="LayBys">Distances from the start line; they take turns on the right and the left.</param>
public sealed record TrafficPlan([Range(2, 6)] float LaneOffset, [MaxLength(64), Range(0, TrackRecord.LongestRoad)] float[] LayBys);

/// <summary>A round hollow full of water. A very large one is the sea.</summary>
public sealed record Lake(
    [Range(-20_000, 20_000)] Vector2 Centre, [Range(20, 10_000)] float Radius, [Range(-100, 500)] float Level);
