using System.CommandLine;
using System.Text.Json;

namespace Kerbside.Tools;

/// <summary>A run that did not do what was asked, for a reason that one line can give.</summary>
public sealed class BenchFailure(string message) : Exception(message)
{
    /// <summary>The figures so far, if the run got far enough to have any.</summary>
    public object? Report { get; init; }
}

/// <summary>One verb of the bench. Its report is printed as the last line, in JSON; any exception fails the run.</summary>
internal abstract class Verb : Command
{
    protected Verb(string name, string description)
        : base(name, description) => SetAction(Invoke);

    protected abstract object Run(ParseResult arguments);

    /// <summary>Adds an option for a whole number within bounds.</summary>
    protected Option<int> Number(string name, string description, int least, int most, int fallback)
    {
        var option = new Option<int>(name) { Description = description, HelpName = "N", DefaultValueFactory = _ => fallback };
        option.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && int.TryParse(token.Value, out int value) && (value < least || value > most))
            {
                result.AddError($"{name} must be from {least} to {most}.");
            }
        });
        Add(option);
        return option;
    }

    private static void Print(object report) => Console.WriteLine(JsonSerializer.Serialize(report, JsonSerializerOptions.Web));

    private int Invoke(ParseResult arguments)
    {
        try
        {
            Print(Run(arguments));
            return 0;
        }
        catch (Exception problem)
        {
            bool explainsItself = problem is BenchFailure or ContentException or IOException;
            Console.Error.WriteLine(explainsItself ? problem.Message : problem.ToString());
            Print((problem as BenchFailure)?.Report ?? new { error = problem.Message });
            return 1;
        }
    }
}
