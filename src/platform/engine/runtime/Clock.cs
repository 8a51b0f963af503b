namespace Kerbside.Engine;

/// <summary>The stepped clock. All times are in seconds.</summary>
public sealed class Clock
{
    public const float PhysicsStep = 0.02f;

    // After a stall the game slows down rather than running a burst of physics steps that would stall it again.
    private const float LongestFrame = 0.2f;
    private const double Tolerance = 1e-7;

    private double owedToPhysics;

    /// <summary>Game time since the runtime started. It stands still while paused.</summary>
    public double Time { get; private set; }

    /// <summary>Game time that this frame covers; 0 while paused.</summary>
    public float FrameTime { get; private set; }

    /// <summary>The sum of all frame times as the host gave them, pauses and stalls included.</summary>
    public double RealTime { get; private set; }

    public float RealFrameTime { get; private set; }

    /// <summary>Game time at the end of the latest physics step.</summary>
    public double PhysicsTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Stops game time and physics; frames, input and widgets go on. Loading a scene clears it.</summary>
    public bool Paused { get; set; }

    /// <summary>How far this frame lies between the last physics step and the next, 0 to 1.</summary>
    public float StepFraction => Math.Clamp((float)(owedToPhysics / PhysicsStep), 0, 1);

    internal void Advance(float seconds)
    {
        FrameCount++;
        RealFrameTime = seconds;
        RealTime += seconds;
        FrameTime = Paused ? 0 : Math.Min(seconds, LongestFrame);
        Time += FrameTime;
        owedToPhysics += FrameTime;
    }

    internal bool TakePhysicsStep()
    {
        if (owedToPhysics < PhysicsStep - Tolerance)
        {
            return false;
        }

        owedToPhysics -= PhysicsStep;
        PhysicsTime += PhysicsStep;
        return true;
    }
}
