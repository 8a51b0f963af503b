using Microsoft.Extensions.Logging;

namespace Kerbside.Engine;

/// <summary>Writes to the log of the runtime on this thread.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message) => Runtime.Current.Logger.Log(level, "{Message}", message);
}
