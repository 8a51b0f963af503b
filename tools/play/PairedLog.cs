using Microsoft.Extensions.Logging;

namespace Kerbside.Tools;

/// <summary>Hands each line to two logs, each of which keeps what its own level lets through.</summary>
internal sealed class PairedLog(ILogger first, ILogger second) : ILogger
{
    public void Log<TState>(
        LogLevel level, EventId id, TState state, Exception? exception, Func<TState, Exception?, string> format)
    {
        foreach (var log in (ReadOnlySpan<ILogger>)[first, second])
        {
            if (log.IsEnabled(level))
            {
                log.Log(level, id, state, exception, format);
            }
        }
    }

    public bool IsEnabled(LogLevel level) => first.IsEnabled(level) || second.IsEnabled(level);

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;
}
