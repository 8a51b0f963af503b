/*
 * Turns a car's published figures, read from JSON, into a drivable Car whose road test can be set
 * beside the real one's. Read loads the record through ContentFolder, and Build then makes the
 * chassis first and sets tyres and drivetrain on the result. Figures that a road test leaves out
 * follow from mass and tyre radius by fixed formulas. Build does not look at Estimated or
 * Measured.
 */
using System.ComponentModel.DataAnnotations;
using System.Text.Json;

namespace Kerbside.Tools;

/// <summary>A real car's published data, for checking the driving model against what the real one did.</summary>
public sealed record RoadTestFile(
    DriveType Drive,
    [Range(300.0, 6000.0)] float MassKg,
    [Range(0.2, 0.8)] float FrontWeight,
    [Range(10.0, 3000.0)] float PowerHp,
    [Range(1500.0, 15000.0)] float PowerRpm,
    [Range(20.0, 4000.0)] float TorqueNm,
    [Range(900.0, 15000.0)] float TorqueRpm,
    [Range(2000.0, 16000.0)] float LimiterRpm,
    [Length(1, 12), Range(0.1, 10.0)] float[] Gears,
    [Range(0.5, 15.0)] float FinalDrive,
    [Range(0.2, 0.6)] float TyreRadiusM,
    [Range(0.1, 5.0)] float DragAreaM2,
    [Range(0.3, 2.0)] float SkidpadG,
    [Range(0.0, 2.0)] float ShiftSeconds,
    string Name = "Road test",
    string[]? Estimated = null,
    JsonElement? Measured = null)
{
    /// <exception cref="ContentException">The file is missing or wrong.</exception>
    public static RoadTestFile Read(string path) => new ContentFolder("").Read<RoadTestFile>(path);

    /// <summary>What a road test does not give is estimated, by the same rules for every car.</summary>
    public Car Build()
    {
        // At 1400 kg this gives a 2.55 m wheelbase, and 0.6 of the weight in front moves the
        // centre of mass 0.1 * 2.55 = 0.255 m along z.
        float wheelbase = 1.55f + MassKg / 1400;
        var car = Chassis.Build(new ChassisPlan
        {
            Name = Name,
            Drive = Drive,
            Mass = MassKg,
            Wheelbase = wheelbase,
            Track = 1.3f + MassKg / 6000,
            WheelRadius = TyreRadiusM,
            CentreOfMass = new(0, 0.3f + MassKg / 7000, (FrontWeight - 0.5f) * wheelbase),
            DragArea = DragAreaM2,
        });
        foreach (var wheel in car.Wheels)
        {
            (wheel.Grip, wheel.Inertia) = (SkidpadG, (TyreRadiusM - 0.2f) * 100);
        }

        // The gear list needs reverse and neutral ahead of the forward gears, so reverse borrows
        // first gear's ratio with its sign turned: [3.5, 2] becomes [-3.5, 0, 3.5, 2]. That is why
        // Gears must hold at least one ratio.
        var engine = car.Drivetrain;
        (engine.MaxPower, engine.PeakPowerRpm) = (PowerHp * Drivetrain.WattsPerHorsepower, PowerRpm);
        (engine.MaxTorque, engine.PeakTorqueRpm) = (TorqueNm, TorqueRpm);
        (engine.RevLimit, engine.MaxRpm) = (LimiterRpm, LimiterRpm);
        (engine.GearRatios, engine.FinalDrive, engine.ShiftTime) = ([-Gears[0], 0, .. Gears], FinalDrive, ShiftSeconds);
        return car;
    }
}
