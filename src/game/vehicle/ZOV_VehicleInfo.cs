namespace Kerbside.Game;

/// <summary>
/// One car: either a stock entry of the catalogue, which is never written to, or a car in the player's garage with its parts,
/// tuning and paint.
/// </summary>
public sealed class ZOV_VehicleInfo(string name, int id, Template? model, int price)
{
    public const int EmptySlot = -1;
    public const int GearCount = 7;

    /// <summary>The display name of a catalogue entry; an owned car's own unique name, by which the ledger knows it.</summary>
    public string vehicleName = name;

    /// <summary>The car's place in the catalogue.</summary>
    public int vehicleID = id;

    /// <summary>One of <see cref="CarClass.Letters"/>.</summary>
    public string vehicleRank = "";
    public VehicleType vehicleType;
    public VehicleSize vehicleSize;

    // Meaningful on catalogue entries only. Those of the engine and the gearbox are read from the donor's entry.
    public Template? vehicleTemplate = model;
    public int vehiclePrice = price;
    public SoundClip? mainEngineAudio;
    public SoundClip? extraAudioEngine;
    public Curve? soundPitchCurve;
    public StockTransmission stockTransmission;
    public int overallStrength;
    public int engineWeight;
    public int origPeakBHP;
    public int origPeakTRQ;
    public float idleRoughness;

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public Vector3[] originalWheelPositions = [];

    // The fitted row of each mechanical category: see UpgradeCategory.
    public int brakeUpgradeLevel;
    public int suspensionUpgradeLevel;
    public int tireUpgradeLevel;
    public int antirollUpgradeLevel;
    public int weightReductionUpgradeLevel;
    public int clutchUpgradeLevel;
    public int gearboxUpgradeLevel;
    public int drivelineUpgradeLevel;
    public int differentialUpgradeLevel;
    public int intakeUpgradeLevel;
    public int fuelUpgradeLevel;
    public int ignitionUpgradeLevel;
    public int exhaustUpgradeLevel;
    public int camshaftUpgradeLevel;
    public int displacementUpgradeLevel;
    public int pistonUpgradeLevel;
    public int valveUpgradeLevel;
    public int ecuUpgradeLevel;
    public int forcedInductionUpgradeLevel;
    public int coolingUpgradeLevel;
    public int flywheelUpgradeLevel;
    public DriveType driveType;
    public int handrakeUpgradeLevel;
    public int nitrousUpgradeLevel;

    /// <summary>The catalogue car whose engine is fitted.</summary>
    public int engineIDUpgradeLevel;
    public int wheelieBarUpgradeLevel;

    /// <summary>The catalogue car whose gearbox is fitted.</summary>
    public int gearboxIDUpgradeLevel;
    public int launchControlIDUpgradeLevel;
    public FrontSuspensionSetup frontSuspensionSetup;
    public RearSuspensionSetup rearSuspensionSetup;
    public EnginePosition enginePosition;
    public int armourUpgradeIDLevel;

    // Chassis: worked out from the fitted parts, or set in the tuning menu.
    public float frontGripValue;
    public float rearGripValue;
    public int brakeForceFront;
    public int brakeForceRear;
    public int handbrakeForce;
    public int antirollFront;
    public int antirollRear;
    public int frontTirePSI;
    public int rearTirePSI;
    public float suspensionTravelFront;
    public float suspensionTravelRear;
    public float camberFront;
    public float camberRear;
    public int steerAngle;
    public int springForceFront;
    public int springForceRear;
    public int bumpForceFront;
    public int bumpForceRear;
    public float frontDownforce;
    public float frontDownforceAngle;
    public float rearDownforce;
    public float rearDownforceAngle;
    public float rearSpoilerDownforce;
    public float rearSpoilerDownforceAngle;
    public int dampReboundFront;
    public int dampReboundRear;
    public int dampBounceFront;
    public int dampBounceRear;

    /// <summary>Without the engine, whose weight is its donor's <see cref="engineWeight"/>.</summary>
    public int overallWeightKG;
    public Vector3 centreOfGravity;
    public Vector3 wheelieBarPos;
    public float frontAckermanFactor;
    public float frontCamberSteer;
    public float frontToeAngle;
    public float rearToeAngle;

    // Engine and gearing. Power (bhp) and torque (N·m) are before boost; the peaks are engine speeds.
    public int bhpForces;
    public int trqForces;
    public int turboPSI;
    public int turboRPMz;
    public int peakBHP;
    public int peakTRQ;
    public int launchControlRPM;
    public float shiftUpPercent;

    /// <summary>The <see cref="GearCount"/> forward ratios, first gear first, however few of them the gearbox uses.</summary>
    public List<float> gearRatios = [];
    public float finalGearRatio;

    // Rows of the catalogue's wheel tables.
    public int wheelSizeIDFront;
    public int wheelSizeIDRear;
    public int wheelWidthIDFront;
    public int wheelWidthIDRear;
    public int wheelOffsetIDFront;
    public int wheelOffsetIDRear;

    // The fitted variant and the palette colour of each body part: see BodyPart.
    public int frontBumperUpgradeLevel;
    public int rearBumperUpgradeLevel;
    public int sideSkirtsUpgradeLevel;
    public int bonnetUpgradeLevel;
    public int spoilerUpgradeLevel;
    public int wheelUpgradeLevel;
    public int exhaustVisualUpgradeLevel;
    public int neonUpgradeLevel;
    public int vehicleBodyColor;
    public int vehicleFrontBumperColor;
    public int vehicleRearBumperColor;
    public int vehicleSideSkirtColor;
    public int vehicleBonnetColor;
    public int vehicleSpoilerColor;
    public int vehicleWheelsColor;
    public int vehicleGlassColor;
    public int vehicleNeonColor;

    /// <summary>An empty garage slot.</summary>
    public ZOV_VehicleInfo()
        : this("", EmptySlot, null, 0)
    {
    }

    /// <summary>A record of the same car that can be changed without touching this one.</summary>
    public ZOV_VehicleInfo Copy()
    {
        var copy = (ZOV_VehicleInfo)MemberwiseClone();
        copy.gearRatios = [.. gearRatios];
        return copy;
    }
}
