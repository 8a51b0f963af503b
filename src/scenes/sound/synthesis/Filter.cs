/*
 * Splits a signal into low, band and high parts, one sample at a time, and returns the part chosen
 * at creation. Two state values carry over from call to call, so samples must come in order, and a
 * filter reused on another signal starts with the last one's tail. Tune replaces the two
 * coefficients and leaves those states alone, so it may be called between samples.
 */
namespace Kerbside.Scenes;

/// <summary>A resonant two-pole filter that stays stable while it is retuned.</summary>
internal sealed class Filter
{
    private readonly Pass pass;
    private readonly float damping;
    private float rate;
    private float scale;
    private float bandState;
    private float lowState;

    private Filter(Pass pass, float hertz, float sharpness)
    {
        (this.pass, damping) = (pass, 1 / sharpness);
        Tune(hertz);
    }

    private enum Pass
    {
        Low,
        Band,
        High,
    }

    public static Filter Low(float hertz, float sharpness = 0.7f) => new(Pass.Low, hertz, sharpness);

    /// <summary>Passes its own frequency unchanged, and a band <paramref name="sharpness"/> times narrower than that.</summary>
    public static Filter Band(float hertz, float sharpness) => new(Pass.Band, hertz, sharpness);

    public static Filter High(float hertz) => new(Pass.High, hertz, 0.7f);

    public void Tune(float hertz)
    {
        // The cap at 0.45 of the sample rate keeps the tangent at about 6.3 or less; it would run
        // off to infinity at 0.5.
        rate = MathF.Tan(MathF.PI * Math.Min(hertz / SoundClip.SampleRate, 0.45f));
        scale = 1 / (1 + rate * (rate + damping));
    }

    public float Next(float input)
    {
        float band = scale * (bandState + rate * (input - lowState));
        float low = lowState + rate * band;
        (bandState, lowState) = (2 * band - bandState, 2 * low - lowState);
        return pass switch
        {
            Pass.Low => low,
            Pass.Band => band * damping,
            _ => input - damping * band - low,
        };
    }
}
