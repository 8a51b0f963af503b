using Microsoft.Extensions.Logging;

namespace Kerbside.Engine;

/// <summary>Writes to the log of the runtime on this thread.</summary>
public static class Log
{
    /// <summary>
    /// For a line that comes with every frame or every widget, which would bury the rest. The game's own log leaves it out.
    /// </summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>For an event that helps to find a fault later: a start, a failure that the game gets over, a result.</summary>
    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message) => Runtime.Current.Logger.Log(level, "{Message}", message);
}
