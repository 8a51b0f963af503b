using Microsoft.Extensions.Logging;

namespace Kerbside.Engine;

/// <summary>A log of plain lines, safe to write from any thread.</summary>
public sealed class TextLog(TextWriter output, LogLevel least = LogLevel.Information) : ILogger
{
    private readonly Lock gate = new();

    public void Log<TState>(
        LogLevel level, EventId id, TState state, Exception? exception, Func<TState, Exception?, string> format)
    {
        if (!IsEnabled(level))
        {
            return;
        }

        lock (gate)
        {
            try
            {
                output.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level}: {format(state, exception)}");
                if (exception is not null)
                {
                    output.WriteLine(exception);
                }

                output.Flush();
            }
            catch (IOException)
            {
                // A full disk must not take the game down with the log, and there is nowhere left to report it.
            }
        }
    }

    public bool IsEnabled(LogLevel level) => level >= least;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;
}
