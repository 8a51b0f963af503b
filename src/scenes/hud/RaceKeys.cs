/*
 * Keeps the key and pad button of each HUD action in one place, from which HudButtons takes both
 * the shortcut and, through NameOf, the key name printed under the button.
 */
namespace Kerbside.Scenes;

/// <summary>The key and the pad button of each of the HUD's buttons.</summary>
internal static class RaceKeys
{
    public static readonly ButtonBinding Pause = new([Key.Escape], PadButton.Start);
    public static readonly ButtonBinding Options = new([Key.O], PadButton.Select);
    public static readonly ButtonBinding Camera = new([Key.C], PadButton.North);
    public static readonly ButtonBinding Times = new([Key.Tab], PadButton.Up);
    public static readonly ButtonBinding KickDown = new([Key.K], PadButton.Down);
    public static readonly ButtonBinding Nitro = new([Key.N], PadButton.RightStick);
    public static readonly ButtonBinding Boost = new([Key.B], PadButton.Right);
    public static readonly ButtonBinding Drive = new([Key.X], PadButton.Left);
    public static readonly ButtonBinding StartEngine = new([Key.I], PadButton.LeftStick);

    /// <summary>
    /// Has to come after the bindings above, since static initialisers run in written order and
    /// this list would otherwise pick up unset ones.
    /// </summary>
    public static IReadOnlyList<(string Action, ButtonBinding Binding)> All { get; } =
    [
        ("Throttle and nitrous", Nitro), ("Kick-down (tap twice)", KickDown), ("Boost high, low", Boost), ("AWD, 2WD", Drive),
        ("Start engine", StartEngine), ("Camera", Camera), ("Race times", Times), ("Options", Options), ("Pause", Pause),
    ];

    /// <summary>
    /// Keys without a short form fall through to their enum name, so Key.N gives "N" and Key.Tab
    /// gives "Tab".
    /// </summary>
    public static string NameOf(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Control => "Ctrl",
        _ => key.ToString(),
    };
}
