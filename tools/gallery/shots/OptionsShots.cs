/*
 * Pictures the options pages by pressing "Options" and then the presses listed for each view. The
 * pause window needs a race, so that picture is played by code instead of by a list of presses.
 */
namespace Kerbside.Tools;

/// <summary>The options window's pages, the control schemes and the pause window.</summary>
internal static class OptionsShots
{
    /// <summary>
    /// An empty list pictures the page that "Options" opens with. Schemes are reached by steps from
    /// there, so a change in their order changes what these views show.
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
        .. Views.Select(view => Shot.Pressed($"options-{view.Name}", ["Options", .. view.Presses])),
        Shot.Played("options-pause", player =>
        {
            player.StartRace(new RacePlan(SceneNames.TestCircuit) { Car = "Kessara Shrike", Opponents = 7 });
            player.Wait(2);
            player.Tap(Key.Escape);
        }),
    ];
}
