/*
 * Works out the shown car's figures and class letter, and refreshes the stats panel and tune
 * warning. OnFrame calls TooltipUpdate, which does its work only once StatsInterval has passed;
 * the figures need a spawned car, whose drivetrain supplies torque and power.
 */
namespace Kerbside.Game;

// The shown car's figures and class.
public sealed partial class ZOV_GarageUI
{
    private const float StatsInterval = 0.2f;

    public required SceneObject tuneWarning;

    /// <summary>
    /// Negative infinity lets the very first call through.
    /// </summary>
    private double lastUpdateTime = double.NegativeInfinity;

    public void CalculateAllEngineUpgrades()
    {
        CarFigures.Recalculate(ShownCar, Database);
        Log.Info($"{(int)Database.Fitted(ShownCar, Category.Drivetype).upgradeValue1}");
    }

    public float CalcTRQPerTon() => CarFigures.CalcTRQPerTon(ShownCar, spawnedCarDrivetrain!.MaxTorqueWithBoost);

    public void CalculateCarRank()
    {
        float score = CarFigures.Score(ShownCar, Database, spawnedCarDrivetrain!.MaxPowerWithBoost);
        // A score without a class keeps the old letter, and an unchanged letter leaves Revision
        // alone, which spares the controls a redraw.
        if (CarClass.OfScore(score) is { } letter && letter != ShownCar.vehicleRank)
        {
            ShownCar.vehicleRank = letter;
            Revision++;
        }
    }

    private void TooltipUpdate()
    {
        if (Clock.Time - lastUpdateTime <= StatsInterval)
        {
            return;
        }

        lastUpdateTime = Clock.Time;
        if (!spawnedCar.Exists())
        {
            upgradeTooltipsTitle.Text = "";
            tuneWarning.Active = false;
            stats.Clear();
        }
        else if (HasCar)
        {
            stats.Show(ShownCar, spawnedCarDrivetrain!, Database);
            tuneWarning.Active = Scalars.Round(CalcTRQPerTon()) > CarFigures.TuneWarningTorque;
            CalculateCarRank();
        }
    }
}
