namespace Kerbside.Racing;

/// <summary>The driving controls, in the order of a touch layout's buttons.</summary>
public enum DrivingButton
{
    Throttle,
    Brake,
    Handbrake,
    ShiftUp,
    ShiftDown,
    SteerRight,
    SteerLeft,
    Nitrous,

    /// <summary>Holds the clutch in, so that the engine can be revved for a launch.</summary>
    Launch,
}
