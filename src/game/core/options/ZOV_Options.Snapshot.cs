/*
 * Remembers the settings as they stand when the window opens and writes them back on cancel.
 * TakeSnapshot fills the fields as the last step of SetSliderValues, and CancelAndClose hands them
 * to the player settings, the controller, the sound and the control editor. The two methods must
 * stay in step: a setting that is restored without having been read would come back as its type's
 * default.
 */
namespace Kerbside.Game;

// What cancelling puts back. The assists' strengths are deliberately not among it.
public sealed partial class ZOV_Options
{
    private ControlValues steeringTempValues;
    /// <summary>
    /// Null when the editor gave no layout, in which case cancelling leaves the layout alone.
    /// </summary>
    private ControlsSaveData? layoutTempValue;
    private bool absEnabledTempValue, tclEnabledTempValue, escEnabledTempValue, steerAssistEnabledTempValue;
    private bool transmissionTempValue, adaptiveResTempValue;
    private float resolutionTempValue, dashboardTempValue, musicTempValue, masterVolTempVal;
    private int qualityTempValue, fpsTempValue, postFXTempValue, speedoUITempValue;
    private Difficulty aiDifficultyTempValue;

    /// <summary>Restores the settings. Hiding the window is left to the caller.</summary>
    public void CancelAndClose()
    {
        // Steering comes from the snapshot and assist strengths from the present values. The
        // sliders are not moved back, so if the window ran another frame, OnFrame would read them
        // and overwrite the steering and both volumes restored here.
        mobEditor.values = steeringTempValues.WithAssistsOf(mobEditor.values);
        if (layoutTempValue is { } layout)
        {
            mobEditor.PutBack(layout);
        }

        var player = PlayerSettings.Current;
        player.AntiLock = absEnabledTempValue;
        player.TractionControl = tclEnabledTempValue;
        player.StabilityControl = escEnabledTempValue;
        player.SteeringHelp = steerAssistEnabledTempValue;
        player.AutomaticGearbox = transmissionTempValue;

        var controller = gameController;
        controller.SetDownsampling(adaptiveResTempValue);
        controller.SetScreenResolutionOptions(resolutionTempValue);
        controller.SetQualitySetting(qualityTempValue);
        controller.SetFramerate(fpsTempValue);
        bgmAudio.Volume = musicTempValue;
        Listener.Current.Volume = masterVolTempVal;
        controller.aiDifficulty = aiDifficultyTempValue;
        controller.EnablePostFX(postFXTempValue);
        controller.SwitchSpeedoUI(speedoUITempValue);
        controller.SetDashScale(dashboardTempValue);
    }

    private void TakeSnapshot()
    {
        // OnFrame assigns a newly built value instead of editing this one, so moving a slider does
        // not alter what is kept here.
        steeringTempValues = mobEditor.values;
        layoutTempValue = mobEditor.Layout();
        var player = PlayerSettings.Current;
        absEnabledTempValue = player.AntiLock;
        tclEnabledTempValue = player.TractionControl;
        escEnabledTempValue = player.StabilityControl;
        steerAssistEnabledTempValue = player.SteeringHelp;
        transmissionTempValue = player.AutomaticGearbox;

        var controller = gameController;
        adaptiveResTempValue = controller.adaptiveDS;
        resolutionTempValue = controller.resSize;
        // Read from the display, as the quality buttons do, although it is put back through the
        // controller.
        qualityTempValue = Runtime.Display.Quality;
        fpsTempValue = controller.frameRate;
        musicTempValue = bgmAudio.Volume;
        masterVolTempVal = Listener.Current.Volume;
        aiDifficultyTempValue = controller.aiDifficulty;
        postFXTempValue = controller.postFxEnabled;
        speedoUITempValue = controller.saveLoad.playerSaveData.mphUI;
        dashboardTempValue = controller.saveLoad.playerSaveData.dashScale;
    }
}
