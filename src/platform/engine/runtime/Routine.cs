namespace Kerbside.Engine;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly record struct Wait(float Duration, Func<bool>? Condition)
{
    public static Wait NextFrame => default;

    /// <summary>Game time, which stands still while the clock is paused.</summary>
    public static Wait Seconds(float seconds) => new(seconds, null);

    public static Wait Until(Func<bool> condition) => new(0, condition);

    public static Wait For(Routine other) => Until(() => other.IsDone);
}

/// <summary>A piece of a component's work that is spread over frames. See <see cref="Component.Run"/>.</summary>
public sealed class Routine
{
    // Frame times add up with rounding errors; without this a wait of exactly n frames would often take n + 1.
    private const double Tolerance = 1e-5;

    private readonly Component owner;
    private readonly IEnumerator<Wait> steps;
    private readonly bool endsWhenInactive;
    private readonly Clock clock = Runtime.Current.Clock;
    private Wait wait;
    private double resumeTime;
    private int pausedInFrame;

    internal Routine(Component owner, IEnumerator<Wait> steps, bool endsWhenInactive)
    {
        this.owner = owner;
        this.steps = steps;
        this.endsWhenInactive = endsWhenInactive;
    }

    public bool IsDone { get; private set; }

    public override string ToString() => $"A routine of {owner.GetType().Name} on '{owner.Owner}'";

    internal void Resume()
    {
        IsDone |= owner.IsDestroyed || (endsWhenInactive && !owner.Owner.IsActiveInScene);
        if (!IsDone && clock.FrameCount > pausedInFrame && clock.Time >= resumeTime)
        {
            Advance();
        }
    }

    /// <summary>Runs up to the next wait, unless the last one's condition is still unmet. An exception ends it.</summary>
    internal void Advance()
    {
        try
        {
            if (wait.Condition?.Invoke() == false)
            {
                return;
            }

            IsDone = !steps.MoveNext();
        }
        catch
        {
            IsDone = true;
            throw;
        }

        wait = IsDone ? default : steps.Current;
        pausedInFrame = clock.FrameCount;
        resumeTime = clock.Time + wait.Duration - Tolerance;
    }
}
