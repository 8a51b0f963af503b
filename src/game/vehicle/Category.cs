namespace Kerbside.Game;

/// <summary>
/// The numbers of the mechanical upgrade categories, as the part tables and the saved ledger use them. The notes say what
/// the five values of a <see cref="ZOV_MechanicalUpgrades"/> row, 0 to 4, mean in each.
/// </summary>
public static class Category
{
    /// <summary>0 and 1: front and rear brake torque.</summary>
    public const int Brakes = 0;

    /// <summary>0: maximum spring factor. 1: grip added.</summary>
    public const int Suspension = 1;

    /// <summary>1: grip added.</summary>
    public const int Tires = 2;

    /// <summary>1: grip added. 3 and 4: front and rear anti-roll rate.</summary>
    public const int Antiroll = 3;

    /// <summary>0: kilograms saved.</summary>
    public const int WeightReduction = 4;

    /// <summary>0: kilograms saved.</summary>
    public const int Clutch = 5;

    /// <summary>0: seconds a shift takes.</summary>
    public const int Gearbox = 6;

    /// <summary>0: friction.</summary>
    public const int Driveline = 7;

    /// <summary>0: percent of lock.</summary>
    public const int Differential = 8;

    // From here to the ECU, and cooling. 0 and 1: power and torque added.
    public const int Intake = 9;
    public const int FuelSystem = 10;
    public const int Ignition = 11;
    public const int Exhaust = 12;

    /// <summary>Besides power and torque, 2 and 3: the engine's top speed and its rev limiter.</summary>
    public const int Camshaft = 13;
    public const int Displacement = 14;
    public const int Pistons = 15;
    public const int Valves = 16;
    public const int Ecu = 17;

    /// <summary>0: boost pressure.</summary>
    public const int ForcedInduction = 18;
    public const int Cooling = 19;

    /// <summary>0: kilograms saved.</summary>
    public const int Flywheel = 20;

    /// <summary>1: kilograms added.</summary>
    public const int Drivetype = 21;

    /// <summary>0: handbrake torque.</summary>
    public const int Handbrake = 22;

    /// <summary>0: the amount carried. 1: percent of extra torque.</summary>
    public const int Nitrous = 23;

    /// <summary>A row for each donor car. 4: added to both power and torque in a race.</summary>
    public const int EngineSwap = 24;
    public const int WheelieBar = 25;

    /// <summary>A row for each donor car.</summary>
    public const int GearboxConversion = 26;
    public const int LaunchControl = 27;
    public const int FrontSuspension = 28;
    public const int RearSuspension = 29;
    public const int EngineMounts = 30;

    /// <summary>0: strength added.</summary>
    public const int Armour = 31;

    public const int Count = 32;

    /// <summary>The one anti-roll level that comes with a roll cage.</summary>
    public const int RollCageLevel = 3;

    /// <summary>What the shop sells in the wheelie bar's place: a derby car has armour there instead.</summary>
    public static int BarOrArmour(ZOV_VehicleInfo car) => car.vehicleType == VehicleType.DemoDerby ? Armour : WheelieBar;
}
