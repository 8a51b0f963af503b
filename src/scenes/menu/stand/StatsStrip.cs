/*
 * Creates the widgets that show a car's figures, hands them to a CarStatsPanel, and arranges the
 * same instances into a strip. Nothing here computes or writes a figure: the values go through
 * Figures, while Root is what gets placed on the screen. A widget has to be both in the panel and
 * in the layout to be filled in and seen.
 */
namespace Kerbside.Scenes;

/// <summary>The strip under the stand that shows the car's class and figures.</summary>
internal sealed class StatsStrip
{
    private const float FullPower = 1200;
    private const float FullTorque = 1000;
    private const float FullStrength = 100;

    public StatsStrip()
    {
        // These four are locals because each is needed twice: in the panel below, which takes the
        // widgets and their rows separately, and in the grid.
        var perTonne = Ui.Figure();
        var strength = Ui.Bar(FullStrength);
        var perTonneRow = Ui.Stat("Per tonne", perTonne);
        // Starts hidden, so at first only the row per tonne shows in the cell that the two share.
        var strengthRow = Ui.StatBar("Strength", strength).With(row => row.Active = false);
        Figures = new CarStatsPanel
        {
            carHPText = Ui.Figure(),
            carHP = Ui.Bar(FullPower),
            carTorqueText = Ui.Figure(),
            carTorque = Ui.Bar(FullTorque),
            carBrakes = Ui.Bar(CarFigures.BrakesScale),
            carHandlingSlider = Ui.Bar(CarFigures.HandlingScale),
            carDrivetype = new Label("", Theme.Action) { Align = Align.Centre },
            bhpPerTonText = perTonne,
            bhpPerTonToggle = perTonneRow,
            strengthSlider = strength,
            strengthToggle = strengthRow,
            carWeightText = Ui.Figure(),
            carRankText = Ui.Title(),
        };

        // Wraps the panel's own rank label, so a rank written to carRankText appears on the badge.
        var badge = Ui.Badge(Figures.carRankText).With(plate => plate.MinWidth = 68);
        // Six cells in three columns make two rows; another cell would start a third.
        var grid = new Grid
        {
            Columns = 3,
            Grow = 1,
            Children =
            [
                Cell(Ui.StatBar("Power", Figures.carHP, Figures.carHPText)),
                Cell(Ui.StatBar("Handling", Figures.carHandlingSlider)),
                Cell(Ui.Stat("Weight", Figures.carWeightText)),
                Cell(Ui.StatBar("Torque", Figures.carTorque, Figures.carTorqueText)),
                Cell(Ui.StatBar("Brakes", Figures.carBrakes)),
                Cell(perTonneRow, strengthRow),
            ],
        };
        Root = Ui.Panel(new Column { Gap = 6, Justify = Align.Centre, Children = [badge, Figures.carDrivetype] }, grid);
        (Root.Flow, Root.Padding, Root.MaxWidth) = (Flow.Row, new Edges(22, 8, 8, 12), 960);
    }

    public Widget Root { get; }

    public CarStatsPanel Figures { get; }

    /// <summary>
    /// Takes several widgets so that alternative rows, such as those for power per tonne and
    /// strength, can occupy one place in the grid.
    /// </summary>
    private static Column Cell(params Widget[] content) => new() { Padding = new Edges(14, 4), Children = content };
}
