namespace Kerbside.Engine;

/// <summary>
/// Turns the scene's sound sources into stereo samples. The game's thread calls <see cref="Hear"/> after each frame and
/// any one other thread calls <see cref="Mix"/>, so the sound goes on however long a frame takes.
/// </summary>
public sealed partial class Mixer
{
    private const float LimiterCeiling = 0.92f;
    private const float LimiterKnee = 0.75f;
    private const float LimiterAttack = 1 / (0.001f * SoundClip.SampleRate);
    private const float LimiterRelease = 1 / (0.25f * SoundClip.SampleRate);

    // Engines that held one note all through a scene load would sound like a hang.
    private const int LongestHeldFrames = SoundClip.SampleRate * 2 / 5;

    private readonly Lock handover = new();
    private readonly List<Cue> posted = new(MostHeard);
    private readonly List<Cue> taken = new(MostHeard);

    // The spare ones are for those that are fading out.
    private readonly Voice[] voices = [.. Enumerable.Range(0, MostHeard * 2).Select(_ => new Voice())];
    private long framesSincePosted;
    private float envelope;

    /// <summary>Fills frames of left and right, each from -1 to 1, at <see cref="SoundClip.SampleRate"/>.</summary>
    public void Mix(Span<Vector2> frames)
    {
        TakeCues(frames.Length);
        foreach (var voice in voices)
        {
            if (voice.IsBusy)
            {
                voice.Follow(taken);
            }
        }

        frames.Clear();
        int begun = 0;
        foreach (var voice in voices)
        {
            if (!voice.IsBusy && begun < taken.Count)
            {
                voice.Begin(taken[begun++]);
            }

            if (voice.IsBusy)
            {
                voice.AddTo(frames);
            }
        }

        Limit(frames);
    }

    private static float RoundOff(float sample)
    {
        const float room = LimiterCeiling - LimiterKnee;
        float over = Math.Abs(sample) - LimiterKnee;
        return over <= 0 ? sample : MathF.CopySign(LimiterKnee + room * over / (room + over), sample);
    }

    private void Post(List<Cue> cues)
    {
        lock (handover)
        {
            posted.Clear();
            posted.AddRange(cues);
            framesSincePosted = 0;
        }
    }

    private void TakeCues(int frames)
    {
        lock (handover)
        {
            if (framesSincePosted > LongestHeldFrames)
            {
                posted.RemoveAll(static cue => cue.IsPlaced);
            }

            taken.Clear();
            taken.AddRange(posted);
            framesSincePosted += frames;
        }
    }

    // Turns a loud passage down as a whole, and rounds off the peaks that come too quickly for that.
    private void Limit(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            float peak = Math.Max(Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)), LimiterKnee);
            envelope += (peak - envelope) * (peak > envelope ? LimiterAttack : LimiterRelease);
            frame *= LimiterKnee / Math.Max(envelope, LimiterKnee);
            frame = new(RoundOff(frame.X), RoundOff(frame.Y));
        }
    }
}
