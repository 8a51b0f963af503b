namespace Kerbside.Game;

// The HUD and the windows that hang in the controller's own object, and what opening and closing them does to the race.
public sealed partial class ZOV_GameController
{
    public const string PauseButton = "Pause";
    public const string CameraButton = "CamChange";

    public required SceneObject[] inRacePanels;
    public required SceneObject[] raceTimes;
    public required Label countdownGUI;
    public required SceneObject carDashboardUI;
    public required SceneObject turboGauge;
    public required SceneObject nosGauge;
    public required SceneObject tempGauge;
    public required SceneObject fuelGauge;
    public required SceneObject damageHUD;
    public required ZOV_CarDamageGUI damageGUI;
    public required SceneObject minimap;
    public required SceneObject tuningWindowPanel;
    public required ZOV_TuningMenu tuningMenu;
    public required SceneObject optionsMenu;
    public required SceneObject pauseWindow;

    private bool statsEnabled;
    private bool tuningMenuOpen;

    /// <summary>Of <see cref="localCar"/>; null outside a race.</summary>
    public NetworkCar? LocalNetworkCar => OfLocalCar<NetworkCar>();

    /// <summary>A component of <see cref="localCar"/>; null outside a race.</summary>
    public T? OfLocalCar<T>()
        where T : Component =>
        localCar.Exists() ? localCar.Get<T>() : null;

    public void OpenTuningWindow(bool enable)
    {
        tuningMenu.currentVehicle = localCar.Exists() ? localCar : tuningMenu.currentVehicle;
        tuningMenuOpen = enable;
        ShowInRacePanels(!enable && LocalNetworkCar is { state: not RaceState.FINISHED });
        ShowWindow(tuningWindowPanel, enable);
    }

    public void OpenOptionsWindow(bool enable) => ShowWindow(optionsMenu, enable);

    public void OpenPauseWindow(bool enable) => ShowWindow(pauseWindow, enable, resumesDriving: !tuningMenuOpen);

    public void SaveAndCloseOptions()
    {
        mobControlEditor.SetDriverVars();
        saveLoad.SaveGame();
        OpenOptionsWindow(false);
    }

    /// <summary>Applies the tuned record to the player's own car, tells the other peers if it is racing, and saves.</summary>
    public void TuningSaveAndRemap()
    {
        if (tuningMenu.currentVehicle.Exists())
        {
            tuningMenu.currentVehicle.Require<ZOV_CarModRemapper>().RemapCar();
        }

        LocalNetworkCar?.CallRpcRemapA();
        LocalNetworkCar?.CallRpcRemapB();
        saveLoad.SaveGame();
    }

    public void ShowInRacePanels(bool show)
    {
        foreach (var panel in inRacePanels)
        {
            panel.Active = show;
        }
    }

    public void CarDamageHUDToggle(bool show) => damageHUD.Active = show;

    public void EnableCarDashUI(bool show) => carDashboardUI.Active = show;

    public void EnableCarTurboUI(bool show) => turboGauge.Active = show;

    public void EnableCarNOSGUI(bool show) => nosGauge.Active = show;

    public void EnableRaceTimeStats()
    {
        statsEnabled = !statsEnabled;
        foreach (var panel in raceTimes)
        {
            panel.Active = statsEnabled;
        }
    }

    public void RestartRace()
    {
        ShowInRacePanels(false);
        pauseWindow.Active = false;
        LoadAScene(tempScene);
    }

    public void OptionsRemap() => LocalNetworkCar?.UpdateRuntimeOptions();

    public void ChangeCameraView()
    {
        if (localCar.Exists())
        {
            Camera.Main?.Owner.Get<CarCamera>()?.NextView();
        }
    }

    /// <summary>Shows or hides the set-up markers of the race car or, outside a race, of the car on the stand.</summary>
    public void EnableDebugButton(bool show) => (LocalNetworkCar?.modCar ?? Scene.Find<ZOV_CarModRemapper>())?.EnableDebug(show);

    protected override void OnFrame()
    {
        if (localCar.Exists() && Input.Button(PauseButton).WentDown)
        {
            OpenPauseWindow(true);
        }

        if (Input.Button(CameraButton).WentDown)
        {
            ChangeCameraView();
        }
    }

    // The windows outlive the scene. One opened as it ends would hang over the next, with the race running on behind it.
    protected override void OnLateFrame()
    {
        if (Scene.IsLoading)
        {
            pauseWindow.Active = optionsMenu.Active = tuningWindowPanel.Active = tuningMenuOpen = false;
        }
    }

    private void ShowWindow(SceneObject window, bool show, bool resumesDriving = true)
    {
        window.Active = show;
        if (show)
        {
            mobControlEditor.HideDrivingControls();
        }
        else if (resumesDriving)
        {
            OptionsRemap();
        }
    }
}
