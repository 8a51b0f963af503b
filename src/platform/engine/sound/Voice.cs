namespace Kerbside.Engine;

/// <summary>One clip being played. Its gain, pitch and tone glide to what the cue asks, so that nothing clicks.</summary>
internal sealed class Voice
{
    // The share of the way that is covered in each sample.
    private const float GainGlide = 1 / (0.012f * SoundClip.SampleRate);
    private const float PitchGlide = 1 / (0.025f * SoundClip.SampleRate);
    private const float Silence = 1e-4f;
    private const float DullestTone = 0.04f;

    private Cue cue;
    private double position;
    private Vector2 gain;
    private float pitch;
    private float tone;
    private float smoothed;

    /// <summary>It has a cue, or is still fading out.</summary>
    public bool IsBusy { get; private set; }

    private float WantedTone => float.Lerp(DullestTone, 1, cue.Brightness * cue.Brightness);

    public void Begin(in Cue first)
    {
        (cue, IsBusy) = (first, true);
        (position, pitch, tone, smoothed) = (cue.Start, cue.Pitch, WantedTone, 0);

        // A clip heard from its beginning keeps its attack; one joined part of the way through fades in.
        gain = cue.Start == 0 && !cue.Loop ? cue.Gain : Vector2.Zero;
    }

    /// <summary>Takes its own cue out of the list, or fades out if that has gone.</summary>
    public void Follow(List<Cue> cues)
    {
        for (int i = 0; i < cues.Count; i++)
        {
            if (cues[i].Continues(cue))
            {
                cue = cues[i];
                cues.RemoveAt(i);
                return;
            }
        }

        cue = cue with { Gain = Vector2.Zero };
        if (gain.X + gain.Y < Silence)
        {
            (cue, IsBusy) = (default, false);
        }
    }

    public void AddTo(Span<Vector2> frames)
    {
        float[] samples = cue.Samples;
        float wantedTone = WantedTone;
        foreach (ref var frame in frames)
        {
            if (position >= samples.Length && cue.Loop)
            {
                position %= samples.Length;
            }

            int at = (int)position;
            float sample = at + 1 < samples.Length ? float.Lerp(samples[at], samples[at + 1], (float)(position - at))
                : cue.Loop ? float.Lerp(samples[at], samples[0], (float)(position - at))
                : 0;
            smoothed += (sample - smoothed) * tone;
            frame += gain * smoothed;

            position += pitch;
            gain += (cue.Gain - gain) * GainGlide;
            tone += (wantedTone - tone) * GainGlide;
            pitch += (cue.Pitch - pitch) * PitchGlide;
        }
    }
}
