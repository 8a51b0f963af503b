/*
 * Pictures the tuning window on two routes: from the garage, with a car handed straight to the
 * player, and from the pause window of a running race.
 */
namespace Kerbside.Tools;

/// <summary>The tuning window, in the garage and over a race.</summary>
internal static class TuningShots
{
    public static IEnumerable<Shot> All() =>
    [
        InGarage("locked", fullyUpgraded: false, "Gearing"),
        InGarage("wheels", fullyUpgraded: true, "Wheels", "Front wheel size help"),
        InGarage("balance", fullyUpgraded: true, "Balance", "Fore and aft help"),
        Shot.Played("tuning-race", player =>
        {
            // The race gets two seconds to run before Escape, because "Tuning" is pressed in the
            // window that Escape opens.
            player.StartRace(new RacePlan("TD_C_0") { Car = "Kessara Shrike", FullyUpgraded = true, Opponents = 3 });
            player.Wait(2);
            player.Tap(Key.Escape);
            player.PressEach("Tuning", "Engine");
        }),
    ];

    private static Shot InGarage(string name, bool fullyUpgraded, params string[] presses) =>
        Shot.Played($"tuning-{name}", player =>
        {
            // Taking the car directly spares the presses of buying and upgrading it.
            player.TakeCar("Kessara Shrike", fullyUpgraded);
            player.PressEach(["Garage", "Tuning", .. presses]);
        });
}
