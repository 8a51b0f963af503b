namespace Kerbside.Game;

/// <summary>What each race setting reads, by its value.</summary>
public static class RaceLabels
{
    public static IReadOnlyList<string> RaceTypes { get; } = ["Circuit", "Drag", "Sprint"];

    public static IReadOnlyList<string> Weather { get; } = ["Clear", "Rain", "Overcast"];

    public static IReadOnlyList<string> Damage { get; } = ["None", "Visual", "Simulation", "Demo Derby"];

    public static IReadOnlyList<string> Traffic { get; } = ["Disabled", "Low", "Med", "High"];

    public static IReadOnlyList<string> TimeOfDay { get; } = ["Day", "Night"];

    public static IReadOnlyList<string> CarSize { get; } = ["L", "M", "H", "Any"];

    // The runtime keeps the texts of small numbers, so this allocates nothing.
    public static string Laps(RaceType raceType, byte laps) => raceType == RaceType.Circuit ? laps.ToString() : "N/A";
}
