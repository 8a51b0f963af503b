namespace Kerbside.Engine;

/// <summary>Plays a clip. It keeps its own time, so the game behaves the same with or without a sound device.</summary>
public sealed class SoundSource : ListedComponent<SoundSource>
{
    public SoundClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>The playing speed; 2 is an octave up.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>1 leaves the clip as it is; towards 0 it loses its highs.</summary>
    public float Brightness { get; set; } = 1;

    public bool Loop { get; set; }

    public bool Muted { get; set; }

    /// <summary>Heard from its object's place, by distance and side, and silent while the game is paused.</summary>
    public bool IsPlaced { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Rises with each <see cref="Play"/>, which is how the mixer knows to start the clip again.</summary>
    public int PlayCount { get; private set; }

    /// <summary>How far into a clip that does not loop the source is.</summary>
    internal float SecondsPlayed { get; private set; }

    public void Play()
    {
        IsPlaying = Clip is not null;
        SecondsPlayed = 0;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Keeps the clip looping at this volume and pitch. For calling every frame.</summary>
    public void Sustain(float volume, float pitch)
    {
        (Volume, Pitch, Loop) = (volume, pitch, true);
        if (!IsPlaying)
        {
            Play();
        }
    }

    protected internal override void OnFrame()
    {
        if (IsPlaying && !Loop)
        {
            SecondsPlayed += (IsPlaced ? Clock.FrameTime : Clock.RealFrameTime) * Pitch;
            IsPlaying = SecondsPlayed < Clip?.Seconds;
        }
    }
}
