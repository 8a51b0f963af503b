namespace Kerbside.Engine;

public sealed partial class Mixer
{
    /// <summary>Only this many sources are played, the loudest.</summary>
    public const int MostHeard = 32;

    private const float Inaudible = 0.004f;
    private const float BystanderGain = 0.6f;
    private const float FullGainMetres = 7;
    private const float FadingMetres = 60;
    private const float SilentMetres = 160;
    private const float WidestPan = 0.8f;
    private const float DistantBrightness = 0.35f;
    private const float HighestPitch = 8;

    // A sound that is only this late is still played from its beginning.
    private const float LateSeconds = 0.2f;

    private readonly List<Cue> heard = [];

    /// <summary>Treats every clip as ready, making it there and then: for recording, where no one is kept waiting.</summary>
    public bool WaitsForClips { get; init; }

    /// <summary>Notes what the current game's sources are playing, and where they are.</summary>
    public void Hear()
    {
        var listener = Listener.Current;
        listener.IsListening = true;
        var ears = Runtime.Current.Clock.Paused ? null : Camera.Main?.Owner;
        var sources = SoundSource.Running;
        heard.Clear();
        for (int i = 0; i < sources.Count && listener.Volume > 0; i++)
        {
            if (sources[i] is { IsPlaying: true, Muted: false, Volume: > Inaudible, Pitch: > 0 } source)
            {
                Hear(source, listener, ears);
            }
        }

        if (heard.Count > MostHeard)
        {
            heard.Sort(static (a, b) => Rank(b).CompareTo(Rank(a)));
            heard.RemoveRange(MostHeard, heard.Count - MostHeard);
        }

        Post(heard);

        static float Rank(Cue cue) => cue.IsPlaced ? cue.Gain.LengthSquared() : float.MaxValue;
    }

    private static (Vector2 Gain, float Brightness) Place(SceneObject sounding, SceneObject? subject, SceneObject? ears)
    {
        if (ears is null)
        {
            return (Vector2.Zero, 1);
        }

        for (var part = sounding; part is not null; part = part.Parent)
        {
            if (part == subject)
            {
                return (Vector2.One, 1);
            }
        }

        var offset = sounding.Position - ears.Position;
        float metres = offset.Length();
        float nearness = FullGainMetres / Math.Max(metres, FullGainMetres);
        float gain = BystanderGain * nearness * Scalars.Fraction(SilentMetres, FadingMetres, metres);
        float side = WidestPan * Vector3.Dot(offset, ears.Right) / Math.Max(metres, 1);
        return (gain * Vector2.SquareRoot(new(1 - side, 1 + side)), float.Lerp(DistantBrightness, 1, nearness));
    }

    /// <summary>The sample at which a new voice for the source would begin.</summary>
    private static int StartOf(SoundSource source, int length, Listener listener) => source switch
    {
        // Two cars with one engine, in step, would sound like one car through a tube.
        { Loop: true, IsPlaced: true } => listener.Variety.Whole(0, length),
        { SecondsPlayed: < LateSeconds } => 0,
        _ => (int)(source.SecondsPlayed * SoundClip.SampleRate),
    };

    private void Hear(SoundSource source, Listener listener, SceneObject? ears)
    {
        var (gain, brightness) = source.IsPlaced ? Place(source.Owner, listener.Subject, ears) : (Vector2.One, 1);
        gain *= Math.Min(source.Volume, 1);
        if (gain.X + gain.Y > Inaudible && (WaitsForClips ? source.Clip?.Samples : source.Clip?.SamplesIfReady()) is { } samples)
        {
            heard.Add(new Cue(
                source, source.PlayCount, samples, source.Loop, source.IsPlaced, StartOf(source, samples.Length, listener),
                Math.Min(source.Pitch, HighestPitch), Scalars.Clamp01(source.Brightness * brightness), gain * listener.Volume));
        }
    }
}
