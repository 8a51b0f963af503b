namespace Kerbside.Scenes;

/// <summary>
/// What a part table's value may be. A value that multiplies a stock figure keeps to <see cref="MostTimes"/>; one that
/// stands as it is may make any figure that a multiplier could, in the figure's own unit, and no less than the nothing
/// that the tuning menu's slider starts from. Others keep to the range of shares and small sums that they are in.
/// </summary>
internal static class PartColumns
{
    /// <summary>The most that a value may multiply a stock figure by, either way.</summary>
    public const float MostTimes = 1000;

    // The largest stock figures that a car's file may give, which the multipliers above work on.
    private const float LargestBrake = 5000;
    private const float LargestHandbrake = 2000;
    private const float LargestAntiroll = 45_000;
    private const float LargestLimiterRpm = 12_000;

    /// <summary>The widest value in a part table, which one range of the record has to hold.</summary>
    public const float Widest = MostTimes * LargestAntiroll;

    private static readonly (float Least, float Most) Plain = (-MostTimes, MostTimes);

    /// <summary>The values of a category, by their index, that stand for a figure in its own unit.</summary>
    private static readonly Dictionary<(int Category, int Index), float> Figures = new()
    {
        [(Category.Brakes, 0)] = LargestBrake,
        [(Category.Brakes, 1)] = LargestBrake,
        [(Category.Antiroll, 3)] = LargestAntiroll,
        [(Category.Antiroll, 4)] = LargestAntiroll,
        [(Category.Camshaft, 2)] = LargestLimiterRpm,
        [(Category.Camshaft, 3)] = LargestLimiterRpm,
        [(Category.Handbrake, 0)] = LargestHandbrake,
    };

    /// <returns>The least and the most that value <paramref name="index"/> of a row may be.</returns>
    public static (float Least, float Most) Of(int category, int index, bool isTimesStock) =>
        !isTimesStock && Figures.TryGetValue((category, index), out float largest) ? (0, MostTimes * largest) : Plain;
}
