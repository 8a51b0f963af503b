/*
 * Defines the table of sliders for the tuning pages and the rules that lock them. An entry ties a
 * name and a page to one field of the car's record and to the limits of its value; chained helpers
 * then add the display format, the parts needed and the blocker. A blocker takes the car and
 * returns null where the slider may move, or else the text that tells the player why it is locked.
 * Blockers, and limits that depend on fitted parts, are functions of the car, so they follow its
 * parts without the table being rebuilt.
 */
using static Kerbside.Game.TuningPage;

namespace Kerbside.Game;

public sealed partial record Tunable
{
    private const string Plain = "R";
    /// <summary>
    /// The quotes make RPM literal text in a .NET number format, so 6500 shows as 6500RPM. In the
    /// table's percent formats they also keep the % from multiplying the value by 100.
    /// </summary>
    private const string Rpm = "0'RPM'";
    private const float LowestRpm = 1500;
    /// <summary>
    /// This must stay in step with the spoiler switch in NetworkRemapA, which reads the tuned lift
    /// from level 2 up.
    /// </summary>
    private const int FirstAdjustableSpoiler = 2;

    /// <summary>
    /// The accessors return a field by ref, so one lambda serves both to read and to write it, and
    /// a new entry needs a real field behind it. Upper limits written as functions are worked out
    /// for the car in hand: the front brake's slider, for instance, ends at upgradeValue of the
    /// fitted brake row and the rear brake's at upgradeValue1. The with expressions make a changed
    /// copy, so a Blocker or Format set later in a chain replaces an earlier one.
    /// </summary>
    public static IReadOnlyList<Tunable> All { get; } =
    [
        Real("finalDrive", Gearing, c => ref c.finalGearRatio, 2, 6).Needing(Category.Gearbox) with { Format = Ratio },
        Real("autoShiftUp", Gearing, c => ref c.shiftUpPercent, 0.85f, 1).Needing(Category.Gearbox).Shown("0.00'%'"),
        .. Enumerable.Range(1, ZOV_VehicleInfo.GearCount).Select(Gear),

        Whole("frontBrake", Braking, c => ref c.brakeForceFront, 0, c => Part(c, Category.Brakes).upgradeValue)
            .Needing(Category.Brakes).Shown(Plain),
        Whole("rearBrake", Braking, c => ref c.brakeForceRear, 0, c => Part(c, Category.Brakes).upgradeValue1)
            .Needing(Category.Brakes).Shown(Plain),
        Whole("handbrake", Braking, c => ref c.handbrakeForce, 0, c => Part(c, Category.Handbrake).upgradeValue)
            .Needing(Category.Handbrake).Shown(Plain),

        Whole("frontAntiroll", Antiroll, c => ref c.antirollFront, 0, c => Part(c, Category.Antiroll).upgradeValue3)
            .AsBar(Category.Antiroll),
        Whole("rearAntiroll", Antiroll, c => ref c.antirollRear, 0, c => Part(c, Category.Antiroll).upgradeValue4)
            .AsBar(Category.Antiroll),
        Real("wheelieBarZ", Antiroll, c => ref c.wheelieBarPos.Z, 0.25f, 0.75f).AsWheelieBar(),
        Real("wheelieBarY", Antiroll, c => ref c.wheelieBarPos.Y, 0, 0.2f).AsWheelieBar(),

        Whole("frontTirePSI", Tires, c => ref c.frontTirePSI, 50, _ => 150).Needing(Category.Tires).Shown("0'%'"),
        Whole("rearTirePSI", Tires, c => ref c.rearTirePSI, 50, _ => 150).Needing(Category.Tires).Shown("0'%'"),

        // Boost starts at 1: at 0 the slider would lock itself.
        Whole("turboPSI", TuningPage.Engine, c => ref c.turboPSI, 1, FullBoost) with
        {
            Format = boost => $"{boost * 2}PSI",
            Blocker = NeedsBoost,
        },
        Whole("turboRPM", TuningPage.Engine, c => ref c.turboRPMz, LowestRpm, RevLimit).Shown(Rpm) with { Blocker = NeedsBoost },
        Whole("peakBHP", TuningPage.Engine, c => ref c.peakBHP, LowestRpm, RevLimit).Needing(Category.Ecu, 3).Shown(Rpm),
        Whole("peakTRQ", TuningPage.Engine, c => ref c.peakTRQ, LowestRpm, c => RevLimit(c) / 1.5f)
            .Needing(Category.Ecu, 3).Shown(Rpm),
        Whole("launchControlRPM", TuningPage.Engine, c => ref c.launchControlRPM, LowestRpm, RevLimit)
            .Needing(Category.LaunchControl).Shown(Rpm),

        Real("frontSusTravel", Suspension, c => ref c.suspensionTravelFront, 0.125f, 0.25f).Needing(Category.Suspension),
        Real("rearSusTravel", Suspension, c => ref c.suspensionTravelRear, 0.125f, 0.25f).Needing(Category.Suspension),
        Whole("frontSusForce", Suspension, c => ref c.springForceFront, 50_000, _ => 150_000).Needing(Category.Suspension),
        Whole("rearSusForce", Suspension, c => ref c.springForceRear, 50_000, _ => 150_000).Needing(Category.Suspension),
        Whole("frontSusBump", Suspension, c => ref c.bumpForceFront, 50_000, _ => 150_000).Needing(Category.Suspension, 2),
        Whole("rearSusBump", Suspension, c => ref c.bumpForceRear, 50_000, _ => 150_000).Needing(Category.Suspension, 2),
        Real("frontAckerman", Suspension, c => ref c.frontAckermanFactor, 1, 2).Needing(Category.Suspension, 3).Shown(Plain),

        Whole("frontRebound", Damping, c => ref c.dampReboundFront, 1500, _ => 10_000).Needing(Category.Suspension, 2),
        Whole("rearRebound", Damping, c => ref c.dampReboundRear, 1500, _ => 10_000).Needing(Category.Suspension, 2),
        Whole("frontBounce", Damping, c => ref c.dampBounceFront, 1500, _ => 10_000).Needing(Category.Suspension, 2),
        Whole("rearBounce", Damping, c => ref c.dampBounceRear, 1500, _ => 10_000).Needing(Category.Suspension, 2),

        WheelRow("frontWheelSize", c => ref c.wheelSizeIDFront, () => Catalogue.wheelData, row => row.sizeName),
        WheelRow("rearWheelSize", c => ref c.wheelSizeIDRear, () => Catalogue.wheelData, row => row.sizeName),
        WheelRow("frontWheelWidth", c => ref c.wheelWidthIDFront, () => Catalogue.wheelWidth, row => row.widthName),
        WheelRow("rearWheelWidth", c => ref c.wheelWidthIDRear, () => Catalogue.wheelWidth, row => row.widthName),
        WheelRow("frontWheelOffset", c => ref c.wheelOffsetIDFront, () => Catalogue.wheelOffset, row => row.offsetName),
        WheelRow("rearWheelOffset", c => ref c.wheelOffsetIDRear, () => Catalogue.wheelOffset, row => row.offsetName),
        Real("frontSusCamber", Wheels, c => ref c.camberFront, -10, 10).Needing(Category.Suspension, 2),
        Real("rearSusCamber", Wheels, c => ref c.camberRear, -10, 10).Needing(Category.Suspension, 2),
        Whole("steerAngle", Wheels, c => ref c.steerAngle, 0, _ => 45).Needing(Category.Suspension, 3),
        Real("frontCamberSteer", Wheels, c => ref c.frontCamberSteer, -5, 5).Needing(Category.Suspension, 3),
        Real("frontToeAngle", Wheels, c => ref c.frontToeAngle, -10, 10).Needing(Category.Suspension, 3),
        Real("rearToeAngle", Wheels, c => ref c.rearToeAngle, -10, 10).Needing(Category.Suspension, 3),

        Wing("frontAero", c => ref c.frontDownforce, -2, 2),
        Wing("frontAeroAngle", c => ref c.frontDownforceAngle, 0.01f, 15),
        Wing("rearAero", c => ref c.rearDownforce, -2, 2),
        Wing("rearAeroAngle", c => ref c.rearDownforceAngle, -0.01f, 15),
        Wing("rearSpoilerAero", c => ref c.rearSpoilerDownforce, -2, 2),
        Wing("rearSpoilerAngleAero", c => ref c.rearSpoilerDownforceAngle, 0.01f, 15),

        Real("cogYAxis", Balance, c => ref c.centreOfGravity.Y, 0, 1),
        Real("cogZAxis", Balance, c => ref c.centreOfGravity.Z, -1, 1),
    ];

    /// <summary>The fitted row of the car's own table, even where the engine is a donor's.</summary>
    internal static ZOV_MechanicalUpgrades Part(ZOV_VehicleInfo car, int category) =>
        Catalogue.Parts(car.vehicleID, category)[UpgradeCategory.All[category].Level(car)];

    /// <summary>A derby car's bars are not read from their sliders while it carries a wheelie bar.</summary>
    internal bool IsFrozen(ZOV_VehicleInfo car) => Page == Antiroll && HasFrozenBars(car);

    /// <summary>
    /// Both conditions must hold: a derby car at wheelie bar level 0 keeps its bars adjustable.
    /// IsFrozen and the lock in AsBar share this test, so a slider that shows as fixed is also one
    /// whose value is not read.
    /// </summary>
    private static bool HasFrozenBars(ZOV_VehicleInfo car) =>
        car is { vehicleType: VehicleType.DemoDerby, wheelieBarUpgradeLevel: not 0 };

    /// <summary>
    /// The spoiler level alone unlocks these sliders, those for the front included. Level 1 returns
    /// the text and level 2 returns null.
    /// </summary>
    private static Tunable Wing(string name, Field<float> field, float min, float max) => Real(name, Aero, field, min, max) with
    {
        Blocker = car =>
            car.spoilerUpgradeLevel >= FirstAdjustableSpoiler ? null : "Fit a ducktail or a wing (Paint & Body) to unlock",
    };

    /// <summary>
    /// This tests the boost value itself, not the fitted part, so whatever fits a turbo must also
    /// raise turboPSI above 0 before the two boost sliders open.
    /// </summary>
    private static string? NeedsBoost(ZOV_VehicleInfo car) => car.turboPSI > 0 ? null : "Fit a turbo or a supercharger to unlock";

    /// <summary>
    /// The cast drops any fraction, so the limit is a whole number: 7500.8 gives 7500, and the peak
    /// torque slider, at that limit divided by 1.5, ends at 5000. The row comes from Part, and so
    /// from the car's own camshaft table even with a donor engine.
    /// </summary>
    private static float RevLimit(ZOV_VehicleInfo car) => (int)Part(car, Category.Camshaft).upgradeValue3;

    /// <summary>
    /// The limit is in the record's own unit, which the slider's text doubles: an upgradeValue of
    /// 12 reads 24PSI at the top.
    /// </summary>
    private static float FullBoost(ZOV_VehicleInfo car) => Catalogue.Fitted(car, Category.ForcedInduction).upgradeValue;

    // A derby car's shop sells armour where the wheelie bar would be, so it can neither fit one nor take one off.
    private Tunable AsBar(int category) => Shown(Plain) with
    {
        Blocker = car => HasFrozenBars(car) ? "Fixed while a derby car carries a wheelie bar" : NeedsLevel(car, category, 1),
    };

    /// <summary>
    /// AsBar supplies the format and the lock, and Applies then limits the slider to cars for which
    /// BarOrArmour gives the wheelie bar category.
    /// </summary>
    private Tunable AsWheelieBar() =>
        AsBar(Category.WheelieBar) with { Applies = car => Category.BarOrArmour(car) == Category.WheelieBar };
}
