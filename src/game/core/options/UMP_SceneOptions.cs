namespace Kerbside.Game;

/// <summary>
/// Applies what the advanced panel has stored. The controller's first frame then overrides quality, sync and volume.
/// </summary>
public sealed class UMP_SceneOptions : Component
{
    protected override void OnCreated()
    {
        var store = Preferences.Current;
        Listener.Current.Volume = Scalars.Clamp01(store.Real(UMPKeys.Volumen, Listener.Current.Volume));
        foreach (var setting in GraphicsSetting.All)
        {
            setting.Index = store.Integer(setting.Key, setting == GraphicsSetting.Quality ? setting.Index : 0);
        }
    }
}
