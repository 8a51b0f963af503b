/*
 * Turns a car's folder into the stock record that the game works with. The constructor reads
 * car.json and the body.json beside it, checks what ranges on single fields cannot express, and
 * then flattens both into one ZOV_VehicleInfo. Catalogue builds every car first, then has
 * PartTables make its parts from Spec and Stock, and last recalculates Stock and gives it a rank.
 * A figure that does not fit ends in a ContentException that names the file and the field.
 */
namespace Kerbside.Scenes;

/// <summary>One car of the catalogue: what its folder says, and the stock record made from that.</summary>
public sealed class CatalogueCar
{
    /// <summary>
    /// These constants go into every stock record alike, as car.json has no fields for them.
    /// </summary>
    private const int NominalTyrePressure = 100;
    private const float SuspensionTravel = 0.2f;
    private const int SteeringLock = 35;
    private const float WingAngle = 5;
    private const float Ackermann = 1.5f;
    private const float CamberSteer = 0.25f;
    private const int BoostRpm = 3400;
    private const int LaunchRpm = 5000;
    private const float ShiftUpShare = 0.97f;
    private static readonly Vector3 WheelieBar = new(0, 0.1f, 0.5f);

    internal CatalogueCar(int id, string file, ContentFolder folder, WheelsFile wheels, IReadOnlyList<RimDesign> rims)
    {
        (File, Rims) = (file, rims);
        Spec = folder.Read<CarFile>(file);
        Shape = folder.Read<BodyShape>(BodyFile);
        // Both files must be read before this point, since the check uses Spec, and the record
        // uses Spec and Shape.
        CheckEngineAndGears();
        Stock = StockRecord(id, wheels);
        Stock.vehicleTemplate = new Template(Spec.Name, () => CarRig.ForShow(this));
    }

    /// <summary>Its car.json, within the content folder.</summary>
    public string File { get; }

    public CarFile Spec { get; }

    public BodyShape Shape { get; }

    /// <summary>The wheels on sale: the styles from 1 on, as style 0 is the car's own.</summary>
    public IReadOnlyList<RimDesign> Rims { get; }

    /// <summary>
    /// Catalogue still writes to this after construction, and each database it makes lists this
    /// same object, so a change made through one database shows in the others.
    /// </summary>
    public ZOV_VehicleInfo Stock { get; }

    /// <summary>
    /// The body lies in the same folder: cars/00-name/car.json gives cars/00-name/body.json.
    /// </summary>
    private string BodyFile => File.Replace("car.json", "body.json");

    /// <summary>
    /// Blames car.json only, with the field as a path from the file's root. Faults in the body's
    /// figures are raised by RowOf.
    /// </summary>
    internal ContentException Fault(string field, string problem) => new(File, $"$.{field}", problem);

    private void CheckEngineAndGears()
    {
        var engine = Spec.Engine;
        // Peak power exactly at the limiter is allowed.
        if (engine.PowerRpm > engine.LimiterRpm)
        {
            throw Fault("engine.powerRpm", "peak power must come before the limiter");
        }

        // With a limiter of 6000, a torque peak at 4000 passes, and one at 4001 fails because
        // 6001.5 is above the limiter.
        if (engine.TorqueRpm * 1.5f > engine.LimiterRpm)
        {
            throw Fault("engine.torqueRpm", "the tuning menu allows at most two thirds of the limiter");
        }

        float[] ratios = Spec.Gearbox.Ratios;
        // Each ratio is paired with the next and has to be larger, so 3.5, 2.1, 2.1 fails on the
        // repeat. As they fall all the way, testing the last against 0 covers the others.
        if (ratios[^1] <= 0 || ratios.Zip(ratios[1..]).Any(pair => pair.Second >= pair.First))
        {
            throw Fault("gearbox.ratios", "each ratio must be above 0 and below the one before");
        }
    }

    /// <summary>
    /// The car's number is also its engine and gearbox level. PartTables numbers the donor rows by
    /// the cars' places in the catalogue, so a level equal to the car's own number means that it
    /// has its own engine or gearbox.
    /// </summary>
    private ZOV_VehicleInfo StockRecord(int id, WheelsFile wheels)
    {
        var (engine, front, rear) = (Spec.Engine, Spec.Front, Spec.Rear);
        var note = EngineNote.Of(engine);
        // Size and width are stored as row numbers of the wheel tables, not in metres. One radius
        // serves both axles, while the widths may differ.
        int size = RowOf(wheels.Sizes.Select(row => row.Radius), Shape.WheelRadius, "wheelRadius");
        int offset = wheels.StockOffset;
        // The centre of gravity moves forward with the front's share: 0.55 on a wheelbase of 2.6
        // gives 0.13. The rear suspension is cast by number, so both enums must keep matching
        // values. The ratios are copied, which keeps changes to the record out of Spec. Brakes,
        // handbrake, antiroll bars, limiter and headroom are not set here; PartTables takes them
        // from Spec.
        return new(Spec.Name, id, null, Spec.Price)
        {
            vehicleType = Spec.Type,
            vehicleSize = Spec.Size,
            overallStrength = Spec.Strength,
            overallWeightKG = Spec.Weight,
            centreOfGravity = new(0, Spec.GravityHeight, (Spec.FrontWeight - 0.5f) * Shape.Wheelbase),
            driveType = Spec.Drive,

            engineIDUpgradeLevel = id,
            enginePosition = engine.Position,
            engineWeight = engine.Weight,
            forcedInductionUpgradeLevel = engine.Induction,
            bhpForces = engine.Power,
            trqForces = engine.Torque,
            origPeakBHP = engine.PowerRpm,
            origPeakTRQ = engine.TorqueRpm,
            peakBHP = engine.PowerRpm,
            peakTRQ = engine.TorqueRpm,
            idleRoughness = engine.IdleRoughness,
            mainEngineAudio = note.Exhaust(engine.Name),
            extraAudioEngine = note.Intake(engine.Name),
            soundPitchCurve = EngineNote.PitchCurve(EngineNote.IntakeRpm),
            turboRPMz = BoostRpm,
            launchControlRPM = LaunchRpm,

            gearboxIDUpgradeLevel = id,
            stockTransmission = Spec.Gearbox.Type,
            gearRatios = [.. Spec.Gearbox.Ratios],
            finalGearRatio = Spec.Gearbox.FinalDrive,
            shiftUpPercent = ShiftUpShare,

            frontSuspensionSetup = front.Suspension,
            rearSuspensionSetup = (RearSuspensionSetup)rear.Suspension,
            frontGripValue = front.Grip,
            rearGripValue = rear.Grip,
            springForceFront = front.Spring,
            springForceRear = rear.Spring,
            bumpForceFront = front.Spring,
            bumpForceRear = rear.Spring,
            dampReboundFront = front.Rebound,
            dampReboundRear = rear.Rebound,
            dampBounceFront = front.Bounce,
            dampBounceRear = rear.Bounce,
            frontDownforce = front.Lift,
            rearDownforce = rear.Lift,
            frontDownforceAngle = WingAngle,
            rearDownforceAngle = WingAngle,
            rearSpoilerDownforce = -1,
            rearSpoilerDownforceAngle = 1,
            frontTirePSI = NominalTyrePressure,
            rearTirePSI = NominalTyrePressure,
            suspensionTravelFront = SuspensionTravel,
            suspensionTravelRear = SuspensionTravel,
            steerAngle = SteeringLock,
            frontAckermanFactor = Ackermann,
            frontCamberSteer = CamberSteer,
            wheelieBarPos = WheelieBar,

            originalWheelPositions = [.. Enumerable.Range(0, 4).Select(Shape.WheelPosition)],
            wheelSizeIDFront = size,
            wheelSizeIDRear = size,
            wheelWidthIDFront = RowOf(wheels.Widths.Select(row => row.Width), Shape.TyreWidths.X, "tyreWidths[0]"),
            wheelWidthIDRear = RowOf(wheels.Widths.Select(row => row.Width), Shape.TyreWidths.Y, "tyreWidths[1]"),
            wheelOffsetIDFront = offset,
            wheelOffsetIDRear = offset,
        };
    }

    private int RowOf(IEnumerable<float> rows, float wanted, string field)
    {
        // The match is exact, with no nearest row: widths of 0.205 and 0.225 give row 1 for 0.225,
        // and a fault for 0.22. If a value is listed twice, the first row counts.
        int row = rows.ToList().IndexOf(wanted);
        return row >= 0 ? row : throw new ContentException(BodyFile, $"$.{field}", $"{WheelsFile.Path} has no row for {wanted}");
    }
}
