/*
 * Photographs a race at chosen moments. Of gives every picture a new Player, starts the plan, lets
 * the autopilot drive for the given seconds, taps the keys and takes the shot. No state passes
 * from one picture to the next, so each key list counts from the view a new race starts with.
 */
namespace Kerbside.Tools;

/// <summary>A race as the player sees it: the start, each camera view, and the HUD with everything on it.</summary>
internal static class HudShots
{
    private static readonly RacePlan Circuit = new("TD_C_0") { Car = "Kessara Shrike" };
    private static readonly RacePlan Loaded = new("TD_C_1") { Car = "Arvo Tarmac RS", FullyUpgraded = true, Damage = DamageMode.Simulation };

    public static IEnumerable<Shot> All() =>
    [
        Of("hud-grid", Circuit, 3),
        Of("hud-countdown", Circuit, 7.5f),
        Of("hud-chase", Circuit, 31),
        Of("hud-far", Circuit, 20, Key.C),
        Of("hud-bonnet", Circuit, 20, Key.C, Key.C),
        Of("hud-bumper", Circuit, 20, Key.C, Key.C, Key.C),
        Of("hud-everything", Loaded, 24, Key.Tab, Key.X),
    ];

    /// <summary>
    /// Prepare must precede StartRace, since the runtime has to know the window before scenery and
    /// widgets are made. The last 0.2 s gives the taps time to show.
    /// </summary>
    private static Shot Of(string name, RacePlan plan, float seconds, params Key[] keys) => new(name, photographer =>
    {
        using var player = new Player();
        photographer.Prepare(player.Runtime);
        player.StartRace(plan);
        player.SetAutopilot(true);
        player.Wait(seconds);
        Array.ForEach(keys, player.Tap);
        player.Wait(0.2f);
        player.ExpectSoundLayout();
        return photographer.Take(player.Runtime);
    });
}
