/*
 * Names the preference keys of the save: single values as constants, groups as tables that pair
 * each key with access to its setting, so that one loop can serve a whole group. FirstMissing
 * tests a save against some of these keys, and All joins them with the columns' keys. The strings
 * are the stored names themselves, so a changed one no longer finds the value in existing saves.
 */
namespace Kerbside.Game;

/// <summary>The keys of the save, besides those of <see cref="SavedColumn"/>.</summary>
public static partial class SaveKeys
{
    public const string PlayerName = "PlayerName";
    public const string Funds = "PCur";
    public const string SpeedUnit = "MPHUI";
    public const string DashScale = "DashScale";
    public const string ControlScheme = "ControlIndex";
    /// <summary>
    /// FirstMissing expects text here, because an array is stored as Base64, but an int under
    /// ChosenCar.
    /// </summary>
    public const string Cars = "PlayerCarsID";
    public const string ChosenCar = "PlayerChosenCar";
    public const string FrameRate = "FPSRate";
    public const string Resolution = "ResolutionRate";
    public const string Quality = "QualityRate";
    public const string MusicVolume = "BGMVolume";
    public const string MasterVolume = "MasterVolume";
    public const string Difficulty = "AIDifficulty";
    public const string PostEffects = "PostFX";
    public const string AdaptiveResolution = "AdaptiveDS";
    public const string Ledger = "PlayerOwnedMechanicalUpgrades";

    /// <summary>
    /// Returns a reference into the caller's own struct, so one delegate both reads and assigns a
    /// field; a copy of the struct would lose the assignment.
    /// </summary>
    internal delegate ref float ControlValue(ref ControlValues values);

    internal static (string Key, Func<PlayerSettings, bool> Get, Action<PlayerSettings, bool> Set)[] Switches { get; } =
    [
        ("ABSEnabled", s => s.AntiLock, (s, on) => s.AntiLock = on),
        ("TCLEnabled", s => s.TractionControl, (s, on) => s.TractionControl = on),
        ("ESCEnabled", s => s.StabilityControl, (s, on) => s.StabilityControl = on),
        ("PASEnabled", s => s.SteeringHelp, (s, on) => s.SteeringHelp = on),
        ("AutoTrans", s => s.AutomaticGearbox, (s, on) => s.AutomaticGearbox = on),
    ];

    /// <summary>In the order of a touch layout's buttons.</summary>
    internal static string[] ButtonPositions { get; } =
    [
        "ControlPosThrottle", "ControlPosBrake", "ControlPosHBrake", "ControlPosShiftUp", "ControlPosShiftDown",
        "ControlPosRSteer", "ControlPosLSteer", "ControlPosNOS", "ControlPosClutch",
    ];

    /// <summary>
    /// A field of ControlValues without a row here has no key in All.
    /// </summary>
    internal static (string Key, ControlValue Field)[] ControlSettings { get; } =
    [
        ("ControlSteerXSens", (ref v) => ref v.tiltSteerXSensitivity),
        ("ControlTiltDeadZone", (ref v) => ref v.tiltDeadZone),
        ("ControlTiltDelay", (ref v) => ref v.tiltDelay),
        ("ControlSteerAngle", (ref v) => ref v.steerWheelAngle),
        ("ControlSteerTurn", (ref v) => ref v.steerTurn),
        ("ControlHelpABS", (ref v) => ref v.absValue),
        ("ControlHelpTCL", (ref v) => ref v.tclValue),
        ("ControlHelpESC", (ref v) => ref v.escValue),
        ("ControlHelpPAS", (ref v) => ref v.steerValue),
    ];

    /// <summary>
    /// Built anew at each read. A row added to a table, or a new column, comes in by itself, but a
    /// new constant has to be listed here by hand.
    /// </summary>
    public static IEnumerable<string> All =>
    [
        PlayerName, Funds, SpeedUnit, DashScale, ControlScheme, Cars, ChosenCar, FrameRate, Resolution, Quality, MusicVolume,
        MasterVolume, Difficulty, PostEffects, AdaptiveResolution, Ledger,
        .. Switches.Select(entry => entry.Key),
        .. ButtonPositions,
        .. ControlSettings.Select(entry => entry.Key),
        .. SavedColumn.All.Select(column => column.Key),
    ];
}
