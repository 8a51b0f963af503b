/*
 * Gives the bench's verbs their option helpers, report and exit code. A derived class adds its
 * options in its constructor and implements Run; the base constructor sets Invoke as the command's
 * action. Invoke prints what Run returns and gives 0, or on an exception writes the problem to
 * standard error, prints a JSON report all the same and gives 1.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kerbside.Tools;

/// <summary>One verb of the bench. Its report is printed as the last line, in JSON; any exception fails the run.</summary>
internal abstract class Verb : Command
{
    private static readonly JsonSerializerOptions Json =
        new(JsonSerializerOptions.Web) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    protected Verb(string name, string description)
        : base(name, description) => SetAction(Invoke);

    protected abstract object Run(ParseResult arguments);

    /// <summary>Adds an option for a whole number within bounds.</summary>
    protected Option<int> Number(string name, string description, int least, int most, int fallback)
    {
        // Both bounds are allowed: with 1 and 99, the inputs 0, 100 and abc are refused. The
        // fallback serves when the option is absent and is not checked against the bounds.
        var option = new Option<int>(name)
        {
            Description = description,
            HelpName = "N",
            DefaultValueFactory = _ => fallback,
            CustomParser = result => int.TryParse(result.Tokens[0].Value, out int value) && value >= least && value <= most
                ? value
                : Refuse<int>(result, $"{name} must be a whole number from {least} to {most}."),
        };
        Add(option);
        return option;
    }

    /// <summary>Adds --upgrades.</summary>
    protected Option<Upgrades> UpgradesOption()
    {
        var option = new Option<Upgrades>("--upgrades")
        {
            Description = "The parts on the player's car.",
            HelpName = "stock|max",
            CustomParser = result => result.Tokens[0].Value switch
            {
                "stock" => Upgrades.Stock,
                "max" => Upgrades.Max,
                _ => Refuse<Upgrades>(result, "--upgrades must be stock or max."),
            },
        };
        Add(option);
        return option;
    }

    /// <summary>Adds an argument for a file or a folder. A misspelt option is not taken for one.</summary>
    protected Argument<string> PathArgument(string name, string description)
    {
        // The pattern needs a first character other than a dash, so an empty path is refused too,
        // and a file named -x has to be given as ./-x.
        var argument = new Argument<string>(name)
        {
            Description = description,
            CustomParser = result => result.Tokens[0].Value is [not '-', ..] path
                ? path
                : Refuse<string>(result, $"'{result.Tokens[0].Value}' is neither an option nor a path."),
        };
        Add(argument);
        return argument;
    }

    protected static T Refuse<T>(ArgumentResult result, string reason)
    {
        // The added error is what rejects the input; the default value only satisfies the
        // signature.
        result.AddError(reason);
        return default!;
    }

    private static void Print(object report) => Console.WriteLine(JsonSerializer.Serialize(report, Json));

    private int Invoke(ParseResult arguments)
    {
        try
        {
            Print(Run(arguments));
            return 0;
        }
        catch (Exception thrown)
        {
            // A ContentException at the root of the chain replaces its wrappers, while for other
            // causes the outermost exception is kept.
            var problem = thrown.GetBaseException() as ContentException ?? thrown;
            // These kinds print their message alone; others print in full, with the stack trace.
            bool explainsItself = problem
                is BenchFailure or ContentException or IOException or UnauthorizedAccessException or OperationCanceledException;
            Console.Error.WriteLine(explainsItself ? problem.Message : problem.ToString());
            Print((problem as BenchFailure)?.Report ?? new { error = problem.Message });
            return 1;
        }
    }

    protected enum Upgrades
    {
        /// <summary>
        /// Stock has to keep the value zero, because that is what an absent --upgrades yields.
        /// </summary>
        Stock,
        Max,
    }
}
