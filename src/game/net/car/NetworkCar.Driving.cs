/*
 * On the first frame of the local player's car, BecomeLocalCar hooks up the HUD and then applies
 * the saved options through UpdateRuntimeOptions. After that, OnFrame sends each owned car down
 * one of two paths: UseOpponentsNitrous for a computer opponent, or WorkPlayersEngine and then
 * WorkPadsPedals for the player. Both paths pass their result on to the exhausts through
 * SetAntiLag. Remote copies do none of this frame work, since OnFrame returns before it.
 */
namespace Kerbside.Game;

// What the owner does for its car from frame to frame: options, launch control, nitrous and the exhaust's flames.
public sealed partial class NetworkCar
{
    public const string SpeedometerName = "SpeedoText";

    /// <summary>
    /// The comparison is strict, so a throttle of exactly 0.1 does not yet count as a launch.
    /// </summary>
    private const float OnThrottleFrom = 0.1f;

    // In m/s.
    private const float OpponentsNitrousSpeed = 50;

    /// <summary>
    /// Null until HookHud runs, and afterwards too if the scene has no such dial.
    /// </summary>
    private Speedometer? speedoUI;

    // The gearbox has been put in first for the start.
    private bool hasStartAntiLag;

    /// <summary>
    /// Race may be null, and a car without one counts as not started.
    /// </summary>
    private bool HasRaceStarted => carControllerAI.Race?.HasStarted == true;

    private int SavedScheme => gameController.saveLoad.mobControlSave.preferredControlIndex;

    /// <summary>Takes up the player's driving options again, as when a window closes.</summary>
    public void UpdateRuntimeOptions()
    {
        var (settings, car) = (PlayerSettings.Current, vehicleInputs);
        (car.AntiLock, car.AntiLockStrength) = (settings.AntiLock, settings.AntiLockStrength);
        (car.TractionControl, car.TractionControlStrength) = (settings.TractionControl, settings.TractionControlStrength);
        (car.StabilityControl, car.StabilityControlStrength) = (settings.StabilityControl, settings.StabilityControlStrength);
        (car.SteeringHelp, car.SteeringHelpStrength) = (settings.SteeringHelp, settings.SteeringHelpStrength);
        // A computer opponent takes the driving aids only. Everything below sets the player's own
        // gearbox, controls and HUD.
        if (isAICar)
        {
            return;
        }

        drivetrain.IsAutomatic = settings.AutomaticGearbox;
        playerControls.ControlType = settings.ControlType;
        playerControls.SteeringTime = settings.SteeringTime;
        gameController.EnableCarTurboUI(Chosen.turboPSI > 0);
        if (settings.ControlType == ControlType.Mobile)
        {
            if (SavedScheme >= ControlsSaveData.TouchLayouts)
            {
                return;
            }

            ShowTouchControls();
        }

        gameController.mobControlEditor.EnabledManualGearButtons(!settings.AutomaticGearbox);
        // The saved unit is a number used as a flag: 0 leaves miles off, anything else turns them
        // on.
        speedoUI?.ShowsMiles = gameController.saveLoad.playerSaveData.mphUI != 0;
        Scene.Find<ManualAutoUI>(includeInactive: true)?.ChangeIt();
    }

    /// <summary>Switches a four-wheel-drive car between that and rear-wheel drive.</summary>
    public void ToggleAWD(bool enable)
    {
        // The test reads the garage record, not the drivetrain, so a car that was switched to
        // rear-wheel drive can still be switched back.
        if (Chosen.driveType == DriveType.AWD)
        {
            drivetrain.DriveType = enable ? DriveType.AWD : DriveType.RWD;
        }
    }

    private void BecomeLocalCar()
    {
        var game = gameController;
        game.localCar = Owner;
        game.ShowInRacePanels(true);
        // Has to come before UpdateRuntimeOptions, which sets the unit on the dial found here. The
        // other way round, speedoUI would still be null and the setting would be dropped without a
        // word.
        HookHud();
        game.EnablePostFX(game.postFxEnabled);
        game.EnableAdaptiveDS(game.adaptiveDS);
        game.EnableCarNOSGUI(Chosen.nitrousUpgradeLevel > 0);
        // ApplyDamageMode lets the car use fuel only in simulation mode, so the gauge has nothing
        // to show in the others.
        game.tempGauge.Active = game.fuelGauge.Active = game.tempDamage == DamageMode.Simulation;
        game.damageGUI.ShowSoundCar(Chosen.enginePosition);
        game.CarDamageHUDToggle(game.tempDamage >= DamageMode.Simulation);
        UpdateRuntimeOptions();
    }

    /// <summary>
    /// SavedScheme is cast to a layout unchecked, so the caller must first see that it is below
    /// TouchLayouts. A finished car shows nothing, or closing a window over the results would bring
    /// the driving controls back.
    /// </summary>
    private void ShowTouchControls()
    {
        if (state != RaceState.FINISHED)
        {
            var editor = gameController.mobControlEditor;
            editor.mobControls.Show((TouchLayout)SavedScheme);
            editor.EnabledNOSButtons(Chosen.nitrousUpgradeLevel > 0);
            editor.EnableLCButton(Chosen.launchControlIDUpgradeLevel > 0);
        }
    }

    // The dials and gauges follow the watched car by themselves.
    private void HookHud()
    {
        speedoUI = Scene.FindNamed(SpeedometerName)?.Get<Speedometer>();
        Scene.Find<ZOV_PositionUI>()?.localCar = this;
        Scene.Find<ZOV_LapUI>()?.localCar = this;
        Scene.Find<MinimapCamera>()?.target = Owner;
        Owner.Attach(new Debug0To60 { ai = vehicleInputs, debug = gameController.debugEnabled });
    }

    private void UseOpponentsNitrous()
    {
        if (gameController.tempRacetype == RaceType.Drag && Chosen.nitrousUpgradeLevel > 0 && HasRaceStarted)
        {
            // Once on, nitrous stays on below the threshold: it starts at 51 m/s, still runs at
            // 48, and ends when the amount reaches 0.
            bool wantsIt = drivetrain.UsesNitrous || vehicleInputs.Speed > OpponentsNitrousSpeed;
            drivetrain.UsesNitrous = wantsIt && drivetrain.NitrousAmount > 0;
        }

        SetAntiLag(drivetrain.IsNitrousBurning);
    }

    private void WorkPlayersEngine()
    {
        // The flag makes this happen once. Without it the gearbox would be forced back into first
        // on each frame of the race.
        if (HasRaceStarted && !hasStartAntiLag)
        {
            drivetrain.Gear = Drivetrain.FirstGear;
            hasStartAntiLag = true;
        }

        bool isLaunching =
            vehicleInputs is { IsHeld: true, AppliedThrottle: > OnThrottleFrom } && Chosen.launchControlIDUpgradeLevel > 0;
        // The limit is written anew each frame, so a launch needs no ending of its own: as soon as
        // the car is no longer held, or the throttle is let go, the camshaft's limit returns.
        drivetrain.RevLimit = isLaunching
            ? Chosen.launchControlRPM
            : (int)gameController.vehicleDatabase.Fitted(Chosen, Category.Camshaft).upgradeValue3;
        SetAntiLag(isLaunching || drivetrain.IsNitrousBurning);
    }

    private void WorkPadsPedals()
    {
        // The overrides are rewritten each frame, so a change of scheme in the options takes
        // effect in both directions without further calls.
        bool usesPad = SavedScheme == ZOV_MobileControlEditor.AnalogueScheme;
        playerControls.OverrideThrottle = playerControls.OverrideBrake = usesPad;
        if (usesPad && playerControls.IsInCharge)
        {
            vehicleInputs.Throttle = Input.Axis(DrivingBindings.ThrottleAxis);
            vehicleInputs.Brake = Input.Axis(DrivingBindings.BrakeAxis);
        }
    }

    private void SetAntiLag(bool on)
    {
        foreach (var exhaust in modCar.exhausts)
        {
            exhaust.antiLag = on;
        }
    }
}
