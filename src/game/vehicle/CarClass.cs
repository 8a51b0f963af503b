namespace Kerbside.Game;

/// <summary>The car classes. A race setting stores a class as its place in <see cref="Letters"/>, or <see cref="Any"/>.</summary>
public static class CarClass
{
    /// <summary>The race setting that admits every class.</summary>
    public const byte Any = 8;

    private static readonly (string Letter, float Above, float Below)[] Bands =
    [
        ("E", 0, 249), ("D", 250, 399), ("C", 400, 499), ("B", 500, 599), ("A", 600, 699), ("S1", 700, 799), ("S2", 800, 899),
        ("X", 999, float.PositiveInfinity),
    ];

    /// <summary>From the slowest class to the fastest.</summary>
    public static IReadOnlyList<string> Letters { get; } = [.. Bands.Select(band => band.Letter)];

    /// <summary>The name of a race setting's class.</summary>
    public static string NameOf(int setting) => setting < Any ? Letters[setting] : "ANY";

    /// <summary>The race setting of that name, or null if there is none.</summary>
    public static byte? SettingOf(string? name)
    {
        for (byte setting = 0; setting <= Any; setting++)
        {
            if (NameOf(setting) == name)
            {
                return setting;
            }
        }

        return null;
    }

    /// <summary>The class of a score, or null in the gaps between the bands, where a car keeps the class it had.</summary>
    public static string? OfScore(float score)
    {
        foreach (var (letter, above, below) in Bands)
        {
            if (score > above && score < below)
            {
                return letter;
            }
        }

        return null;
    }
}
