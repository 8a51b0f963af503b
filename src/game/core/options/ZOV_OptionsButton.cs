/*
 * Lets one component serve all option buttons, with assistCat choosing which setting it reads and
 * writes. Choose writes the setting, and OnFrame reads it back every frame to set the button's
 * state, so buttons need not know of each other and also follow a change made by cancelling.
 * On/off options are told apart by isOnButton, the others by comparing id with the current value.
 */
namespace Kerbside.Game;

/// <summary>
/// The five player settings at the top and Downscaling are on/off; the rest take their value from
/// id. A new member without cases of its own in Choose and CanBeChosen is treated as on/off.
/// </summary>
public enum OptionsAssisCategory
{
    ABS,
    TCL,
    ESC,
    PAS,
    TRANSMISSION,
    Resolution,
    Quality,
    FPS,
    Difficulty,
    PostFX,
    SpeedoUI,
    DashScale,
    Downscaling,
}

/// <summary>
/// On a button that stands for one value of an option. The current value's button is green and cannot be pressed.
/// </summary>
public sealed class ZOV_OptionsButton : Component
{
    public required OptionsAssisCategory assistCat;

    /// <summary>This is the "on" button of an on/off pair.</summary>
    public bool isOnButton;
    /// <summary>
    /// Not used by the on/off categories. Where Choose casts it to int it must be whole: 1.5 would
    /// be passed on as 1, and CanBeChosen would never find 1.5 equal to the setting.
    /// </summary>
    public float id;

    /// <summary>An assist's strength slider, shown while the assist is on.</summary>
    public SceneObject? pairedSlider;
    public Colour green = Colour.Green;

    private Button button = null!;
    private Label? buttonText;

    private static PlayerSettings Player => PlayerSettings.Current;

    private static ZOV_GameController Controller => ZOV_GameController.gameController;

    /// <summary>
    /// The last arm serves Downscaling, but the categories chosen by id reach it as well, so a
    /// pairedSlider on one of those would follow adaptiveDS.
    /// </summary>
    private bool IsOn => assistCat switch
    {
        OptionsAssisCategory.ABS => Player.AntiLock,
        OptionsAssisCategory.TCL => Player.TractionControl,
        OptionsAssisCategory.ESC => Player.StabilityControl,
        OptionsAssisCategory.PAS => Player.SteeringHelp,
        OptionsAssisCategory.TRANSMISSION => Player.AutomaticGearbox,
        _ => Controller.adaptiveDS,
    };

    /// <summary>
    /// Difficulty is locked while a local car exists. For an on/off pair with the option on, the
    /// "on" button gives true != true and is blocked, while the "off" button gives true != false
    /// and can be pressed.
    /// </summary>
    private bool CanBeChosen => assistCat switch
    {
        OptionsAssisCategory.Resolution => id != Controller.resSize,
        OptionsAssisCategory.Quality => id != Runtime.Display.Quality,
        OptionsAssisCategory.FPS => id != Controller.frameRate,
        OptionsAssisCategory.Difficulty => !Controller.localCar.Exists() && id != (int)Controller.aiDifficulty,
        OptionsAssisCategory.PostFX => id != Controller.postFxEnabled,
        OptionsAssisCategory.SpeedoUI => id != Controller.saveLoad.playerSaveData.mphUI,
        OptionsAssisCategory.DashScale => id != Controller.saveLoad.playerSaveData.dashScale,
        _ => IsOn != isOnButton,
    };

    /// <summary>
    /// Sets the state passed in, whatever isOnButton says, and does nothing for categories other
    /// than the five player settings.
    /// </summary>
    public void EnableAssist(bool enabled)
    {
        switch (assistCat)
        {
            case OptionsAssisCategory.ABS: Player.AntiLock = enabled; break;
            case OptionsAssisCategory.TCL: Player.TractionControl = enabled; break;
            case OptionsAssisCategory.ESC: Player.StabilityControl = enabled; break;
            case OptionsAssisCategory.PAS: Player.SteeringHelp = enabled; break;
            case OptionsAssisCategory.TRANSMISSION: Player.AutomaticGearbox = enabled; break;
        }
    }

    /// <summary>Makes this button's value the option's.</summary>
    public void Choose()
    {
        switch (assistCat)
        {
            case OptionsAssisCategory.Resolution: Controller.SetScreenResolutionOptions(id); break;
            case OptionsAssisCategory.Quality: Controller.SetQualitySetting((int)id); break;
            case OptionsAssisCategory.FPS: Controller.SetFramerate((int)id); break;
            case OptionsAssisCategory.Difficulty: Controller.SetAIDifficulty((int)id); break;
            case OptionsAssisCategory.PostFX: Controller.EnablePostFX((int)id); break;
            case OptionsAssisCategory.SpeedoUI: Controller.SwitchSpeedoUI((int)id); break;
            case OptionsAssisCategory.DashScale: Controller.SetDashScale(id); break;
            case OptionsAssisCategory.Downscaling: Controller.SetDownsampling(isOnButton); break;
            default: EnableAssist(isOnButton); break;
        }
    }

    protected override void OnCreated()
    {
        // Throws if the component sits on anything but a Button. The caption may be null, and then
        // only the tint is skipped.
        button = (Button)Owner;
        buttonText = button.Caption;
    }

    protected override void OnFrame()
    {
        button.Interactable = CanBeChosen;
        buttonText?.Tint = button.Interactable ? Colour.White : green;
        pairedSlider?.Active = IsOn;
    }
}
