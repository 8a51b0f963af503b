/*
 * Photographs the options and pause windows, each in a new game. Of opens a window through the
 * controller, presses the listed controls by their captions and takes the picture after a short
 * wait. The captions must match what the window shows.
 */
namespace Kerbside.Tools;

/// <summary>The options window's pages, the control schemes and the pause window.</summary>
internal static class OptionsShots
{
    /// <summary>
    /// Presses are made in order from the window as it first opens, so the keyboard view needs none
    /// and the layout editor lies two schemes back.
    /// </summary>
    private static readonly (string Name, string[] Presses)[] Views =
    [
        ("keyboard", []),
        ("gamepad", ["Previous scheme"]),
        ("touch", ["Next scheme"]),
        ("layout-editor", ["Previous scheme", "Previous scheme", "Edit layout"]),
        ("schemes", ["All schemes", "Next picture"]),
        ("steering", ["Steering"]),
        ("assists", ["Assists"]),
        ("game", ["Game"]),
        ("graphics", ["Graphics"]),
        ("advanced", ["Advanced"]),
    ];

    public static IEnumerable<Shot> All() =>
    [
        .. Views.Select(view => Of($"options-{view.Name}", controller => controller.OpenOptionsWindow(true), view.Presses)),
        Of("options-pause", controller => controller.OpenPauseWindow(true), []),
    ];

    private static Shot Of(string name, Action<ZOV_GameController> open, string[] presses) => new(name, photographer =>
    {
        using var player = new Player();
        photographer.Prepare(player.Runtime);
        open(player.Controller);
        Array.ForEach(presses, player.Press);
        player.Wait(0.2f);
        player.ExpectSoundLayout();
        return photographer.Take(player.Runtime);
    });
}
