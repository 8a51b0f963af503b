namespace Kerbside.Engine;

/// <summary>
/// A movement that lasts <paramref name="Seconds"/>; <paramref name="Apply"/> poses the widgets for a progress of 0 to 1.
/// </summary>
public sealed record Motion(float Seconds, Action<float> Apply, bool Loops = false);

/// <summary>Plays one of its named motions at a time, by the real clock, so that it goes on while the game is paused.</summary>
public sealed class WidgetAnimator : Component
{
    private readonly Dictionary<string, Motion> motions = [];
    private Motion? current;
    private bool isMoving;

    /// <summary>The name of the motion played last.</summary>
    public string State { get; private set; } = "";

    /// <summary>Seconds into the current motion.</summary>
    public float Time { get; private set; }

    /// <summary>1 forwards, -1 backwards.</summary>
    public float Speed { get; private set; }

    public Motion this[string name]
    {
        get => motions[name];
        init => motions[name] = value;
    }

    /// <summary>Plays a motion forwards from its start.</summary>
    public void Play(string name) => Start(name, 0, 1);

    /// <summary>Plays a motion backwards: from where it is, or from its end if it is not under way.</summary>
    public void PlayBackwards(string name) => Start(name, name == State && Time > 0 ? Time : this[name].Seconds, -1);

    /// <summary>Whether the motion of that name was last sent forwards.</summary>
    public bool Flag(string name) => name == State && Speed > 0;

    /// <summary>
    /// Sends the motion of that name towards its end (true) or back to its start. Setting it again changes nothing.
    /// </summary>
    public void SetFlag(string name, bool value)
    {
        if (value != Flag(name))
        {
            Start(name, name == State ? Time : 0, value ? 1 : -1);
        }
    }

    protected internal override void OnLateFrame()
    {
        if (isMoving)
        {
            Advance(Clock.RealFrameTime);
        }
    }

    private void Start(string name, float time, float speed)
    {
        (current, State, Time, Speed) = (this[name], name, time, speed);
        Advance(0);
    }

    private void Advance(float seconds)
    {
        bool loops = current!.Loops && Speed > 0;
        Time += seconds * Speed;
        Time = loops ? Time % current.Seconds : Math.Clamp(Time, 0, current.Seconds);
        isMoving = loops || (Speed > 0 ? Time < current.Seconds : Time > 0);
        current.Apply(current.Seconds > 0 ? Time / current.Seconds : 1);
    }
}
