namespace Kerbside.Racing;

/// <summary>One of a car's further sounds. One that loops follows the engine's speed through its pitch curve.</summary>
public sealed class ExtraSound(SoundSource source)
{
    public SoundSource Source => source;

    /// <summary>From rpm to pitch.</summary>
    public Curve? PitchCurve { get; set; }

    internal void Sustain(float volume, float rpm) => source.Sustain(volume, PitchCurve?.At(rpm) ?? 1);
}
