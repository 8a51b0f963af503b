namespace Kerbside.Engine;

/// <summary>A mono sound of known length. Its samples are made when first asked for, so a silent run never pays for them.</summary>
/// <param name="synthesise">Fills the samples, each from -1 to 1. It may be called on any thread.</param>
public sealed class SoundClip(string name, float seconds, Action<float[]> synthesise)
{
    public const int SampleRate = 44100;

    private readonly Lazy<float[]> samples = new(() =>
    {
        float[] made = new float[Scalars.Round(seconds * SampleRate)];
        synthesise(made);
        return made;
    });

    public string Name => name;

    public float Seconds => seconds;

    public float[] Samples => samples.Value;
}
