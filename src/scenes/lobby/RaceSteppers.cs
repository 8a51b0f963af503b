namespace Kerbside.Scenes;

/// <summary>The plus and minus buttons of the race settings.</summary>
internal static class RaceSteppers
{
    private const float RowHeight = 42;

    /// <summary>The settings that a single race and an online room share, and those given.</summary>
    public static Column Settings(params Widget[] first) => new("Settings")
    {
        Gap = 4,
        Children =
        [
            .. first,
            For("Laps", RaceCats.Laps),
            For("Car Class", RaceCats.Rank),
            For("Damage", RaceCats.Damage),
            For("Traffic", RaceCats.Traffic),
            For("Weather", RaceCats.Weather),
            For("Time of Day", RaceCats.TimeDay),
        ],
    };

    public static Panel For(string name, RaceCats category, float valueWidth = 120)
    {
        var value = Ui.Figure();
        var row = Ui.Stepper(name, value, out var minus, out var plus, valueWidth);
        minus.Attach(new ZOV_RacePlusMinus { raceCategories = category, buttonType = ButtonType.Minus, textPart = value });
        plus.Attach(new ZOV_RacePlusMinus { raceCategories = category, buttonType = ButtonType.Add, textPart = value });
        row.Height = RowHeight;
        return row;
    }

    /// <summary>A setting that is only shown.</summary>
    public static Label Shown(RaceCats category) =>
        Ui.Figure().With(value => value.Attach(new ZOV_RacePlusMinus { raceCategories = category, textPart = value }));
}
