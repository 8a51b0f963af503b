/*
 * Fills the sliders and labels for one car from its record and drivetrain, by way of CarFigures.
 * Show sets the sliders on every call but rebuilds the number labels only when the figures behind
 * them differ from those last written. Clear blanks the panel and forgets those figures.
 */
namespace Kerbside.Game;

/// <summary>The figures of the car on a stand. The garage and the dealer have one each.</summary>
public sealed class CarStatsPanel
{
    private const string NoFigure = "---";

    public required Label carHPText;
    public required Slider carHP;
    public required Label carTorqueText;
    public required Slider carTorque;
    public required Slider carBrakes;
    public required Slider carHandlingSlider;
    public required Label carDrivetype;
    public required Label bhpPerTonText;
    public required SceneObject bhpPerTonToggle;
    public required Slider strengthSlider;
    public required SceneObject strengthToggle;
    public required Label carWeightText;
    public required Label carRankText;

    /// <summary>
    /// Body is the weight without the engine, on which power per tonne rests. Total alone would
    /// miss a change from 1000 + 200 kg to 1100 + 100 kg.
    /// </summary>
    private (float Watts, float Torque, int Body, int Total) written;

    public void Show(ZOV_VehicleInfo car, Drivetrain drivetrain, ZOV_VehicleDatabase catalogue)
    {
        var (watts, torque) = (drivetrain.MaxPowerWithBoost, drivetrain.MaxTorqueWithBoost);
        carHP.Value = CarFigures.Bhp(watts);
        carTorque.Value = CarFigures.PoundFeet(torque);
        carBrakes.Value = CarFigures.Brakes(car);
        carHandlingSlider.Value = CarFigures.Handling(car);
        strengthSlider.Value = CarFigures.Strength(car, catalogue);
        strengthToggle.Active = car.vehicleType == VehicleType.DemoDerby;
        // Reads back the toggle set just above, so exactly one of strength and power per tonne is
        // switched on.
        bhpPerTonToggle.Active = !strengthToggle.Active;
        carRankText.Text = car.vehicleRank;
        carDrivetype.Text = Enum.GetName(car.driveType)!;

        var figures = (watts, torque, car.overallWeightKG, Total: CarFigures.Weight(car, catalogue));
        if (figures != written)
        {
            written = figures;
            carHPText.Text = $"{Scalars.Round(CarFigures.Bhp(watts))}bhp";
            carTorqueText.Text = $"{Scalars.Round(CarFigures.PoundFeet(torque))}lbft";
            carWeightText.Text = $"{figures.Total}Kgs";
            bhpPerTonText.Text = $"{Scalars.Round(CarFigures.CalcBHPPerTon(car, watts))}BHP";
        }
    }

    public void Clear()
    {
        // Without this, showing the same car again would match the old figures and leave the
        // dashes standing.
        written = default;
        carHPText.Text = carTorqueText.Text = carDrivetype.Text = carWeightText.Text = bhpPerTonText.Text = NoFigure;
        carRankText.Text = "-";
        carHP.Value = carTorque.Value = carHandlingSlider.Value = carBrakes.Value = 0;
    }
}
