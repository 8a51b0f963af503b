namespace Kerbside.Scenes;

/// <summary>Adds sounds that start at once and die away. Times are in seconds; a decay is the time to fall to a third.</summary>
internal sealed class Strikes(float[] samples, int seed)
{
    private const float DecaysHeard = 7;
    private const float Attack = 0.0007f;

    public RandomSource Random { get; } = new(seed);

    /// <summary>A clip made of strikes, driven into saturation and faded to nothing at its end.</summary>
    public static SoundClip Clip(string name, float seconds, int seed, float drive, Action<Strikes> strike) =>
        new(name, seconds, samples =>
        {
            strike(new Strikes(samples, seed));
            samples.Saturate(drive).FadeOut(seconds / 4).ScaleToPeak(Signal.Ceiling);
        });

    public void Ring(float at, float decay, float level, float hertz) => Add(at, decay, level, t => Signal.Sine(hertz * t));

    /// <summary>A tone that starts at three times its pitch and drops to it, like a drum.</summary>
    public void Thump(float at, float decay, float level, float hertz)
    {
        float drop = decay / 5;
        Add(at, decay, level, t => Signal.Sine(hertz * (t + 2 * drop * (1 - MathF.Exp(-t / drop)))));
    }

    public void Hiss(float at, float decay, float level, Filter filter) =>
        Add(at, decay, level, _ => filter.Next(Random.Between(-1, 1)));

    public void Bell(float at, float decay, float level, float hertz)
    {
        Ring(at, decay, level, hertz);
        Ring(at, decay / 2, level / 3, hertz * 2);
        Ring(at, decay / 5, level / 6, hertz * 4.07f);
    }

    /// <summary>Rings at random pitches in a range, thinning out and fading over <paramref name="spread"/>.</summary>
    public void Scatter(int count, float spread, float decay, float level, (float Lowest, float Highest) hertz)
    {
        for (int i = 0; i < count; i++)
        {
            float late = MathF.Pow(Random.Value(), 2.2f);
            float pitch = hertz.Lowest * MathF.Pow(hertz.Highest / hertz.Lowest, Random.Value());
            Ring(late * spread, decay * Random.Between(0.4f, 1.6f), level * Random.Between(0.3f, 1) * (1 - 0.8f * late), pitch);
        }
    }

    private void Add(float at, float decay, float level, Func<float, float> wave)
    {
        int first = Signal.Count(at);
        int length = Math.Min(Signal.Count(decay * DecaysHeard), samples.Length - first);
        float fall = MathF.Exp(-Signal.Tick / decay);
        for (int i = 0; i < length; i++, level *= fall)
        {
            float t = i * Signal.Tick;
            samples[first + i] += wave(t) * level * Math.Min(t / Attack, 1);
        }
    }
}
