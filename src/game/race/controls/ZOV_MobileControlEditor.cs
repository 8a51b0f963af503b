namespace Kerbside.Game;

/// <summary>The chosen control scheme, the touch layouts and the steering and assist values.</summary>
public sealed partial class ZOV_MobileControlEditor : Component
{
    public const int AnalogueScheme = 3;

    private const float LoadDelay = 0.5f;

    /// <summary>The three touch layouts, the analogue controller and the keyboard.</summary>
    public required MobControlLayouts[] mobLayouts;
    public required TouchControls mobControls;
    public required SceneObject imageParent;

    /// <summary>The chooser's card: its first label takes the scheme's name and its first picture the scheme's image.</summary>
    public required Template controlImageTemplate;
    public int controlIndexSelected = ControlsSaveData.KeyboardScheme;
    public ControlValues values = new();

    private SceneObject? spawnedImage;
    private bool hasLoadedLayout;

    public bool IsTouchScheme => controlIndexSelected < ControlsSaveData.TouchLayouts;

    private static ZOV_GameController gameController => ZOV_GameController.gameController;

    private MobControlLayouts Chosen => mobLayouts[controlIndexSelected];

    private ControlType ChosenType =>
        IsTouchScheme ? ControlType.Mobile : controlIndexSelected == AnalogueScheme ? ControlType.Analogue : ControlType.Keyboard;

    public void LoadControlLayout()
    {
        var saved = gameController.saveLoad.mobControlSave;
        if (saved.buttonPositions[(int)DrivingButton.Brake].Length > 0)
        {
            controlIndexSelected = saved.preferredControlIndex;
            PlaceButtons(saved.buttonPositions);
        }

        values = saved.values;
        hasLoadedLayout = true;
        SetDriverVars();
        SpawnControlImage();
    }

    /// <summary>
    /// For whoever cannot wait out the delay: editing the defaults would end with them saved over the player's own.
    /// </summary>
    public void EnsureLayoutLoaded()
    {
        if (!hasLoadedLayout)
        {
            LoadControlLayout();
        }
    }

    /// <summary>
    /// Brings the save's record up to date. Until the layout has been loaded the record is the better of the two.
    /// </summary>
    public void CopyInto(ControlsSaveData record)
    {
        if (!hasLoadedLayout)
        {
            return;
        }

        record.preferredControlIndex = controlIndexSelected;
        record.values = values;
        for (int k = 0; k < ControlsSaveData.ButtonsPerLayout; k++)
        {
            record.buttonPositions[k] =
                [.. mobLayouts[..ControlsSaveData.TouchLayouts].Select(layout => layout.buttons[k].Widget.Offset)];
        }
    }

    /// <summary>The chosen scheme and where each touch layout's buttons are, for <see cref="PutBack"/>.</summary>
    public ControlsSaveData Layout()
    {
        var layout = new ControlsSaveData();
        CopyInto(layout);
        return layout;
    }

    /// <summary>Chooses the scheme again and moves the buttons back, in the controls and in the scheme's card alike.</summary>
    public void PutBack(ControlsSaveData layout)
    {
        PlaceButtons(layout.buttonPositions);
        if (layout.preferredControlIndex != controlIndexSelected)
        {
            controlIndexSelected = layout.preferredControlIndex;
            SpawnControlImage();
        }
    }

    public void SetDriverVars()
    {
        mobControls.TiltSensitivity = values.tiltSteerXSensitivity;
        mobControls.TiltDeadZone = values.tiltDeadZone;
        mobControls.TiltSmoothing = values.tiltDelay;
        mobControls.MaxWheelAngle = values.steerWheelAngle;

        var player = PlayerSettings.Current;
        player.SteeringTime = values.steerTurn;

        // What is saved is the slip that each assist puts up with.
        player.AntiLockStrength = 1 - values.absValue;
        player.TractionControlStrength = 1 - values.tclValue;
        player.StabilityControlStrength = 1 - values.escValue;
        player.SteeringHelpStrength = 1 - values.steerValue;
        player.ControlType = ChosenType;
    }

    public void SetControlOptionsReset() => values = new ControlValues().WithAssistsOf(values);

    public void SetHelpersReset() => values = values.WithAssistsOf(new ControlValues());

    public void NextControlUI() => StepScheme(1);

    public void PreviousControlUI() => StepScheme(-1);

    /// <summary>Shows the chosen scheme's card and drives by that scheme from now on.</summary>
    public void SpawnControlImage()
    {
        spawnedImage?.Destroy();
        spawnedImage = controlImageTemplate.CreateUnder(imageParent);
        spawnedImage.FindBelow<Label>()!.Text = Chosen.controlName;
        Chosen.controlImage.CreateUnder(spawnedImage.FindBelow<Picture>()!);

        PlayerSettings.Current.ControlType = ChosenType;
        if (!gameController.localCar.Exists())
        {
            return;
        }

        gameController.localCar.Require<PlayerControls>().ControlType = ChosenType;
        if (IsTouchScheme)
        {
            gameController.OptionsRemap();
            Log.Info("Changed to mobile");
        }
    }

    protected override void OnFirstFrame() => After(LoadDelay, EnsureLayoutLoaded);

    private void StepScheme(int step)
    {
        controlIndexSelected = Scalars.Cycle(controlIndexSelected, step, mobLayouts.Length);
        SpawnControlImage();
    }

    /// <summary>One control scheme. Only the touch schemes have a canvas and buttons.</summary>
    public sealed class MobControlLayouts
    {
        public SceneObject? layoutCanvas;

        /// <summary>In the order of <see cref="DrivingButton"/>.</summary>
        public MobControlEditButton[] buttons = [];
        public Vector2[] defaultPositions = [];
        public required Template controlImage;
        public required string controlName;
    }
}
