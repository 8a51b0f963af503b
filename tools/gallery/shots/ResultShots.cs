/*
 * Drives a one-lap race on autopilot to its end for each picture, then presses the buttons that
 * lead from the finish to the wanted window.
 */
namespace Kerbside.Tools;

/// <summary>From the finish line back to the menu.</summary>
internal static class ResultShots
{
    /// <summary>
    /// The limit, in seconds, on the wait for "Race Again" to appear.
    /// </summary>
    private const float LongestLap = 200;

    public static IEnumerable<Shot> All() =>
    [
        After("finish"),
        After("prize", "Continue"),
        After("loading", "Continue", "Collect"),
    ];

    private static Shot After(string name, params string[] presses) => Shot.Played($"result-{name}", player =>
    {
        player.RaceOnAutopilot(new RacePlan("TD_C_0") { Car = "Ombra Vespro", Laps = 1 }, seconds: 0);
        player.Expect("Race Again", LongestLap);
        player.Wait(4);
        player.PressEach(presses);
    });
}
