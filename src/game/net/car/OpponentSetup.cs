/*
 * Builds the three set-up messages of an opponent by taking one from a PlayerSetup and replacing
 * some of its fields. Paint starts from the master's record, Chassis from the opponent's own, and
 * Engine from a copy of the opponent's record that carries the master's part levels. Paint has to
 * come before Engine, because it draws the spoiler from which Engine works out the drag;
 * NetworkCar sends them in that order. Looks and power contain random draws, so a repeated call
 * gives a different message.
 */
namespace Kerbside.Game;

/// <summary>
/// The set-up messages of a computer opponent. It is its own catalogue car in shape and gearing, but is matched to the
/// master's car in power, grip and parts, and is painted at random.
/// </summary>
public sealed class OpponentSetup(int vehicleID, ZOV_GameController game, RandomSource random)
{
    /// <summary>
    /// Torque must exceed this: at 175 the opponent keeps its own drive, at 176 it gets four-wheel
    /// drive on a circuit.
    /// </summary>
    private const int TorqueForFourWheelDrive = 175;
    /// <summary>
    /// Reaching this is enough, but only in a drag race, and even then the bar is left to a random
    /// draw.
    /// </summary>
    private const int PowerForWheelieBar = 600;
    private const int BoostRpm = 3600;

    /// <summary>
    /// Engine swaps are not listed, so the engine figure added in Engine comes from the opponent's
    /// own engine.
    /// </summary>
    private static readonly int[] MatchedParts =
        [Category.Camshaft, Category.Gearbox, Category.Driveline, Category.Differential, Category.Nitrous];

    /// <summary>
    /// Drawn by Paint and read by Engine, so that the drag fits the spoiler the others see.
    /// </summary>
    private int aiSpoilerLevel;

    private ZOV_VehicleDatabase Catalogue => game.vehicleDatabase;

    /// <summary>
    /// Opponents live on the master, so the car chosen on this machine is the master's.
    /// </summary>
    private ZOV_VehicleInfo Master => game.vehicleGarage.chosenVehicle;

    private ZOV_VehicleInfo Opponent => Catalogue.vehicles[vehicleID];

    private bool IsDrag => game.tempRacetype == RaceType.Drag;

    public PaintCarArgs Paint(ZOV_ColourPalette palette)
    {
        bool isDerbyCar = Opponent.vehicleType == VehicleType.DemoDerby;
        var paints = palette.colors;
        var (body, second, wheels, glass) = (Draw(paints), Draw(paints), Draw(paints), Draw(paints));
        // A derby car gets its panels in a second colour, while others are painted in one.
        byte panels = isDerbyCar ? second : body;
        byte neon = Draw(palette.neonColors);
        aiSpoilerLevel = DrawVariant(BodyPart.Spoiler);
        // Fields not named here, such as the roll cage and the bumper variants, stay as on the
        // master's car.
        return new PlayerSetup(Master, Catalogue).Paint() with
        {
            body = body,
            fbumper = panels,
            rbumper = panels,
            sskirts = panels,
            bonnet = panels,
            spoiler = panels,
            wheels = wheels,
            glass = glass,
            spoilerID = (byte)aiSpoilerLevel,
            wheelID = DrawVariant(BodyPart.Wheels),
            exhaustID = DrawVariant(BodyPart.Exhaust),
            neonColor = neon,
            neonID = isDerbyCar ? (byte)0 : DrawVariant(BodyPart.Neon),
            wheelies = (byte)(Master.bhpForces >= PowerForWheelieBar && IsDrag ? random.Whole(0, 2) : 0),
        };
    }

    public ModCarAArgs Chassis()
    {
        bool needsTraction = game.tempRacetype == RaceType.Circuit && Master.trqForces > TorqueForFourWheelDrive;
        var drive = needsTraction ? DriveType.AWD : Opponent.driveType;
        // Without drag tyres the factor is 1, where a player's car gets 0, so a rear-wheel-drive
        // opponent can lift its nose on any tyres. One switched to four-wheel drive above gets 0
        // from Wheelie.
        float wheelieFactor = Master.tireUpgradeLevel == PlayerSetup.DragTyreLevel && IsDrag ? 2 : 1;
        var own = new PlayerSetup(Opponent, Catalogue);
        // Springs, bump forces, wheel sizes and offsets are not replaced and stay the opponent's
        // own.
        return own.Chassis() with
        {
            drivetype = (byte)drive,
            brakeF = Master.brakeForceFront * 2,
            brakeR = Master.brakeForceRear * 2,
            handbrake = Master.handbrakeForce,
            anitrollf = Master.antirollFront,
            antirollr = Master.antirollRear,
            tirepsif = 100,
            tirepsir = 100,
            susTravelF = 0.2f,
            susTravelR = 0.2f,
            camF = 0,
            camR = 0,
            steerAngle = 45,
            fDownforce = -1,
            rDownforce = -1,
            suspension = Catalogue.Fitted(Master, Category.Suspension).upgradeValue,
            fgrip = Master.frontGripValue,
            rgrip = Master.rearGripValue,
            wheelie = PlayerSetup.Wheelie(drive, Master.trqForces + own.EngineFigure, wheelieFactor),
            reboundF = Master.dampReboundFront,
            reboundR = Master.dampReboundRear,
            bounceF = Master.dampBounceFront,
            bounceR = Master.dampBounceRear,
        };
    }

    public ModCarBArgs Engine()
    {
        var matched = new PlayerSetup(WithTheMastersParts(), Catalogue);
        // Each difficulty number has its own band, 25 wide: 0 gives -50 to -25, 1 gives -25 to 0,
        // and 2 gives 0 to 25.
        float least = -50 + 25 * (int)game.aiDifficulty;
        int extra = matched.EngineFigure + (int)random.Between(least, least + 25);
        // Power and torque are handicapped by separate draws, so they need not shift by the same
        // share. Power travels in thousandths, hence its floor of 1000 against 1 for torque.
        return matched.Engine() with
        {
            bhp = Handicapped((Master.bhpForces + extra) * 1000, atLeast: 1000),
            trq = Handicapped(Master.trqForces + extra, atLeast: 1),
            psi = (byte)Master.turboPSI,
            trpm = BoostRpm,
            weight = Math.Min(Opponent.overallWeightKG, Master.overallWeightKG),
            tdownforce = PlayerSetup.Drag(aiSpoilerLevel, isLowDrag: false),
        };
    }

    private ZOV_VehicleInfo WithTheMastersParts()
    {
        // Levels are set on a copy, because Opponent is the catalogue's own entry.
        var car = Opponent.Copy();
        foreach (int category in MatchedParts)
        {
            var kind = UpgradeCategory.All[category];
            // The master's level is capped at the last row this car has: level 4 with three rows
            // becomes 2.
            kind.SetLevel(car, Math.Min(kind.Level(Master), Catalogue.Parts(vehicleID, category).Length - 1));
        }

        return car;
    }

    // Easy opponents lose up to 50 from a figure that may be smaller than that, hence the floor.
    private int Handicapped(int figure, int atLeast)
    {
        // A figure of 300 and a draw of 15 give a share of 20: one difficulty number below Medium
        // makes 280, Medium 300, one above 320.
        float share = figure / random.Between(10, 21);
        return Math.Max(atLeast, Scalars.Round(figure + share * ((int)game.aiDifficulty - (int)Difficulty.Medium)));
    }

    private byte DrawVariant(int part) => Draw(Catalogue.Variants(Master.vehicleID, part));

    /// <summary>
    /// The result serves as a row number, so the upper bound has to be exclusive, and a table may
    /// hold at most 256 rows to fit the byte.
    /// </summary>
    private byte Draw(Array table) => (byte)random.Whole(0, table.Length);
}
