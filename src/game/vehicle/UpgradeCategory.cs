/*
 * Maps each category number to a pair of delegates that read and write its field in a car's
 * record, so callers can treat all categories alike. The list is indexed by number, so its entries
 * have to stay in the order of the Category constants; a misplaced one would read another part's
 * field. EngineParts is filtered from that list and has to be declared after it, because static
 * initialisers run in textual order. To find a fitted row, the catalogue asks TablesOf for the car
 * whose table counts and Level for the row in it. PartOf decides the ledger key and, for engine
 * parts, the table.
 */
namespace Kerbside.Game;

/// <summary>What a part is bought for, and so stays with: parts bought for one engine do not fit the next.</summary>
public enum PartOf
{
    /// <summary>
    /// The default for a category that names no other. Its ledger key has three pieces, car,
    /// category and upgrade, so a purchase still matches after an engine or gearbox change: upgrade
    /// 2 of the brakes ends in "/0/2" whatever the donors are. The figures come from the car's own
    /// tables, except for the engine swap, which belongs here too but reads the table of the
    /// engine's donor: with donor 7 fitted, that is row 7 of car 7's table.
    /// </summary>
    Car,
    /// <summary>
    /// Both the ledger key and the figures follow the engine's donor. With donor 7 fitted, camshaft
    /// upgrade 2 has a key ending in "/13/2/7", and a camshaft at level 2 takes its figures from
    /// row 2 of car 7's table. After a swap to donor 9 the key looked up ends in "/13/2/9", so the
    /// earlier purchase no longer matches, though it would again if donor 7 came back. The fitted
    /// level is a separate field of the record, which a change of key does not touch.
    /// </summary>
    Engine,
    /// <summary>
    /// Only the gearbox upgrades have this value, not the gearbox conversion, which is bought for
    /// the car. The ledger key ends in the gearbox's donor, so a conversion changes which purchases
    /// match, while the figures still come from the tables of the car itself: with donor 5 fitted
    /// to car 2, the key ends in "/5" but the row is read from car 2.
    /// </summary>
    Gearbox,
}

/// <summary>One mechanical upgrade category. The shop, the ledger, the save and the figures all walk <see cref="All"/>.</summary>
/// <param name="Level">The fitted row of the category's table: a level, an enumeration value or a donor car.</param>
public sealed record UpgradeCategory(
    int Number,
    string Title,
    string Description,
    Func<ZOV_VehicleInfo, int> Level,
    Action<ZOV_VehicleInfo, int> SetLevel,
    PartOf PartOf = PartOf.Car)
{
    /// <summary>By <see cref="Category"/> number.</summary>
    public static IReadOnlyList<UpgradeCategory> All { get; } =
    [
        new(Category.Brakes, "Brakes", "Upgrade your vehicles brakes",
            c => c.brakeUpgradeLevel, (c, v) => c.brakeUpgradeLevel = v),
        new(Category.Suspension, "Suspension", "Upgrade your vehicles suspension",
            c => c.suspensionUpgradeLevel, (c, v) => c.suspensionUpgradeLevel = v),
        new(Category.Tires, "Tires", "Upgrade your vehicles tires",
            c => c.tireUpgradeLevel, (c, v) => c.tireUpgradeLevel = v),
        new(Category.Antiroll, "Antiroll", "Upgrade your roll bar supports",
            c => c.antirollUpgradeLevel, (c, v) => c.antirollUpgradeLevel = v),
        new(Category.WeightReduction, "Weight Reduction", "Reduce your vehicles weight",
            c => c.weightReductionUpgradeLevel, (c, v) => c.weightReductionUpgradeLevel = v),
        new(Category.Clutch, "Clutch", "Upgrade your vehicles clutch",
            c => c.clutchUpgradeLevel, (c, v) => c.clutchUpgradeLevel = v),
        new(Category.Gearbox, "Gearbox", "Upgrade your vehicles gearbox",
            c => c.gearboxUpgradeLevel, (c, v) => c.gearboxUpgradeLevel = v, PartOf.Gearbox),
        new(Category.Driveline, "Driveline", "Upgrade your vehicles driveline",
            c => c.drivelineUpgradeLevel, (c, v) => c.drivelineUpgradeLevel = v),
        new(Category.Differential, "Differential", "Upgrade your vehicles differential",
            c => c.differentialUpgradeLevel, (c, v) => c.differentialUpgradeLevel = v),
        new(Category.Intake, "Intake", "Upgrade your vehicles intake",
            c => c.intakeUpgradeLevel, (c, v) => c.intakeUpgradeLevel = v, PartOf.Engine),
        new(Category.FuelSystem, "Fuel System", "Upgrade your vehicles fuel system",
            c => c.fuelUpgradeLevel, (c, v) => c.fuelUpgradeLevel = v, PartOf.Engine),
        new(Category.Ignition, "Ignition", "Upgrade your vehicles ignition",
            c => c.ignitionUpgradeLevel, (c, v) => c.ignitionUpgradeLevel = v, PartOf.Engine),
        new(Category.Exhaust, "Exhaust", "Upgrade your vehicles exhausts",
            c => c.exhaustUpgradeLevel, (c, v) => c.exhaustUpgradeLevel = v, PartOf.Engine),
        new(Category.Camshaft, "Camshaft", "Upgrade your vehicles camshafts",
            c => c.camshaftUpgradeLevel, (c, v) => c.camshaftUpgradeLevel = v, PartOf.Engine),
        new(Category.Displacement, "Displacement", "Upgrade your vehicles displacement",
            c => c.displacementUpgradeLevel, (c, v) => c.displacementUpgradeLevel = v, PartOf.Engine),
        new(Category.Pistons, "Pistons", "Upgrade your vehicles pistons",
            c => c.pistonUpgradeLevel, (c, v) => c.pistonUpgradeLevel = v, PartOf.Engine),
        new(Category.Valves, "Valves", "Upgrade your vehicles valves",
            c => c.valveUpgradeLevel, (c, v) => c.valveUpgradeLevel = v, PartOf.Engine),
        new(Category.Ecu, "ECU", "Upgrade your vehicles ECU",
            c => c.ecuUpgradeLevel, (c, v) => c.ecuUpgradeLevel = v, PartOf.Engine),
        new(Category.ForcedInduction, "Forced Induction", "Upgrade your vehicles turbos",
            c => c.forcedInductionUpgradeLevel, (c, v) => c.forcedInductionUpgradeLevel = v, PartOf.Engine),
        new(Category.Cooling, "Cooling", "Upgrade your vehicles cooling",
            c => c.coolingUpgradeLevel, (c, v) => c.coolingUpgradeLevel = v, PartOf.Engine),
        new(Category.Flywheel, "Flywheel", "Upgrade your vehicles flywheel",
            c => c.flywheelUpgradeLevel, (c, v) => c.flywheelUpgradeLevel = v, PartOf.Engine),
        new(Category.Drivetype, "Drivetype", "Swap your vehicles drivetype",
            c => (int)c.driveType, (c, v) => c.driveType = (DriveType)v),
        new(Category.Handbrake, "Handbrake", "Upgrade your handbrake",
            c => c.handrakeUpgradeLevel, (c, v) => c.handrakeUpgradeLevel = v),
        new(Category.Nitrous, "Nitrous", "Install nitrous",
            c => c.nitrousUpgradeLevel, (c, v) => c.nitrousUpgradeLevel = v),
        new(Category.EngineSwap, "Engine", "Swap your cars engine",
            c => c.engineIDUpgradeLevel, (c, v) => c.engineIDUpgradeLevel = v),
        new(Category.WheelieBar, "Wheelie Bar", "Install wheelie bar support",
            c => c.wheelieBarUpgradeLevel, (c, v) => c.wheelieBarUpgradeLevel = v),
        new(Category.GearboxConversion, "Gearbox Conversion", "Install a new gearbox",
            c => c.gearboxIDUpgradeLevel, (c, v) => c.gearboxIDUpgradeLevel = v),
        new(Category.LaunchControl, "Launch Control Conversion", "Install a rev limited launch control",
            c => c.launchControlIDUpgradeLevel, (c, v) => c.launchControlIDUpgradeLevel = v),
        new(Category.FrontSuspension, "Front Suspension Conversion", "Install a new front suspension setup",
            c => (int)c.frontSuspensionSetup, (c, v) => c.frontSuspensionSetup = (FrontSuspensionSetup)v),
        new(Category.RearSuspension, "Rear Suspension Conversion", "Install a new rear suspension setup",
            c => (int)c.rearSuspensionSetup, (c, v) => c.rearSuspensionSetup = (RearSuspensionSetup)v),
        new(Category.EngineMounts, "Engine Mounts", "Install new engine mounts, Front, Middle, Rear",
            c => (int)c.enginePosition, (c, v) => c.enginePosition = (EnginePosition)v),
        new(Category.Armour, "Armour", "Strengthen your vehicle for the derby",
            c => c.armourUpgradeIDLevel, (c, v) => c.armourUpgradeIDLevel = v),
    ];

    /// <summary>The categories that leave the car with its engine.</summary>
    public static IReadOnlyList<UpgradeCategory> EngineParts { get; } = [.. All.Where(kind => kind.PartOf == PartOf.Engine)];

    /// <summary>
    /// True for categories 9 to 17 and 19, whose first two values are power and torque. The two
    /// engine parts left out use the first value for something else, boost pressure and kilograms
    /// saved, which must not be summed as power. The engine swap is out as well, since it counts as
    /// a part of the car. The parentheses matter: without them the pattern would mean "not forced
    /// induction, or flywheel" and let the flywheel in.
    /// </summary>
    public bool AddsPower => PartOf == PartOf.Engine && Number is not (Category.ForcedInduction or Category.Flywheel);

    /// <summary>Its rows are catalogue cars rather than levels.</summary>
    public bool TakesDonor => Number is Category.EngineSwap or Category.GearboxConversion;

    /// <summary>Its rows are the values of an enumeration, such as the drive types.</summary>
    public bool TakesLayout =>
        Number is Category.Drivetype or Category.FrontSuspension or Category.RearSuspension or Category.EngineMounts;

    /// <summary>Its rows are levels, from stock upwards.</summary>
    public bool IsGraded => !TakesDonor && !TakesLayout;

    /// <summary>The catalogue car from whose table the fitted part's figures come.</summary>
    public int TablesOf(ZOV_VehicleInfo car) =>
        PartOf == PartOf.Engine || Number == Category.EngineSwap ? car.engineIDUpgradeLevel : car.vehicleID;

    /// <summary>The ledger's entry for owning a part on this car, with the engine and gearbox it has now.</summary>
    public string LedgerEntry(ZOV_VehicleInfo car, int upgradeID) =>
        LedgerEntry(car.vehicleName, upgradeID, PartOf == PartOf.Engine ? car.engineIDUpgradeLevel : car.gearboxIDUpgradeLevel);

    /// <summary>Only the parts of an engine or a gearbox name their <paramref name="donor"/>.</summary>
    public string LedgerEntry(string carName, int upgradeID, int donor) =>
        PartOf == PartOf.Car ? $"{carName}/{Number}/{upgradeID}" : $"{carName}/{Number}/{upgradeID}/{donor}";
}
