namespace Kerbside.Game;

// What the owner does for its car from frame to frame: options, launch control, nitrous and the exhaust's flames.
public sealed partial class NetworkCar
{
    private const int PadScheme = 3;
    private const float OnThrottleFrom = 0.1f;

    // In m/s.
    private const float OpponentsNitrousSpeed = 50;

    private bool hasStartGear;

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
        if (isAICar)
        {
            return;
        }

        drivetrain.IsAutomatic = settings.AutomaticGearbox;
        playerControls.ControlType = settings.ControlType;
        playerControls.SteeringTime = settings.SteeringTime;
        playerControls.OverrideThrottle = playerControls.OverrideBrake = SavedScheme == PadScheme;
        gameController.EnableCarTurboUI(Chosen.turboPSI > 0);
        Scene.Find<Speedometer>()?.ShowsMiles = gameController.saveLoad.playerSaveData.mphUI != 0;
        Scene.Find<ManualAutoUI>()?.ChangeIt();
        if (settings.ControlType == ControlType.Mobile && SavedScheme < ControlsSaveData.TouchLayouts && state != RaceState.FINISHED)
        {
            var editor = gameController.mobControlEditor;
            editor.mobControls.Show((TouchLayout)SavedScheme);
            editor.EnabledNOSButtons(Chosen.nitrousUpgradeLevel > 0);
            editor.EnableLCButton(Chosen.launchControlIDUpgradeLevel > 0);
            editor.EnabledManualGearButtons(!settings.AutomaticGearbox);
        }
    }

    /// <summary>Switches a four-wheel-drive car between that and rear-wheel drive.</summary>
    public void ToggleAWD(bool enable)
    {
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
        HookHud();
        game.EnablePostFX(game.postFxEnabled);
        game.EnableAdaptiveDS(game.adaptiveDS);
        game.EnableCarNOSGUI(Chosen.nitrousUpgradeLevel > 0);
        game.tempGauge.Active = game.fuelGauge.Active = game.tempDamage == DamageMode.Simulation;
        game.damageGUI.ShowSoundCar(Chosen.enginePosition);
        game.CarDamageHUDToggle(game.tempDamage >= DamageMode.Simulation);
        UpdateRuntimeOptions();
    }

    // The dials and gauges follow the watched car by themselves.
    private void HookHud()
    {
        Scene.Find<ZOV_PositionUI>()?.localCar = this;
        Scene.Find<ZOV_LapUI>()?.localCar = this;
        Scene.Find<MinimapCamera>()?.target = Owner;
        Owner.Attach(new Debug0To60 { ai = vehicleInputs, debug = gameController.debugEnabled });
    }

    private void UseOpponentsNitrous()
    {
        if (gameController.tempRacetype == RaceType.Drag && Chosen.nitrousUpgradeLevel > 0 && HasRaceStarted)
        {
            drivetrain.UsesNitrous = drivetrain.NitrousAmount > 0 && (drivetrain.UsesNitrous || vehicleInputs.Speed > OpponentsNitrousSpeed);
        }

        SetAntiLag(drivetrain.IsNitrousBurning);
    }

    private void WorkPlayersEngine()
    {
        if (HasRaceStarted && !hasStartGear)
        {
            drivetrain.Gear = Drivetrain.FirstGear;
            hasStartGear = true;
        }

        bool isLaunching = vehicleInputs is { IsHeld: true, AppliedThrottle: > OnThrottleFrom } && Chosen.launchControlIDUpgradeLevel > 0;
        drivetrain.RevLimit = isLaunching
            ? Chosen.launchControlRPM
            : (int)gameController.vehicleDatabase.Fitted(Chosen, Category.Camshaft).upgradeValue3;
        SetAntiLag(isLaunching || drivetrain.IsNitrousBurning);

        if (SavedScheme == PadScheme && playerControls.IsInCharge)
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
