using System.CommandLine;

namespace Kerbside.Tools;

internal sealed class DynoVerb : Verb
{
    private readonly Argument<string?> file = new("FILE") { Description = "A real car's data.", Arity = ArgumentArity.ZeroOrOne };

    public DynoVerb()
        : base("dyno", "Road-tests a car on a level plain.")
    {
        Add(file);
    }

    protected override object Run(ParseResult arguments)
    {
        string path = arguments.GetValue(file) ?? throw new BenchFailure("Give a road-test file.");
        using var runtime = new Runtime { ThrowOnFault = true };
        return RoadTest.Of(ProvingGround.For(runtime, RoadTestFile.Read(path).Build()));
    }
}
