using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>A level grid of streets, each as wide as the track's road, with the verge as its pavement.</summary>
public sealed record TownPlan
{
    internal const float LeastSpacing = 100;
    private const int MostLines = 32;

    /// <summary>The x of each street that runs along z, rising.</summary>
    [Length(3, MostLines), Range(-Corner.MostReach, Corner.MostReach)]
    public required float[] Avenues { get; init; }

    /// <summary>The z of each street that runs along x, rising.</summary>
    [Length(3, MostLines), Range(-Corner.MostReach, Corner.MostReach)]
    public required float[] Streets { get; init; }

    /// <summary>The blocks that are not built on, by column and row.</summary>
    [MaxLength(MostLines * MostLines), Range(0, MostLines)]
    public Vector2[] Parks { get; init; } = [];

    /// <summary>Metres from the middle of a street to the middle of each lane.</summary>
    [Range(2, 6)]
    public required float LaneOffset { get; init; }

    internal bool HasRoomForBlocks =>
        new[] { Avenues, Streets }.All(lines => lines.Zip(lines.Skip(1)).All(pair => pair.Second - pair.First >= LeastSpacing));
}
