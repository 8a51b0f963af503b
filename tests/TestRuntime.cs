/*
 * Steps an engine by hand in physics-step frames and keeps its log in memory for tests to read.
 * LogLines casts the logger back to the RecordedLog that Create passed in, so it fails on a
 * runtime built with another logger.
 */
using Microsoft.Extensions.Logging;

namespace Kerbside.Tests;

/// <summary>A bare engine for one test: any exception in a component fails the test.</summary>
internal static class TestRuntime
{
    public const float FrameTime = Clock.PhysicsStep;

    public static Runtime Create(int seed = 1) => new(seed, new RecordedLog()) { ThrowOnFault = true };

    public static void Run(this Runtime runtime, float seconds)
    {
        // Whole frames only: the quotient is rounded, so a float error just below 60 still gives
        // 60.
        for (int frames = Scalars.Round(seconds / FrameTime); frames > 0; frames--)
        {
            runtime.Frame(FrameTime);
        }
    }

    public static List<string> LogLines(this Runtime runtime) => ((RecordedLog)runtime.Logger).Lines;
}

internal sealed class RecordedLog : ILogger
{
    public List<string> Lines { get; } = [];

    /// <summary>Of each line, in order.</summary>
    public List<LogLevel> Levels { get; } = [];

    public void Log<TState>(
        LogLevel level, EventId id, TState state, Exception? exception, Func<TState, Exception?, string> format)
    {
        // One lock covers both adds, so a line and its level share an index when threads log
        // together.
        lock (Lines)
        {
            Lines.Add(format(state, exception));
            Levels.Add(level);
        }
    }

    public bool IsEnabled(LogLevel level) => true;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;
}
