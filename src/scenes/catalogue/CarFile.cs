using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>A car as it is sold: content/cars/NN-name/car.json.</summary>
public sealed record CarFile
{
    [Length(1, 40)]
    public required string Name { get; init; }

    [DeniedValues(VehicleType.All)]
    public required VehicleType Type { get; init; }

    public required VehicleSize Size { get; init; }

    [Range(1, 10_000_000)]
    public required int Price { get; init; }

    /// <summary>Multiplies the prices of the shared part tables.</summary>
    [Range(0.1, 10)]
    public required float PartPrices { get; init; }

    /// <summary>Hit points that a derby car's mechanical parts have on top of the usual.</summary>
    [Range(0, 100)]
    public int Strength { get; init; }

    public required DriveType Drive { get; init; }

    /// <summary>Kilograms, without the engine.</summary>
    [Range(400, 4000)]
    public required int Weight { get; init; }

    /// <summary>The share of the weight that the front axle carries.</summary>
    [Range(0.3, 0.7)]
    public required float FrontWeight { get; init; }

    /// <summary>Metres from the road up to the centre of gravity.</summary>
    [Range(0.2, 1)]
    public required float GravityHeight { get; init; }

    [Range(300, 2000)]
    public required int Handbrake { get; init; }

    public required EngineSpec Engine { get; init; }

    public required GearboxSpec Gearbox { get; init; }

    public required AxleSpec Front { get; init; }

    public required AxleSpec Rear { get; init; }

    /// <summary>By category title: the variant of its part table that this car takes in place of the common one.</summary>
    public Dictionary<string, string> Tables { get; init; } = [];
}

/// <param name="Price">What another car pays to have it swapped in.</param>
/// <param name="Power">Brake horsepower before boost.</param>
/// <param name="Torque">Newton-metres before boost.</param>
/// <param name="Induction">The stock row of the forced-induction table.</param>
/// <param name="Headroom">Multiplies what engine parts add: a highly strung engine has less left to give.</param>
public sealed record EngineSpec(
    string Name,
    [Range(0, 10_000_000)] int Price,
    EnginePosition Position,
    [Range(2, 16)] int Cylinders,
    [Range(30, 600)] int Weight,
    [Range(20, 2000)] int Power,
    [Range(2000, 12000)] int PowerRpm,
    [Range(40, 2500)] int Torque,
    [Range(1500, 8000)] int TorqueRpm,
    [Range(5000, 12000)] int LimiterRpm,
    [Range(0, 255)] int Induction,
    [Range(0.1, 3)] float Headroom,
    [Range(0.0, 1)] float IdleRoughness);

/// <param name="Price">What another car pays to be converted to it.</param>
/// <param name="Ratios">All seven, as the best upgrade adds a gear and the tuning menu shows it.</param>
public sealed record GearboxSpec(
    StockTransmission Type,
    [Range(0, 10_000_000)] int Price,
    [Length(ZOV_VehicleInfo.GearCount, ZOV_VehicleInfo.GearCount), Range(0.0, 10)] float[] Ratios,
    [Range(2.0, 6)] float FinalDrive)
{
    public int Speeds => ZOV_CarModRemapper.StockGearCount(Type);
}

/// <summary>One axle's stock set-up, held to the ranges of the tuning menu.</summary>
/// <param name="Grip">The tyres' coefficient of friction.</param>
/// <param name="Brake">Newton-metres a wheel.</param>
/// <param name="Lift">Negative presses the car down.</param>
public sealed record AxleSpec(
    FrontSuspensionSetup Suspension,
    [Range(50_000, 150_000)] int Spring,
    [Range(1500, 10_000)] int Rebound,
    [Range(1500, 10_000)] int Bounce,
    [Range(1000, 45_000)] int Antiroll,
    [Range(0.5, 1.5)] float Grip,
    [Range(500, 5000)] int Brake,
    [Range(-2.0, 2)] float Lift);
