namespace Kerbside.Game;

/// <summary>The numbers of the parts of a car that are painted or swapped, and where a record keeps each one's look.</summary>
public static class BodyPart
{
    public const int Body = 0;
    public const int FrontBumper = 1;
    public const int RearBumper = 2;
    public const int SideSkirts = 3;
    public const int Bonnet = 4;
    public const int Spoiler = 5;
    public const int Wheels = 6;
    public const int Glass = 7;
    public const int Exhaust = 8;
    public const int Neon = 9;
    public const int Count = 10;

    /// <summary>The parts whose variants the shop sells.</summary>
    public static IReadOnlyList<int> Swappable { get; } = [Spoiler, Wheels, Exhaust, Neon];

    /// <summary>The parts that have a colour: all but the exhaust.</summary>
    public static IReadOnlyList<int> Paintable { get; } =
        [Body, FrontBumper, RearBumper, SideSkirts, Bonnet, Spoiler, Wheels, Glass, Neon];

    /// <summary>The record's field for a part's fitted variant. The body and the glass have none.</summary>
    public static ref int Variant(ZOV_VehicleInfo car, int part)
    {
        switch (part)
        {
            case FrontBumper: return ref car.frontBumperUpgradeLevel;
            case RearBumper: return ref car.rearBumperUpgradeLevel;
            case SideSkirts: return ref car.sideSkirtsUpgradeLevel;
            case Bonnet: return ref car.bonnetUpgradeLevel;
            case Spoiler: return ref car.spoilerUpgradeLevel;
            case Wheels: return ref car.wheelUpgradeLevel;
            case Exhaust: return ref car.exhaustVisualUpgradeLevel;
            case Neon: return ref car.neonUpgradeLevel;
            default: throw new ArgumentOutOfRangeException(nameof(part), part, "This part has no variants.");
        }
    }

    /// <summary>The record's field for the palette colour of one of the <see cref="Paintable"/> parts.</summary>
    public static ref int Paint(ZOV_VehicleInfo car, int part)
    {
        switch (part)
        {
            case Body: return ref car.vehicleBodyColor;
            case FrontBumper: return ref car.vehicleFrontBumperColor;
            case RearBumper: return ref car.vehicleRearBumperColor;
            case SideSkirts: return ref car.vehicleSideSkirtColor;
            case Bonnet: return ref car.vehicleBonnetColor;
            case Spoiler: return ref car.vehicleSpoilerColor;
            case Wheels: return ref car.vehicleWheelsColor;
            case Glass: return ref car.vehicleGlassColor;
            case Neon: return ref car.vehicleNeonColor;
            default: throw new ArgumentOutOfRangeException(nameof(part), part, "This part has no colour.");
        }
    }

    /// <summary>The ledger's entry for owning a variant on this car.</summary>
    public static string LedgerEntry(ZOV_VehicleInfo car, int part, int upgradeID) => $"{car.vehicleName}/V{part}/{upgradeID}";
}
