/*
 * Road-tests one car, either a real one described by a file or one of the game's own. Run chooses
 * by which arguments are present. Both ways put the car on a ProvingGround and take the figures
 * from RoadTest.Of, but a real car needs only a Runtime, while a game car needs a Player and has
 * its mass, power and quarter-mile band added.
 */
using System.CommandLine;

namespace Kerbside.Tools;

internal sealed class DynoVerb : Verb
{
    private readonly Argument<string> file;
    private readonly Option<string> car = new("--car") { Description = "One of the game's cars.", HelpName = "NAME" };
    private readonly Option<Upgrades> upgrades;

    public DynoVerb()
        : base("dyno", "Road-test a car on a level plain.")
    {
        file = PathArgument("FILE", "A real car's data, as in tests/platform/racing/road-tests.");
        // The file must be optional, since a game car is tested without one.
        file.Arity = ArgumentArity.ZeroOrOne;
        Add(car);
        upgrades = UpgradesOption();
    }

    /// <summary>
    /// A file goes with stock parts only, so adding --upgrades max to it fails, while --upgrades
    /// stock looks the same as leaving the option out. Giving both a file and a name, or neither,
    /// fails too.
    /// </summary>
    protected override object Run(ParseResult arguments) =>
        (arguments.GetValue(file), arguments.GetValue(car), arguments.GetValue(upgrades)) switch
        {
            ({ } path, null, Upgrades.Stock) => TestRealCar(path),
            (null, { } name, var parts) => TestGameCar(name, fullyUpgraded: parts == Upgrades.Max),
            _ => throw new BenchFailure("Give either a road-test file, or --car NAME with or without --upgrades."),
        };

    private static RoadTestReport TestRealCar(string path)
    {
        using var runtime = new Runtime { ThrowOnFault = true };
        return RoadTest.Of(ProvingGround.For(runtime, RoadTestFile.Read(path).Build()));
    }

    private static GameCarReport TestGameCar(string name, bool fullyUpgraded)
    {
        using var player = new Player();
        player.TakeCar(name, fullyUpgraded);
        var ground = ProvingGround.For(player);
        var (mass, horsepower) = (ground.Car.Body.Mass, ground.Car.Drivetrain.MaxPowerWithBoost / Drivetrain.WattsPerHorsepower);
        var (least, most) = RoadTest.QuarterMileBand(mass, horsepower, 0);
        // Rounding waits until the band and the ratio have been worked out from exact values; 150
        // horsepower in 1200 kg gives 125 per tonne.
        return new(RoadTest.Of(ground), Math.Round(mass), Math.Round(horsepower), Math.Round(horsepower * 1000 / mass),
            [Math.Round(least, 2), Math.Round(most, 2)]);
    }

    /// <summary>A game car's figures, with the weight and power that its quarter mile is judged by.</summary>
    private sealed record GameCarReport(
        RoadTestReport Figures, double MassKg, double Horsepower, double HorsepowerPerTonne, double[] QuarterMileBandS);
}
