/*
 * Show works out the number of pips and how many are lit from the shown car, and Paint only draws
 * those two counts. Until Show has run, the count is zero and nothing is drawn.
 */
namespace Kerbside.Scenes;

/// <summary>A pip for each of a category's parts above stock, lit up to the fitted one's price.</summary>
internal sealed class LevelPips : Widget
{
    private const float Pitch = 11;
    private const float PipWidth = 7;
    private const float Lean = 0.3f;

    private int count;
    private int lit;

    public void Show(ZOV_GarageUI garage, int category)
    {
        var kind = UpgradeCategory.All[category];
        Active = kind.IsGraded;
        var parts = garage.Database.Parts(garage.ShownCar.vehicleID, category);
        // Counts by price, not by position: with prices 0, 100, 250 and 400 and the 250 part
        // fitted, three pips are drawn and two are lit.
        int fittedPrice = parts[kind.Level(garage.ShownCar)].upgradePrice;
        (count, lit) = (parts.Length - 1, parts.Count(part => part.upgradePrice < fittedPrice));
        (Width, Height) = (count * Pitch, 14);
    }

    protected override void Paint(Painter painter)
    {
        for (int i = 0; i < count; i++)
        {
            painter.Box(Area with { X = i * Pitch, Width = PipWidth }, i < lit ? Theme.Accent : Theme.Hairline, slant: Lean);
        }
    }
}
