/*
 * Turns the command line into a RacePlan and plays it with a Player of its own. The constructor
 * declares the options with their ranges and defaults, and Play reads them back once they are
 * parsed. From there a run takes one of two paths: FieldReport for the opening frames that show
 * every car, or RaceReport for the whole race. The chosen report is the verb's result.
 */
using System.CommandLine;

namespace Kerbside.Tools;

internal sealed class RaceVerb : GameVerb
{
    private readonly Option<string> scene =
        new("--scene") { Description = "The track's scene.", HelpName = "S", Required = true };
    private readonly Option<string> car = new("--car") { Description = "The player's car.", HelpName = "NAME" };
    private readonly Option<Upgrades> upgrades;
    private readonly Option<bool> fieldInView =
        new("--field-in-view") { Description = "Time only the opening frames that show every car, from behind the last." };
    private readonly Option<int> opponents, laps, damage, traffic, difficulty, quality;

    public RaceVerb()
        : base("race", "Run a whole race with the player's car on autopilot.")
    {
        Add(scene);
        Add(car);
        upgrades = UpgradesOption();
        Add(fieldInView);
        // The upper end is what fits the byte that the controller keeps; the track's own maximum
        // is checked later, in StartRace.
        opponents = Number("--opponents", "Computer opponents; -1 is the track's largest field.", -1, byte.MaxValue, -1);
        laps = Number("--laps", "Laps of a circuit.", 1, 99, 2);
        damage = Number("--damage", "0 none, 1 visual, 2 simulation, 3 derby.", 0, 3, 0);
        traffic = Number("--traffic", "0 none to 3 high.", 0, 3, 0);
        difficulty = Number("--difficulty", "0 easy to 2 hard.", 0, 2, 1);
        quality = Number("--quality", "Quality level in a window.", 0, Display.QualityNames.Count - 1, new Display().Quality);
    }

    protected override object Play(PlayerOptions options, ParseResult arguments)
    {
        // Uncapped, the player draws every frame and does not sleep to keep pace, so frame times
        // cover drawing but no idle waiting. Without a window this does nothing.
        options.Window?.Uncapped = true;
        // Disposed on failure as well, which closes the game and removes the data folder if it was
        // a temporary one.
        using var player = new Player(options);
        player.Controller.SetQualitySetting(arguments.GetValue(quality));
        // Opponents of -1 become null, the track's largest field, while 0 stays 0 and the player
        // races alone. The casts to enums rely on the ranges given in the constructor.
        var plan = new RacePlan(arguments.GetRequiredValue(scene))
        {
            Car = arguments.GetValue(car),
            FullyUpgraded = arguments.GetValue(upgrades) == Upgrades.Max,
            Opponents = arguments.GetValue(opponents) is >= 0 and int count ? count : null,
            Laps = arguments.GetValue(laps),
            Damage = (DamageMode)arguments.GetValue(damage),
            Traffic = arguments.GetValue(traffic),
            Difficulty = (Difficulty)arguments.GetValue(difficulty),
        };
        if (arguments.GetValue(fieldInView))
        {
            return options.Window is not null
                ? FieldReport.Run(player, plan)
                : throw new BenchFailure("--field-in-view needs --window.");
        }

        var report = RaceReport.Run(player, plan);
        // A race cut off at its limit fails the run, but the failure carries the report so that
        // its figures are not lost.
        return report.IsOver ? report : throw new BenchFailure("Not every car got home.") { Report = report };
    }
}
