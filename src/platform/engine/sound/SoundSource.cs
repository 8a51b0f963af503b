namespace Kerbside.Engine;

/// <summary>Plays a clip. It keeps its own time, so the game behaves the same with or without a sound device.</summary>
public sealed class SoundSource : ListedComponent<SoundSource>
{
    private float secondsPlayed;

    public SoundClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>The playing speed; 2 is an octave up.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool Muted { get; set; }

    /// <summary>Heard from its object's place, by distance and side, and silent while the game is paused.</summary>
    public bool IsPlaced { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Rises with each <see cref="Play"/>, which is how the mixer knows to start the clip again.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = Clip is not null;
        secondsPlayed = 0;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnFrame()
    {
        if (IsPlaying && !Loop)
        {
            secondsPlayed += Clock.RealFrameTime * Pitch;
            IsPlaying = secondsPlayed < Clip?.Seconds;
        }
    }
}

/// <summary>The player's ears, which are at the main camera.</summary>
public sealed class Listener
{
    public static Listener Current => Runtime.Current.Service<Listener>();

    /// <summary>The master volume, 0 to 1.</summary>
    public float Volume { get; set; } = 1;
}
