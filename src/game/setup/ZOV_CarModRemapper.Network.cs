/*
 * Writes the two set-up messages of a race car into its driving components. NetworkRemapA covers
 * wheels, suspension, brakes and aerodynamic lift, and NetworkRemapB covers engine, gears, mass,
 * drag, fuel and the muting of sounds. Both branch on IsOpponent: an AI car gets its model's stock
 * wheels and basic suspension and keeps its gear ratios, while a player's car takes these from the
 * messages. Messages can come again in the middle of a race, so the drive layout is guarded by
 * initialRemapComplete and the nitrous by the race state.
 */
namespace Kerbside.Game;

// A race car's set-up arrives as two messages. What they do not carry comes from this peer's own chosen car.
public sealed partial class ZOV_CarModRemapper
{
    private const float ReverseRatio = -4.23f;
    private const int HardnessPerPercent = 100;
    private const float FourWheelDriveBite = 1.25f;
    private const int RaceLevel = 3;
    private const int HighTorque = 500;
    private const float WattsPerFuelUnit = 200_000;

    /// <summary>The outlets that can flame.</summary>
    public ExhaustFlame[] exhausts = [];

    private NetworkCar? netCar;
    private bool initialRemapComplete;

    private AirDrag aero => car.Drag;

    private Wing frontSplitter => car.FrontSplitter;

    private Wing rearSplitter => car.RearSplitter;

    private Wing rearSpoiler => car.Spoiler;

    private bool IsOpponent => netCar?.isAICar == true;

    private ZOV_VehicleInfo Model => Catalogue.vehicles[vehicleID];

    /// <summary>
    /// engineIDUpgradeLevel is an index into the catalogue's vehicles, not a level: it picks the
    /// car whose engine is fitted.
    /// </summary>
    private static ZOV_VehicleInfo EngineDonor => Catalogue.vehicles[Chosen.engineIDUpgradeLevel];

    private static bool IsSupercharged => Chosen.forcedInductionUpgradeLevel > ZOV_VehicleDatabase.LastTurboLevel;

    /// <summary>The driving model's ratios for a gearbox of so many forward gears.</summary>
    public static float[] Gearbox(IEnumerable<float> forward, int gears) => [ReverseRatio, 0, .. forward.Take(gears)];

    /// <summary>
    /// The enum's number counts up from four gears, so 0 means 4 and 1 means 5.
    /// </summary>
    public static int StockGearCount(StockTransmission gearbox) => 4 + (int)gearbox;

    public void NetworkRemapA(ModCarAArgs a)
    {
        carSound.Enabled = true;
        ByAxle(a.suspension, a.suspension, static (wheel, factor) => wheel.MaxSpringFactor = factor);
        ByAxle(a.fgrip, a.rgrip, static (wheel, grip) => wheel.Grip = grip);
        SetTravel(a.susTravelF, a.susTravelR);
        SetCamber(a.camF, a.camR);
        SetSprings((a.springForceF, a.bumpForceF), (a.springForceR, a.bumpForceR), Model.enginePosition);
        ByAxle(a.reboundF, a.reboundR, static (wheel, rate) => wheel.ReboundDamping = rate);
        ByAxle(a.bounceF, a.bounceR, static (wheel, rate) => wheel.BounceDamping = rate);
        ByAxle(a.brakeF, a.brakeR, static (wheel, torque) => wheel.BrakeTorque = torque);
        // The handbrake holds the rear wheels only, each with twice the message's value: 1500
        // gives 3000.
        ByAxle(0, 2 * a.handbrake, static (wheel, torque) => wheel.HandbrakeTorque = torque);
        ByAxle(a.tirepsif, a.tirepsir, static (wheel, percent) => wheel.Hardness = percent * HardnessPerPercent);
        ByAxle(a.steerAngle, 0, static (wheel, angle) => wheel.MaxSteerAngle = angle);
        (frontAntiroll.Stiffness, rearAntiroll.Stiffness) = (a.anitrollf, a.antirollr);
        paintParts.wheelieBarBody.LocalPosition = a.wheelieBarPos;
        (frontSplitter.Lift, rearSplitter.Lift) = (a.fDownforce, a.rDownforce);
        // Levels 0 and 1 have a fixed lift; the tuned value counts only from level 2 up, where its
        // slider unlocks.
        rearSpoiler.Lift = Chosen.spoilerUpgradeLevel switch
        {
            0 => -0.5f,
            1 => 0,
            _ => Chosen.rearSpoilerDownforce,
        };

        if (IsOpponent)
        {
            SetWheelRows(
                new WheelRows(Model.wheelSizeIDFront, Model.wheelWidthIDFront, Offset: null),
                new WheelRows(Model.wheelSizeIDRear, Model.wheelWidthIDRear, Offset: null));
            SetSuspension((int)FrontSuspensionSetup.Basic, (int)RearSuspensionSetup.Basic);
        }
        else
        {
            SetPlayerGeometry(a);
            SetEngineSounds();
        }

        // Drive type and wheelie factor count only in the first message; later ones leave the
        // layout as it was wired.
        if (!initialRemapComplete)
        {
            initialRemapComplete = true;
            WireDrive((DriveType)a.drivetype, a.wheelie);
        }
    }

    public void NetworkRemapB(ModCarBArgs b)
    {
        // The message gives power in thousandths of a horsepower: 300,000 stands for 300 hp and
        // gives 223,800 W.
        drivetrain.MaxPower = b.bhp * WattsPerMilliHorsepower;
        drivetrain.MaxTorque = b.trq;
        drivetrain.MaxRpm = b.revmax;
        drivetrain.RevLimit = b.revlimit;
        drivetrain.Boost = b.psi;
        drivetrain.TurboRpm = b.trpm;
        drivetrain.PeakPowerRpm = Chosen.peakBHP;
        drivetrain.PeakTorqueRpm = Chosen.peakTRQ;
        drivetrain.ShiftUpPoint = b.autogearshiftrpm;
        drivetrain.ShiftTime = b.gearshifttime;
        if (!IsOpponent)
        {
            int gears = StockGearCount(Catalogue.vehicles[Chosen.gearboxIDUpgradeLevel].stockTransmission);
            // A race gearbox adds one gear to the stock count of the gearbox's donor. A count of 5
            // becomes 6, so g7 is dropped and the array holds eight entries: reverse, neutral and
            // six forward gears.
            gears += Chosen.gearboxUpgradeLevel == RaceLevel ? 1 : 0;
            drivetrain.GearRatios = Gearbox([b.g1, b.g2, b.g3, b.g4, b.g5, b.g6, b.g7], gears);
        }

        drivetrain.FinalDrive = b.final;
        drivetrain.Friction = b.driveline;
        drivetrain.DifferentialLock = b.diff;
        drivetrain.IdleRoughness = (IsOpponent ? Model : EngineDonor).idleRoughness;
        // The message's weight is taken as without the engine, whose own weight is added here, as
        // in SetStance.
        car.Body.Mass = b.weight + EngineDonor.engineWeight;

        // Tuning in the middle of a race must not refill the bottle.
        if (netCar?.state != RaceState.RACING)
        {
            (drivetrain.NitrousAmount, drivetrain.NitrousStrength) = (b.nostime, b.nosshot);
        }

        exhausts = [.. Owner.AllBelow<ExhaustFlame>()];
        Array.ForEach(exhausts, outlet => outlet.Owner.Active = Chosen.exhaustUpgradeLevel == RaceLevel);

        bool burnsFuel = gameController.tempDamage == DamageMode.Simulation;
        // The &= can only switch fuel use off; a car that burns none stays that way under
        // simulated damage too.
        drivetrain.UsesFuel &= burnsFuel;
        // While fuel is burned the multiplier never falls below 1: 400,000 W gives 2, and 150,000
        // W gives 1. The line stands after the new power and boost, so that MaxPowerWithBoost is
        // read with both in place.
        drivetrain.FuelUseMultiplier = burnsFuel ? Math.Max(drivetrain.MaxPowerWithBoost / WattsPerFuelUnit, 1) : 0;

        // Torque above 500 scales the drag by a hundredth of itself, and anything up to 500 by a
        // flat 0.5: 600 gives 6, 500 gives 0.5.
        aero.Coefficients = Vector3.UnitZ * b.tdownforce * (b.trq > HighTorque ? b.trq / 100f : 0.5f);
        // The new centre passes through the marker, so the marker must move before
        // ApplyCentreOfMass is called.
        MarkCentreOfGravity(b.cog);
        car.ApplyCentreOfMass();

        carSound.Extras[CarSound.GearWhine].Source.Muted |= Chosen.gearboxUpgradeLevel != RaceLevel;
        carSound.Turbo.Muted = b.psi == 0;
        carSound.BlowOff.Muted = b.psi == 0 || IsSupercharged;
    }

    private void SetPlayerGeometry(ModCarAArgs a)
    {
        SetWheelRows(
            new WheelRows(a.wheelSizeFID, a.wheelWidthFID, a.wheelOffsetFID),
            new WheelRows(a.wheelSizeRID, a.wheelWidthRID, a.wheelOffsetRID));
        ByAxle(a.wheelSizeFID, a.wheelSizeRID, static (wheel, row) => wheel.Inertia = Catalogue.wheelData[row].wheelWeightForce);
        SetSuspension(a.fSusSetup, a.rSusSetup);
        ByAxle(Chosen.frontToeAngle, Chosen.rearToeAngle, static (wheel, toe) => wheel.Toe = toe);
        foreach (var wheel in car.Wheels.Where(wheel => wheel.IsFront))
        {
            (wheel.Ackermann, wheel.CamberSteer) = (Chosen.frontAckermanFactor, Chosen.frontCamberSteer);
        }

        frontSplitter.Angle = Chosen.frontDownforceAngle;
        rearSplitter.Angle = Chosen.rearDownforceAngle;
        rearSpoiler.Angle = Chosen.rearSpoilerDownforceAngle;
    }

    private void SetEngineSounds()
    {
        var layer = carSound.Extras[CarSound.EngineLayer];
        carSound.Engine.Clip = EngineDonor.mainEngineAudio;
        (layer.Source.Clip, layer.PitchCurve) = (EngineDonor.extraAudioEngine, EngineDonor.soundPitchCurve);
        carSound.Turbo.Clip = Catalogue.BoostSound(Chosen.forcedInductionUpgradeLevel);
        carSound.IsSupercharged = IsSupercharged;
        carSound.TurboPitch = IsSupercharged ? (1, 2.75f) : (0.5f, 0.6f);
        carSound.TurboVolume = IsSupercharged ? (0.425f, 0.525f) : (0.25f, 0.45f);
    }

    private void WireDrive(DriveType drive, float wheelie)
    {
        drivetrain.DriveType = drive;
        foreach (var wheel in car.Wheels)
        {
            // Extra sideways grip goes to all wheels under all-wheel drive. The wheelie factor
            // reaches only the rear wheels of a rear-drive car and is 0 elsewhere.
            wheel.LateralForceMultiplier = drive == DriveType.AWD ? FourWheelDriveBite : 1;
            wheel.WheelieMultiplier = drive == DriveType.RWD && !wheel.IsFront ? wheelie : 0;
        }
    }
}
