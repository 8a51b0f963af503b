namespace Kerbside.Game;

/// <summary>A control of the HUD that works the local car's throttle in place of the pedal.</summary>
public abstract class ThrottleOverride : Component
{
    private PlayerControls? overridden;

    /// <summary>0 to 1, or null to leave the throttle to the pedal.</summary>
    protected abstract float? Throttle { get; }

    // Late, so that it has the last word before the next physics step.
    protected override void OnLateFrame()
    {
        if (Throttle is { } throttle
            && ZOV_GameController.gameController.OfLocalCar<PlayerControls>() is { IsInCharge: true } controls)
        {
            overridden = controls;
            controls.OverrideThrottle = true;
            controls.Owner.Require<Car>().Throttle = throttle;
        }
        else
        {
            LetGo();
        }
    }

    protected override void OnDisabled() => LetGo();

    private void LetGo()
    {
        overridden?.OverrideThrottle = false;
        overridden = null;
    }
}
