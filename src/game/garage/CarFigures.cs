/*
 * Derives a car's figures in two stages. Recalculate writes the fields that depend on parts into
 * the car's record, from the catalogue's stock entries and the fitted upgrades. The other methods
 * only read that record, with power or torque passed in by the caller where needed, so after a
 * change of parts they are out of date until Recalculate has run.
 */
namespace Kerbside.Game;

/// <summary>How a car's figures and class follow from its fitted parts.</summary>
public static class CarFigures
{
    public const float BrakesScale = 10000;
    public const float HandlingScale = 30;

    /// <summary>Above this many lb-ft a tonne the garage warns that the car needs tuning.</summary>
    public const int TuneWarningTorque = 500;

    private const float BhpPerKilowatt = 1.341f;
    private const float PoundFeetPerNewtonMetre = 0.73756f;
    /// <summary>
    /// Not the exact inverse of the factor above (1 / 1.356 is about 0.73746), so the two torque
    /// conversions can differ slightly.
    /// </summary>
    private const float NewtonMetresPerPoundFoot = 1.356f;
    private const float ScorePerStrength = 4;

    private static readonly int[] GripCategories = [Category.Suspension, Category.Tires, Category.Antiroll];

    /// <summary>
    /// Has to stay below GripCategories: static fields are initialised in textual order, and
    /// spreading a null array would throw.
    /// </summary>
    private static readonly int[] HandlingCategories = [Category.Brakes, .. GripCategories, Category.WeightReduction];

    /// <summary>Works out everything that depends on the fitted parts, replacing any tuned values of the same fields.</summary>
    public static void Recalculate(ZOV_VehicleInfo car, ZOV_VehicleDatabase catalogue)
    {
        var stock = catalogue.vehicles[car.vehicleID];
        // The engine may come from another catalogue car, so base power and torque are read from
        // that entry, while grip and weight start from the car's own.
        var engine = catalogue.vehicles[car.engineIDUpgradeLevel];

        // One sum serves both axles; only the stock grip tells front from rear.
        float grip = GripCategories.Aggregate(0f, (sum, category) => sum + Part(category).upgradeValue1);
        car.frontGripValue = grip + stock.frontGripValue;
        car.rearGripValue = grip + stock.rearGripValue;
        car.brakeForceFront = (int)Part(Category.Brakes).upgradeValue;
        car.brakeForceRear = (int)Part(Category.Brakes).upgradeValue1;
        car.antirollFront = (int)Part(Category.Antiroll).upgradeValue3;
        car.antirollRear = (int)Part(Category.Antiroll).upgradeValue4;
        // Starts from the stock weight, not the car's current one, so repeated calls don't add up.
        // The drivetype part adds weight and the other three take it off, each cut to whole
        // kilograms first.
        car.overallWeightKG = (int)Part(Category.Drivetype).upgradeValue1 + stock.overallWeightKG
            - (int)Part(Category.Flywheel).upgradeValue
            - (int)Part(Category.WeightReduction).upgradeValue
            - (int)Part(Category.Clutch).upgradeValue;

        var powerParts = UpgradeCategory.All.Where(kind => kind.AddsPower).Select(kind => Part(kind.Number)).ToList();
        // Each part is truncated before adding: two parts of 10.6 give 20, not 21.
        car.bhpForces = engine.bhpForces + powerParts.Sum(part => (int)part.upgradeValue);
        car.trqForces = engine.trqForces + powerParts.Sum(part => (int)part.upgradeValue1);
        car.turboPSI = (int)Part(Category.ForcedInduction).upgradeValue;
        car.handbrakeForce = (int)Part(Category.Handbrake).upgradeValue;

        ZOV_MechanicalUpgrades Part(int category) => catalogue.Fitted(car, category);
    }

    public static float Bhp(float watts) => watts / 1000 * BhpPerKilowatt;

    public static float PoundFeet(float newtonMetres) => newtonMetres * PoundFeetPerNewtonMetre;

    /// <summary>Per-tonne figures leave out the weight of the engine.</summary>
    public static float CalcBHPPerTon(ZOV_VehicleInfo car, float watts) => PerTonne(car, Bhp(watts));

    /// <inheritdoc cref="CalcBHPPerTon"/>
    public static float CalcTRQPerTon(ZOV_VehicleInfo car, float newtonMetres) =>
        PerTonne(car, newtonMetres / NewtonMetresPerPoundFoot);

    public static int Brakes(ZOV_VehicleInfo car) => car.brakeForceFront + car.brakeForceRear;

    /// <summary>
    /// Weighs front grip twice as much as rear, then multiplies by a factor from the driven wheels
    /// and upgrade levels. With rear-wheel drive, both grips at 2 and every level at 0, that is (2
    /// + 1) * 5 = 15.
    /// </summary>
    public static float Handling(ZOV_VehicleInfo car)
    {
        float factor = car.driveType switch
        {
            DriveType.FWD => 2.5f,
            DriveType.RWD => 5,
            _ => 10,
        };
        foreach (int category in HandlingCategories)
        {
            factor += UpgradeCategory.All[category].Level(car) / 2;
        }

        return (car.frontGripValue + 0.5f * car.rearGripValue) * factor;
    }

    /// <summary>Kilograms, with the engine.</summary>
    public static int Weight(ZOV_VehicleInfo car, ZOV_VehicleDatabase catalogue) =>
        car.overallWeightKG + catalogue.vehicles[car.engineIDUpgradeLevel].engineWeight;

    /// <summary>
    /// The same sum that VehicleDamage adds to the hit points of the local player's parts, so
    /// change both together.
    /// </summary>
    public static float Strength(ZOV_VehicleInfo car, ZOV_VehicleDatabase catalogue) =>
        catalogue.Fitted(car, Category.Armour).upgradeValue + catalogue.vehicles[car.vehicleID].overallStrength;

    /// <summary>What <see cref="CarClass.OfScore"/> grades, for a car with that much power, boost included.</summary>
    public static float Score(ZOV_VehicleInfo car, ZOV_VehicleDatabase catalogue, float watts)
    {
        // Rear grip counts a quarter: 200 bhp a tonne with both grips at 2 scores 200 * 2.5 = 500.
        // A demolition derby car of strength 50 gains 4 * 50 = 200 more.
        float score = CalcBHPPerTon(car, watts) * (car.frontGripValue + 0.25f * car.rearGripValue);
        return car.vehicleType == VehicleType.DemoDerby ? score + ScorePerStrength * Strength(car, catalogue) : score;
    }

    /// <summary>
    /// Rounds the figure before dividing, so 300.4 at 1500 kg gives 300 / 1500 * 1000 = 200. The
    /// weight must not be zero: the float division would yield infinity or NaN instead of throwing.
    /// </summary>
    private static float PerTonne(ZOV_VehicleInfo car, float figure) => Scalars.Round(figure) / (float)car.overallWeightKG * 1000;
}
