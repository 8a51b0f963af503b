/*
 * Stages races for pictures of the HUD and camera views. Race drives a plan on autopilot for the
 * given seconds and then taps keys, and Shot.Played supplies the new game, the settling time and
 * the picture. That settling adds 1.2 s, so each moment is photographed a little later than its
 * number says.
 */
namespace Kerbside.Tools;

/// <summary>A race as the player sees it: the start, each camera view, and the HUD with everything on it.</summary>
internal static class HudShots
{
    private static readonly RacePlan Circuit = new("TD_C_0") { Car = "Kessara Shrike" };
    private static readonly RacePlan Loaded =
        new("TD_C_1") { Car = "Arvo Tarmac RS", FullyUpgraded = true, Damage = DamageMode.Simulation };

    public static IEnumerable<Shot> All() =>
    [
        Shot.Played("hud-grid", player => Race(player, Circuit, 3)),
        Shot.Played("hud-countdown", player => Race(player, Circuit, 7)),
        Shot.Played("hud-chase", player => Race(player, Circuit, 31)),
        Shot.Played("hud-far", player => Race(player, Circuit, 20, Key.C)),
        Shot.Played("hud-bonnet", player => Race(player, Circuit with { Car = "Brannock Mule" }, 20, Key.C, Key.C)),
        Shot.Played("hud-bumper", player => Race(player, Circuit, 20, Key.C, Key.C, Key.C)),
        Shot.Played("hud-everything", player => Race(player, Loaded, 24, Key.Tab, Key.X)),
        Shot.Played("hud-touch", player =>
        {
            // The touch controls are brought up by hand once the race is running, with the dash
            // scale set to 1 first.
            Race(player, Loaded, 15);
            player.Controller.SetDashScale(1);
            player.Controller.mobControlEditor.mobControls.Show(TouchLayout.Wheel);
        }),
    ];

    private static void Race(Player player, RacePlan plan, float seconds, params Key[] keys)
    {
        player.RaceOnAutopilot(plan, seconds);
        // Taps follow the drive, and each C moves on from the last view, so their number picks the
        // camera.
        Array.ForEach(keys, player.Tap);
    }
}
