/*
 * Applies the player's options to the display, the HUD and the main camera, and keeps several of
 * them in fields for other code to read. On the controller's first frame ApplyStoredOptions passes
 * the stored preferences through the same setters that serve later changes. It needs saveLoad,
 * which OnCreated fetches, because SetDashScale writes to the save record. The setters do not
 * write to Preferences themselves.
 */
namespace Kerbside.Game;

public sealed partial class ZOV_GameController
{
    private const int HalfFrameRate = 30;
    private const int DefaultQuality = 2;
    public const float DefaultResolution = 0.8f;
    private const float LowestResolution = 0.1f;

    public int frameRate = HalfFrameRate;
    public float resSize = DefaultResolution;
    public Difficulty aiDifficulty = Difficulty.Medium;
    public int postFxEnabled;
    public bool adaptiveDS;

    public void SetFramerate(int frames)
    {
        // An interval of 2 shows a new frame on every second refresh, so 30 frames on a 60 Hz
        // screen; any value but 30 gets 1.
        Runtime.Display.SyncInterval = frames == HalfFrameRate ? 2 : 1;
        frameRate = frames;
    }

    public void SetQualitySetting(int index) => Runtime.Display.Quality = index;

    /// <summary>Sets the share of the window's size at which the 3D picture is drawn.</summary>
    public void SetScreenResolutionOptions(float factor) =>
        Runtime.Display.RenderScale = resSize = Math.Clamp(factor, LowestResolution, 1);

    public void SetDashScale(float size)
    {
        saveLoad.playerSaveData.dashScale = size;
        carDashboardUI.LocalScale = minimap.LocalScale = new Vector3(size);
    }

    public void SwitchSpeedoUI(int id) => saveLoad.playerSaveData.mphUI = id;

    public void SetAIDifficulty(int difficulty) => aiDifficulty = (Difficulty)Math.Clamp(difficulty, 0, (int)Difficulty.Hard);

    public void EnablePostFX(int enable)
    {
        if (Camera.Main?.Owner.Get<PostEffect>() is { } effect)
        {
            postFxEnabled = enable;
            effect.Enabled = enable != 0;
        }
    }

    public void EnableAdaptiveDS(bool enable) => Camera.Main?.Owner.Get<AdaptiveResolution>()?.Enabled = enable;

    public void SetDownsampling(bool enable)
    {
        adaptiveDS = enable;
        // Outside a race only the field changes, and the camera is left as it is.
        if (localCar.Exists())
        {
            EnableAdaptiveDS(enable);
        }
    }

    private void ApplyStoredOptions()
    {
        var store = Preferences.Current;
        SetFramerate(store.Integer(SaveKeys.FrameRate, HalfFrameRate));
        SetQualitySetting(store.Integer(SaveKeys.Quality, DefaultQuality));
        SetDashScale(store.Real(SaveKeys.DashScale, PlayerSaveData.DefaultDashScale));
        SetScreenResolutionOptions(store.Real(SaveKeys.Resolution, DefaultResolution));
        SetAIDifficulty(store.Integer(SaveKeys.Difficulty, (int)Difficulty.Medium));
        // Set here as well, because EnablePostFX leaves the field alone when the main camera has
        // no PostEffect, and the stored choice would be lost.
        postFxEnabled = store.Integer(SaveKeys.PostEffects);
        EnablePostFX(postFxEnabled);
        Listener.Current.Volume = Scalars.Clamp01(store.Real(SaveKeys.MasterVolume, 1));
        adaptiveDS = store.GetBool(SaveKeys.AdaptiveResolution);
    }
}
