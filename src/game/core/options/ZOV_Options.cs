/*
 * Ties the sliders of the options window to the sound volumes and the control editor, and switches
 * its tabs, dialogs and control scheme pictures. Enabling it loads the present values into the
 * sliders and then takes the snapshot that cancelling restores. From then on the sliders are the
 * source: OnFrame copies them out every frame, so a volume or steering value set elsewhere lasts
 * only if its slider is moved too.
 */
namespace Kerbside.Game;

/// <summary>
/// The options window. Every change takes effect at once; cancelling goes back to how things were when it opened.
/// </summary>
public sealed partial class ZOV_Options : Component
{
    public SceneObject[] Windows = [];
    public DialogList Dialogs = new();

    // Each slider with the text that shows its value.
    public required Slider tiltXSlider, tiltDeadZone, tiltDelay, steerAngleSlider, steerTurnSlider;
    public readonly Label tiltSteerXSensitivity = new(), tiltDeadZoneText = new(), tiltDelayText = new();
    public readonly Label steerWheelAngle = new(), steerTurn = new();
    public required Slider absAmount, tclAmount, escAmount, steerAmount;
    public readonly Label absAmountText = new(), tclAmountText = new(), escAmountText = new(), steerAmountText = new();
    public required Slider volSlider, masterVolSlider;

    public required SoundSource bgmAudio;
    public required ZOV_MobileControlEditor mobEditor;

    // The pictures of the control schemes, which can be browsed without choosing one.
    public required Template[] controllerUI;
    public required SceneObject controllerUIParent;

    /// <summary>
    /// No tab has this index, so the first ChangeWindow goes through even for tab 0.
    /// </summary>
    private int CurrentWindow = -1;
    /// <summary>
    /// Picks the picture only; browsing changes nothing in the editor. It is kept when the window
    /// closes, so browsing resumes where it stopped.
    /// </summary>
    private int controlindexID;
    private SceneObject? spawnedControllerUI;

    private static ZOV_GameController gameController => ZOV_GameController.gameController;

    public void SetSliderValues()
    {
        // Comes first because both the sliders and the snapshot read from the editor.
        mobEditor.EnsureLayoutLoaded();
        ShowControlValues();
        volSlider.Value = bgmAudio.Volume;
        masterVolSlider.Value = Listener.Current.Volume;
        // Calling this method again while the window is open moves the point that cancelling
        // returns to. ShowControlValues leaves that point alone, so a reset can still be
        // cancelled.
        TakeSnapshot();
    }

    /// <summary>Moves the steering and assist sliders to the editor's values, as is needed after one of its resets.</summary>
    public void ShowControlValues()
    {
        var values = mobEditor.values;
        tiltXSlider.Value = values.tiltSteerXSensitivity;
        tiltDeadZone.Value = values.tiltDeadZone;
        tiltDelay.Value = values.tiltDelay;
        steerAngleSlider.Value = values.steerWheelAngle;
        steerTurnSlider.Value = values.steerTurn;
        // Assist sliders run opposite to the stored values: a stored 0.2 shows as 0.8, and OnFrame
        // turns 0.8 back into 0.2. Both places must keep the inversion, or strengths would flip as
        // soon as the window opens.
        absAmount.Value = 1 - values.absValue;
        tclAmount.Value = 1 - values.tclValue;
        escAmount.Value = 1 - values.escValue;
        steerAmount.Value = 1 - values.steerValue;
    }

    public void ChangeWindow(int id)
    {
        if (id == CurrentWindow)
        {
            return;
        }

        CurrentWindow = id;
        // An id that matches no index hides every tab.
        for (int i = 0; i < Windows.Length; i++)
        {
            Windows[i].Active = i == id;
        }
    }

    public void ShowDialog(int index, string? text = null) => Dialogs.Show(index, text);

    public void QuitNetworkScene() => ZOV_GameController.gameController.QuitToMainMenu();

    public LinkOpening SocialButton(string url) => Browser.Current.Open(url);

    public void NextControlScheme() => StepPicture(1);

    public void PreviousCarUI() => StepPicture(-1);

    public void SpawnControlUIImage()
    {
        // The old picture has to go first, since the field holds just one and the previous would
        // otherwise stay on screen beneath the new one.
        spawnedControllerUI?.Destroy();
        spawnedControllerUI = controllerUI[controlindexID].CreateUnder(controllerUIParent);
    }

    protected override void OnEnabled() => SetSliderValues();

    protected override void OnFrame()
    {
        // Built whole, so a field added to ControlValues must also be read here or it falls back
        // to its default each frame.
        mobEditor.values = new ControlValues
        {
            tiltSteerXSensitivity = Read(tiltXSlider, tiltSteerXSensitivity),
            tiltDeadZone = Read(tiltDeadZone, tiltDeadZoneText),
            tiltDelay = Read(tiltDelay, tiltDelayText),
            steerWheelAngle = Read(steerAngleSlider, steerWheelAngle),
            steerTurn = Read(steerTurnSlider, steerTurn),
            absValue = 1 - Read(absAmount, absAmountText),
            tclValue = 1 - Read(tclAmount, tclAmountText),
            escValue = 1 - Read(escAmount, escAmountText),
            steerValue = 1 - Read(steerAmount, steerAmountText),
        };
        bgmAudio.Volume = volSlider.Value;
        Listener.Current.Volume = masterVolSlider.Value;
        mobEditor.HideDrivingControls();
    }

    private static float Read(Slider slider, Label text)
    {
        // Only the text is rounded: 0.256 is shown as 0.26 but returned unchanged. The lambda is
        // static so that these calls, made for nine sliders each frame, allocate no closure.
        text.Show(slider.Value, static value => value.ToString("F2"));
        return slider.Value;
    }

    private void StepPicture(int step)
    {
        controlindexID = Scalars.Cycle(controlindexID, step, controllerUI.Length);
        SpawnControlUIImage();
    }
}
