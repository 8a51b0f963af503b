namespace Kerbside.Engine;

/// <summary>A mono sound of known length. Its samples are made when first asked for, so a silent run is spared.</summary>
/// <param name="synthesise">Fills the samples, each from -1 to 1. It may be called on any thread.</param>
public sealed class SoundClip(string name, float seconds, Action<float[]> synthesise)
{
    /// <summary>Samples a second.</summary>
    public const int SampleRate = 44100;

    private readonly Lazy<float[]> samples = new(() =>
    {
        float[] made = new float[Scalars.Round(seconds * SampleRate)];
        synthesise(made);
        return made;
    });

    private int isOrdered;

    public string Name => name;

    public float Seconds => seconds;

    /// <summary>Waits for them to be made.</summary>
    public float[] Samples => samples.Value;

    /// <summary>Never waits: null until another thread, which the first call sets to work, has made them.</summary>
    public float[]? SamplesIfReady()
    {
        if (samples.IsValueCreated)
        {
            return samples.Value;
        }

        if (Interlocked.Exchange(ref isOrdered, 1) == 0)
        {
            Task.Run(() => samples.Value);
        }

        return null;
    }
}
