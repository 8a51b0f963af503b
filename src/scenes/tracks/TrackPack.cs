namespace Kerbside.Scenes;

/// <summary>A tab of the race set-up.</summary>
/// <param name="RaceTypes">Those that the set-up lets a player choose in it. It opens on the first.</param>
public sealed record TrackPack(string Name, params RaceType[] RaceTypes)
{
    /// <summary>By <see cref="TrackRecord.Pack"/>.</summary>
    public static IReadOnlyList<TrackPack> All { get; } =
    [
        new("Track Day", RaceType.Circuit, RaceType.Drag),
        new("Mountain Sprint", RaceType.Sprint),
        new("Tight Circuits", RaceType.Circuit),
        new("Demolition Derby", RaceType.Circuit),
    ];
}
