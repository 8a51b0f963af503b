namespace Kerbside.Game;

/// <summary>
/// The advanced graphics panel. A step (true is forward) takes effect at once, except the window size, which waits for
/// <see cref="Apply"/>. The other tabs change some of the same settings, so it shows what is in force, not what it stored.
/// </summary>
public sealed class UMP_Options : Component
{
    public readonly Label QualityText = new(), AntiStropicText = new(), AntiAliasingText = new();
    public readonly Label vSyncText = new(), blendWeightsText = new(), ResolutionText = new();
    public required Slider VolumenSlider;

    private int CurrentRS;

    private IReadOnlyList<PixelSize> Sizes => Runtime.Display.SupportedSizes;

    public void GameQuality(bool mas) => Step(GraphicsSetting.Quality, mas);

    public void AntiStropic(bool b) => Step(GraphicsSetting.Filtering, b);

    public void AntiAliasing(bool b) => Step(GraphicsSetting.AntiAliasing, b);

    public void VSyncCount(bool b) => Step(GraphicsSetting.Sync, b);

    public void blendWeights(bool b) => Step(GraphicsSetting.SkinWeights, b);

    public void Resolution(bool b)
    {
        CurrentRS = Scalars.Cycle(CurrentRS, b ? 1 : -1, Sizes.Count);
        ShowChoices();
    }

    public void Volumen(float v) => Listener.Current.Volume = v;

    public void Apply()
    {
        var store = Preferences.Current;
        foreach (var setting in GraphicsSetting.All)
        {
            store.Set(setting.Key, setting.Index);
        }

        store.Set(UMPKeys.Resolution, CurrentRS);
        store.Set(UMPKeys.Volumen, Listener.Current.Volume);
        Runtime.Display.RequestedSize = Sizes[CurrentRS];
    }

    protected override void OnEnabled()
    {
        // With no size stored, start from the window's own: applying something else should not shrink the window.
        int present = Sizes.Count(size => size.Width <= Runtime.Display.Size.Width) - 1;
        CurrentRS = Math.Clamp(Preferences.Current.Integer(UMPKeys.Resolution, present), 0, Sizes.Count - 1);
        VolumenSlider.Value = Listener.Current.Volume;
        ShowChoices();
    }

    private static void Show(GraphicsSetting setting, Label text) => text.Text = setting.Names[setting.Index];

    private void Step(GraphicsSetting setting, bool forward)
    {
        setting.Index = Scalars.Cycle(setting.Index, forward ? 1 : -1, setting.Values.Length);
        ShowChoices();
    }

    private void ShowChoices()
    {
        Show(GraphicsSetting.Quality, QualityText);
        Show(GraphicsSetting.Filtering, AntiStropicText);
        Show(GraphicsSetting.AntiAliasing, AntiAliasingText);
        Show(GraphicsSetting.Sync, vSyncText);
        Show(GraphicsSetting.SkinWeights, blendWeightsText);
        ResolutionText.Text = $"{Sizes[CurrentRS].Width} X {Sizes[CurrentRS].Height}";
    }
}
