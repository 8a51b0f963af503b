namespace Kerbside.Scenes;

/// <summary>Whole-signal operations. Those for loops treat the samples as a ring, so that the end leads into the start.</summary>
internal static class Signal
{
    public const float Tick = 1f / SoundClip.SampleRate;

    /// <summary>The highest a finished clip reaches.</summary>
    public const float Ceiling = 0.9f;

    public static int Count(float seconds) => (int)(seconds * SoundClip.SampleRate);

    public static float Sine(float turns) => MathF.Sin(MathF.Tau * turns);

    public static float[] Noise(int length, RandomSource random)
    {
        float[] noise = new float[length];
        for (int i = 0; i < length; i++)
        {
            noise[i] = random.Between(-1, 1);
        }

        return noise;
    }

    /// <summary>A loop that drifts between -1 and 1, changing about <paramref name="hertz"/> times a second.</summary>
    public static float[] Wander(int length, float hertz, RandomSource random) =>
        Noise(length, random).Through(Filter.Low(hertz)).ScaleToPeak(1);

    /// <summary>A filtered copy of a loop. The filter hears one lap first, so it starts in the state it ends in.</summary>
    public static float[] Through(this float[] loop, Filter filter)
    {
        float[] filtered = new float[loop.Length];
        for (int i = 0; i < loop.Length * 2; i++)
        {
            filtered[i % loop.Length] = filter.Next(loop[i % loop.Length]);
        }

        return filtered;
    }

    /// <summary>Adds another loop of the same length, brought to that root-mean-square level.</summary>
    public static void Blend(this float[] loop, float[] other, float level)
    {
        float gain = level / other.Level();
        for (int i = 0; i < loop.Length; i++)
        {
            loop[i] += other[i] * gain;
        }
    }

    /// <summary>Makes the loudness follow <paramref name="swell"/>, by a depth of 0 to 1.</summary>
    public static float[] Swelling(this float[] loop, float[] swell, float depth)
    {
        for (int i = 0; i < loop.Length; i++)
        {
            loop[i] *= 1 + swell[i] * depth;
        }

        return loop;
    }

    /// <summary>A tone and its overtones, bent by <paramref name="waver"/> turns, tuned to fit the loop exactly.</summary>
    public static float[] Tone(float[] waver, float hertz, params ReadOnlySpan<float> overtones)
    {
        float[] loop = new float[waver.Length];
        double turnsPerSample = Math.Round(hertz * loop.Length * Tick) / loop.Length;
        for (int i = 0; i < loop.Length; i++)
        {
            float turns = (float)(i * turnsPerSample % 1) + waver[i];
            for (int n = 0; n < overtones.Length; n++)
            {
                loop[i] += overtones[n] * Sine(turns * (n + 1));
            }
        }

        return loop;
    }

    /// <summary>Rounds off the peaks: barely at a drive of 0.5, harshly at 4.</summary>
    public static float[] Saturate(this float[] samples, float drive)
    {
        samples.ScaleToPeak(drive);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i]);
        }

        return samples;
    }

    /// <summary>The root of the mean square.</summary>
    public static float Level(this float[] samples)
    {
        double sum = 0;
        foreach (float sample in samples)
        {
            sum += sample * sample;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Peak(this float[] samples) => Math.Max(samples.Max(), -samples.Min());

    public static float[] ScaleToPeak(this float[] samples, float peak) => samples.Scale(peak / samples.Peak());

    /// <summary>Brings the signal to that root-mean-square level, or as near as the ceiling allows.</summary>
    public static float[] ScaleToLevel(this float[] samples, float level) =>
        samples.Scale(Math.Min(level / samples.Level(), Ceiling / samples.Peak()));

    public static float[] FadeOut(this float[] samples, float seconds)
    {
        int length = Count(seconds);
        for (int i = 0; i < length; i++)
        {
            samples[^(i + 1)] *= Scalars.SmoothFraction(0, length, i);
        }

        return samples;
    }

    private static float[] Scale(this float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        return samples;
    }
}
