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
        file.Arity = ArgumentArity.ZeroOrOne;
        Add(car);
        upgrades = UpgradesOption();
    }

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

    private static RoadTestReport TestGameCar(string name, bool fullyUpgraded)
    {
        using var player = new Player();
        player.TakeCar(name, fullyUpgraded);
        return RoadTest.Of(ProvingGround.For(player));
    }
}
