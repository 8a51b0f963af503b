/*
 * Photographs the tuning window, in the garage and from a paused race. Both ways go through
 * Shot.Played, which makes the game, lets it settle afterwards and takes the picture.
 */
namespace Kerbside.Tools;

internal static class TuningShots
{
    public static IEnumerable<Shot> All() =>
    [
        InGarage("locked", fullyUpgraded: false, "Gearing"),
        InGarage("wheels", fullyUpgraded: true, "Wheels", "Front wheel size help"),
        InGarage("balance", fullyUpgraded: true, "Balance", "Fore and aft help"),
        Shot.Played("tuning-race", player =>
        {
            player.StartRace(new RacePlan("TD_C_0") { Car = "Kessara Shrike", FullyUpgraded = true, Opponents = 3 });
            player.Wait(2);
            // Escape has to come first, as the Tuning button is pressed in what it opens.
            player.Tap(Key.Escape);
            Array.ForEach(["Tuning", "Engine"], player.Press);
        }),
    ];

    private static Shot InGarage(string name, bool fullyUpgraded, params string[] presses) => Shot.Played($"tuning-{name}", player =>
    {
        player.TakeCar("Kessara Shrike", fullyUpgraded);
        Array.ForEach(["Garage", "Tuning", .. presses], player.Press);
    });
}
