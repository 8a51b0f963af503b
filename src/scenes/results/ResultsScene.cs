/*
 * Lays out the prize sum and the stand for the car, and leaves the figures to EndRaceStats. The
 * labels are created inside that component and then placed in the panel, so what it writes appears
 * on the screen without further wiring. The stand's spot is handed over in the same way as the
 * spawn location. The Collect button ends the scene through QuitToMenu.
 */
namespace Kerbside.Scenes;

/// <summary>The "End Race Scene": the player's car in the showroom, beside the sum that makes up the prize.</summary>
internal static class ResultsScene
{
    private const int CollectFactor = 1;

    public static IEnumerable<SceneObject> Build(GameContent content)
    {
        var stand = new ShowStand();
        var title = Ui.Title("Race Complete").At(Anchor.TopLeft);
        // Each label here is placed once more below, in the panel or as the screen's title. A new
        // figure needs both, or it is written but not seen.
        var stats = new EndRaceStats
        {
            heading = title,
            position = new Label("", Theme.Display with { Size = 120 }) { Tint = Theme.Accent, Height = 112 },
            positionCashText = Ui.Figure(),
            carRankText = Ui.Text(),
            carRankBonus = Ui.Figure(),
            lapsText = Ui.Text(),
            lapsBonusText = Ui.Figure(),
            DamageText = Ui.Text(),
            damageBonusText = Ui.Figure(),
            difficultyText = Ui.Text(),
            difficutlyBonusText = Ui.Figure(),
            finalBonusMplier = Ui.Figure(),
            totalWinnings = new Label("", Theme.Title) { Tint = Theme.Good },
            spawnLocation = stand.Spot,
        };
        var panel = Ui.Panel(
            Ui.Row(Ui.Marked(Ui.Heading("Position")).Growing(), stats.position),
            Ui.Stat("Position prize", stats.positionCashText),
            Ui.Divider(),
            Bonus("Car class", stats.carRankText, stats.carRankBonus),
            Bonus("Laps", stats.lapsText, stats.lapsBonusText),
            Bonus("Difficulty", stats.difficultyText, stats.difficutlyBonusText),
            Ui.Stat("Multiplier", stats.finalBonusMplier),
            Ui.Divider(),
            Bonus("Damage", stats.DamageText, stats.damageBonusText),
            Ui.Spacer(),
            Ui.Row(Ui.Heading("Winnings").Growing(), stats.totalWinnings),
            Ui.Primary("Collect", () => stats.QuitToMenu(CollectFactor), Icons.Money).Focused());

        (stand.Framing.View, stand.Orbit.Drifts) = (StandLayout.View(), true);
        // The panel is laid out from the view that the stand's framing has just been given, so
        // that assignment has to come first.
        var screen = Ui.Screen("Results", null, title, StandLayout.Beside(panel, stand.Framing.View));
        return [stand.Root, new Canvas("Results") { Components = [stats], Children = [stand.Orbit.NewDragArea(), screen] }];
    }

    /// <summary>
    /// The name takes the spare room and the term has a fixed width, so the terms line up under
    /// each other however long the setting beside them is.
    /// </summary>
    private static Row Bonus(string name, Label setting, Label term) =>
        Ui.Row(Ui.Caption(name).Growing(), setting, term.With(label => label.Width = 64));
}
