namespace Kerbside.Racing;

public enum ControlType
{
    Keyboard,
    Analogue,
    Mobile,
}

/// <summary>Who the player is and how they like to drive. It outlives scenes; the defaults are those of a first start.</summary>
public sealed class PlayerSettings
{
    public static PlayerSettings Current => Runtime.Current.Service<PlayerSettings>();

    public string Name { get; set; } = "";

    /// <summary>The name of the car that the player races.</summary>
    public string SelectedCar { get; set; } = "";

    public ControlType ControlType { get; set; } = ControlType.Keyboard;

    /// <summary>Seconds that a held key or button takes to turn the steering from straight ahead to full lock.</summary>
    public float SteeringTime { get; set; } = 0.6f;

    public bool AutomaticGearbox { get; set; } = true;

    public bool AntiLock { get; set; } = true;

    public bool TractionControl { get; set; } = true;

    public bool StabilityControl { get; set; } = true;

    public bool SteeringHelp { get; set; } = true;

    /// <summary>0 to 1.</summary>
    public float AntiLockStrength { get; set; } = AssistDefaults.AntiLock;

    /// <summary>0 to 1.</summary>
    public float TractionControlStrength { get; set; } = AssistDefaults.TractionControl;

    /// <summary>0 to 1.</summary>
    public float StabilityControlStrength { get; set; } = AssistDefaults.StabilityControl;

    /// <summary>0 to 1.</summary>
    public float SteeringHelpStrength { get; set; } = AssistDefaults.SteeringHelp;
}
