using Microsoft.Extensions.Logging;

namespace Kerbside.Tools;

/// <summary>The log of a monkey's games. It keeps each different fault with the acts that led up to it.</summary>
public sealed class MonkeyJournal(MonkeyReport report) : ILogger
{
    private const int ActsKept = 20;

    private readonly Lock gate = new();
    private readonly Queue<string> acts = [];
    private readonly Dictionary<string, string> accounts = [];

    /// <summary>While a save is being loaded, any warning is a fault.</summary>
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
        if (exception is not null)
        {
            report.Exceptions++;
            Fail($"{exception.GetType().Name} in {exception.TargetSite?.Name}: {format(state, exception)}", exception.ToString());
        }
        else if (IsStrict && IsEnabled(level))
        {
            Fail($"The save did not load cleanly: {format(state, exception)}");
        }
    }

    public bool IsEnabled(LogLevel level) => level >= LogLevel.Warning;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;
}
