using System.CommandLine;

namespace Kerbside.Tools;

internal sealed class MonkeyVerb : GameVerb
{
    private readonly Option<int> presses;
    private readonly Option<bool> trace = new("--trace") { Description = "Print every act." };

    public MonkeyVerb()
        : base("monkey", "Press whatever is on the screen at random, restarting now and then.")
    {
        presses = Number("--presses", "How many presses to make.", 1, 10_000_000, 2000);
        Add(trace);
    }

    protected override object Play(PlayerOptions options, ParseResult arguments)
    {
        using var monkey = new Monkey(options);
        monkey.Journal.Trace = arguments.GetValue(trace) ? Console.Out : TextWriter.Null;
        var report = monkey.Play(arguments.GetValue(presses));
        return report.Faults.Count == 0 ? report : throw new BenchFailure(monkey.Journal.Account) { Report = report };
    }
}
