/*
 * Describes display settings as data: a key, the choices' names, the values behind them, and
 * delegates that read and write the display. Index translates between a choice's position and its
 * value, so Names and Values must match in length and order. Setting it changes the display but
 * stores nothing under Key.
 */
namespace Kerbside.Game;

/// <summary>A display setting that is stored as the index of one of its choices.</summary>
public sealed record GraphicsSetting(
    string Key, IReadOnlyList<string> Names, int[] Values, Func<Display, int> Get, Action<Display, int> Set)
{
    public static readonly GraphicsSetting Quality = new(
        UMPKeys.Quality, Display.QualityNames, [.. Enumerable.Range(0, Display.QualityNames.Count)],
        display => display.Quality, (display, level) => display.Quality = level);

    public static readonly GraphicsSetting Filtering = new(
        UMPKeys.AnisoStropic, ["Off", "On", "Forced On"], [0, 1, 2],
        display => (int)display.Filtering, (display, mode) => display.Filtering = (TextureFiltering)mode);

    /// <summary>
    /// Index and value differ here: index 2 sets 4 samples, and reading 4 samples gives index 2.
    /// </summary>
    public static readonly GraphicsSetting AntiAliasing = new(
        UMPKeys.AntiAliasing, ["X0", "X2", "X4", "X8"], [0, 2, 4, 8],
        display => display.AntiAliasingSamples, (display, samples) => display.AntiAliasingSamples = samples);

    public static readonly GraphicsSetting Sync = new(
        UMPKeys.VSync, ["Don't Sync", "Every V Blank", "Every Second V Blank"], [0, 1, 2],
        display => display.SyncInterval, (display, interval) => display.SyncInterval = interval);

    public static readonly GraphicsSetting SkinWeights = new(
        UMPKeys.BlendWeight, ["One Bone", "Two Bones", "Four Bones"], [1, 2, 4],
        display => display.SkinWeights, (display, bones) => display.SkinWeights = bones);

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below the
    /// settings or it would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<GraphicsSetting> All = [Quality, Filtering, AntiAliasing, Sync, SkinWeights];

    /// <summary>The choice in force. Setting an index that there is no choice for changes nothing.</summary>
    public int Index
    {
        // IndexOf gives -1 for a value that is not a choice, such as 3 bones, and Max turns that
        // into the first choice.
        get => Math.Max(0, Array.IndexOf(Values, Get(Runtime.Current.Display)));
        set
        {
            if (value >= 0 && value < Values.Length)
            {
                Set(Runtime.Current.Display, Values[value]);
            }
        }
    }
}
