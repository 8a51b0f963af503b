/*
 * Turns a garage record into the paint, chassis and engine messages that NetworkCar sends to the
 * other peers. Each is built afresh from the record and the catalogue rows of the fitted parts, so
 * a change in the garage shows in the next message. OpponentSetup uses the same messages as a base
 * for computer cars and calls Wheelie and Drag for its own figures. The receiving side tests the
 * results against SetupLimits, so a wider range here needs a wider bound there.
 */
namespace Kerbside.Game;

/// <summary>The set-up messages of a player's car, from its garage record.</summary>
public sealed class PlayerSetup(ZOV_VehicleInfo car, ZOV_VehicleDatabase catalogue)
{
    /// <summary>Drag tyres: the only ones that let a car lift its nose.</summary>
    public const int DragTyreLevel = 4;

    /// <summary>
    /// Equal to the upper bound that SetupLimits allows for the wheelie figure; raising it here
    /// alone would get strong cars refused.
    /// </summary>
    private const float MostWheelie = 2;
    /// <summary>
    /// Catalogue numbers 10 to 13, both included. It matters only at spoiler level 0, as Drag
    /// treats the other levels alike for all cars.
    /// </summary>
    private const int FirstLowDragCar = 10;
    private const int LastLowDragCar = 13;

    /// <summary>
    /// The arguments go by position and nearly all are bytes, so two in the wrong order would still
    /// compile and show only as wrong colours or parts. A derby car has a roll cage whatever its
    /// upgrade level.
    /// </summary>
    public PaintCarArgs Paint() => new(
        (byte)car.vehicleBodyColor, (byte)car.vehicleFrontBumperColor, (byte)car.vehicleRearBumperColor,
        (byte)car.vehicleSideSkirtColor, (byte)car.vehicleBonnetColor, (byte)car.vehicleSpoilerColor,
        (byte)car.vehicleWheelsColor, (byte)car.vehicleGlassColor,
        (byte)car.frontBumperUpgradeLevel, (byte)car.rearBumperUpgradeLevel, (byte)car.sideSkirtsUpgradeLevel,
        (byte)car.bonnetUpgradeLevel, (byte)car.spoilerUpgradeLevel, (byte)car.wheelUpgradeLevel,
        (byte)car.exhaustVisualUpgradeLevel, (byte)car.vehicleNeonColor, (byte)car.neonUpgradeLevel,
        rollCage: (byte)(car.antirollUpgradeLevel == Category.RollCageLevel || car.vehicleType == VehicleType.DemoDerby ? 1 : 0),
        wheelies: (byte)car.wheelieBarUpgradeLevel);

    /// <summary>
    /// Without drag tyres the factor is 0, and so is the wheelie figure. With them, a
    /// rear-wheel-drive car with 600 torque and an engine figure of 200 gets 800 / 1000 * 2 = 1.6.
    /// </summary>
    public ModCarAArgs Chassis() => new(
        (byte)car.driveType, car.brakeForceFront, car.brakeForceRear, car.handbrakeForce, car.antirollFront, car.antirollRear,
        (byte)car.frontTirePSI, (byte)car.rearTirePSI, car.suspensionTravelFront, car.suspensionTravelRear,
        car.camberFront, car.camberRear, (byte)car.steerAngle, car.frontDownforce, car.rearDownforce,
        suspension: Fitted(Category.Suspension).upgradeValue,
        car.frontGripValue, car.rearGripValue,
        wheelie: Wheelie(car.driveType, car.trqForces + EngineFigure, car.tireUpgradeLevel == DragTyreLevel ? 2 : 0),
        car.springForceFront, car.springForceRear, car.bumpForceFront, car.bumpForceRear,
        car.dampReboundFront, car.dampReboundRear, car.dampBounceFront, car.dampBounceRear,
        (byte)car.wheelSizeIDFront, (byte)car.wheelSizeIDRear, (byte)car.wheelWidthIDFront, (byte)car.wheelWidthIDRear,
        (byte)car.wheelOffsetIDFront, (byte)car.wheelOffsetIDRear,
        (byte)car.frontSuspensionSetup, (byte)car.rearSuspensionSetup, car.wheelieBarPos);

    /// <summary>
    /// Power is sent in thousandths, which SetupLimits divides out again. The record needs at least
    /// seven gear ratios, or the indexing throws. Casts to whole numbers drop the fraction.
    /// </summary>
    public ModCarBArgs Engine() => new(
        bhp: (car.bhpForces + EngineFigure) * 1000,
        trq: car.trqForces + EngineFigure,
        (byte)car.turboPSI, car.turboRPMz,
        revmax: (int)Fitted(Category.Camshaft).upgradeValue2,
        revlimit: (int)Fitted(Category.Camshaft).upgradeValue3,
        car.shiftUpPercent,
        car.gearRatios[0], car.gearRatios[1], car.gearRatios[2], car.gearRatios[3], car.gearRatios[4], car.gearRatios[5],
        car.gearRatios[6], car.finalGearRatio,
        gearshifttime: Fitted(Category.Gearbox).upgradeValue,
        driveline: Fitted(Category.Driveline).upgradeValue,
        diff: (byte)(int)Fitted(Category.Differential).upgradeValue,
        car.overallWeightKG,
        nostime: (byte)(int)Fitted(Category.Nitrous).upgradeValue,
        nosshot: (byte)(int)Fitted(Category.Nitrous).upgradeValue1,
        tdownforce: Drag(car.spoilerUpgradeLevel, car.vehicleID is >= FirstLowDragCar and <= LastLowDragCar),
        car.centreOfGravity);

    /// <summary>What the fitted engine adds to both power and torque in a race.</summary>
    internal int EngineFigure => (int)Fitted(Category.EngineSwap).upgradeValue4;

    /// <summary>
    /// The division is by a float, as whole numbers would give 0 for torque below 1000. A torque of
    /// 1200 with factor 2 makes 2.4 and is cut to 2.
    /// </summary>
    internal static float Wheelie(DriveType drive, int torque, float factor) =>
        drive == DriveType.RWD ? Math.Min(MostWheelie, torque / 1000f * factor) : 0;

    /// <summary>
    /// Level 1 has the least drag, 0.1, not level 0, which has 0.25 unless the car is a low-drag
    /// one.
    /// </summary>
    internal static float Drag(int spoiler, bool isLowDrag) => spoiler switch
    {
        >= 2 => 0.5f,
        0 when !isLowDrag => 0.25f,
        _ => 0.1f,
    };

    private ZOV_MechanicalUpgrades Fitted(int category) => catalogue.Fitted(car, category);
}
