using Microsoft.Extensions.Logging;

namespace Kerbside.Tools;

/// <summary>The log of a monkey's games. It keeps each different fault with the acts that led up to it.</summary>
public sealed class MonkeyJournal(MonkeyReport report) : ILogger
{
    private const int ActsKept = 20;

    /// <summary>Logged at every new player's start.</summary>
    private const string NotYetNamed = "Player Name is invalid.";

    private readonly Lock gate = new();
    private readonly Queue<string> acts = [];
    private readonly Dictionary<string, string> accounts = [];

    /// <summary>Errors are always faults. While a save is being loaded, so are warnings.</summary>
    public bool IsStrict { get; set; }

    /// <summary>Is given every act as it is made.</summary>
    public TextWriter Trace { get; set; } = TextWriter.Null;

    public string Account => string.Join(Environment.NewLine, accounts.Values);

    public void Note(string act)
    {
        lock (gate)
        {
            string line = $"  {report.Presses}: {act}";
            Trace.WriteLine(line);
            acts.Enqueue(line);
            if (acts.Count > ActsKept)
            {
                acts.Dequeue();
            }
        }
    }

    public void Fail(string fault, string? detail = null)
    {
        lock (gate)
        {
            if (accounts.TryAdd(fault, string.Join(Environment.NewLine, [fault, detail ?? "", "It came after:", .. acts, ""])))
            {
                report.Faults.Add(fault);
            }
        }
    }

    public void Log<TState>(
        LogLevel level, EventId id, TState state, Exception? exception, Func<TState, Exception?, string> format)
    {
        string message = format(state, exception);
        if (exception is not null)
        {
            report.Exceptions++;
            Fail($"{exception.GetType().Name} in {exception.TargetSite?.Name}: {message}", exception.ToString());
        }
        else if (level >= (IsStrict ? LogLevel.Warning : LogLevel.Error) && message != NotYetNamed)
        {
            Fail(IsStrict ? $"The save did not load cleanly: {message}" : message);
        }
    }

    public bool IsEnabled(LogLevel level) => level >= LogLevel.Warning;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;
}
