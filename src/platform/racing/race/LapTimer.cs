namespace Kerbside.Racing;

/// <summary>One car's laps and times, in seconds from the start signal. An open route is a single lap.</summary>
public sealed class LapTimer
{
    // A finish is called as the nose reaches the line, a few metres before the car's middle does.
    private const float FinishTolerance = 30;

    private double elapsed;
    private double lapStart;
    private float toLine;

    public int LapsDone { get; private set; }

    public float TotalTime => (float)elapsed;

    /// <summary>The lap under way; the last one once the car has finished.</summary>
    public float LapTime => HasFinished && LastLap is { } last ? last : (float)(elapsed - lapStart);

    public float? LastLap { get; private set; }

    public float? BestLap { get; private set; }

    /// <summary>The clock has stopped.</summary>
    public bool HasFinished { get; private set; }

    /// <summary>The number of characters in a formatted time.</summary>
    public static int TextLength => "00:00:000".Length;

    /// <summary>Minutes, seconds and milliseconds, such as 01:15:500; dashes for no time.</summary>
    public static string Format(float? seconds) => string.Create(TextLength, seconds, static (text, time) => Write(time, text));

    /// <summary><see cref="Format"/> without allocating, for a clock that changes every frame. It stops at 99:59:999.</summary>
    public static void Write(float? seconds, Span<char> text)
    {
        if (seconds is not { } time)
        {
            "--:--:---".CopyTo(text);
            return;
        }

        int milliseconds = (int)Math.Clamp(Math.Round(time * 1000.0), 0, 100 * 60_000 - 1);
        (milliseconds / 60_000).TryFormat(text, out _, "00");
        (milliseconds / 1000 % 60).TryFormat(text[3..], out _, "00");
        (milliseconds % 1000).TryFormat(text[6..], out _, "000");
        text[2] = text[5] = ':';
    }

    /// <summary>One physics step has taken the car from one count of metres past the start line to another.</summary>
    internal void Step(float from, float to, float lapLength, int lapCount)
    {
        if (HasFinished)
        {
            return;
        }

        elapsed += Clock.PhysicsStep;
        float line = (LapsDone + 1) * lapLength;
        toLine = line - to;
        if (toLine <= 0)
        {
            double crossing = elapsed - Clock.PhysicsStep * (1 - Scalars.Fraction(from, to, line));
            CloseLap(crossing);
            toLine += lapLength;
            HasFinished = LapsDone >= lapCount;
            elapsed = HasFinished ? crossing : elapsed;
        }
    }

    /// <summary>Stops the clock, counting a lap that is all but complete.</summary>
    internal void Finish()
    {
        if (!HasFinished && elapsed > 0 && toLine < FinishTolerance)
        {
            CloseLap(elapsed);
        }

        HasFinished = true;
    }

    private void CloseLap(double time)
    {
        float lap = (float)(time - lapStart);
        LastLap = lap;
        BestLap = Math.Min(BestLap ?? lap, lap);
        lapStart = time;
        LapsDone++;
    }
}
