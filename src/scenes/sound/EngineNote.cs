namespace Kerbside.Scenes;

/// <summary>What an engine sounds like: its cylinders fire in turn down one exhaust pipe for each bank.</summary>
/// <param name="Banks">The bank, L or R, of each cylinder in firing order. An uneven pattern burbles.</param>
/// <param name="PipeHertz">The lowest resonance of the exhaust: low for a big lazy engine.</param>
/// <param name="Roughness">How much one firing differs from the next, 0 to 1.</param>
/// <param name="Rasp">From a silenced road car at 0 to open pipes at 1.</param>
internal sealed record EngineNote(string Banks, float PipeHertz, float Roughness, float Rasp)
{
    /// <summary>The engine speed of the second layer at a pitch of 1.</summary>
    public const float IntakeRpm = 6000;

    private const float LoopSeconds = 2;
    private const float LoopLevel = 0.26f;
    private const float HighestRpm = 15000;

    public static EngineNote Of(EngineSpec engine)
    {
        string banks = engine switch
        {
            // A cross-plane crank fires each bank unevenly; the flat one of a mid-engined V8 takes them in turn.
            { Cylinders: 8, Position: EnginePosition.Front } => "LRRLRLLR",
            { Cylinders: <= 6, Position: EnginePosition.Front } => new string('L', engine.Cylinders),
            _ => string.Concat(Enumerable.Range(0, engine.Cylinders).Select(cylinder => "LR"[cylinder % 2])),
        };
        float eagerness = Scalars.Fraction(5000, 9000, engine.LimiterRpm);
        float bulk = Scalars.Fraction(20, 80, (float)engine.Torque / engine.Cylinders);
        float rasp = (eagerness + Scalars.Fraction(80, 500, engine.Power)) / 2;
        return new(banks, 88 + 70 * eagerness - 26 * bulk, engine.IdleRoughness, rasp);
    }

    /// <summary>From rpm to pitch, for a loop made at <paramref name="loopRpm"/>.</summary>
    public static Curve PitchCurve(float loopRpm) => new(Vector2.Zero, new(HighestRpm, HighestRpm / loopRpm));

    /// <summary>The deep note from the tailpipes, at <see cref="CarSound.LoopRpm"/>.</summary>
    public SoundClip Exhaust(string name) => new($"{name} exhaust", LoopSeconds, samples =>
    {
        var random = new RandomSource((int)PipeHertz);
        float[] pulses = new float[samples.Length];
        pulses.Blend(Piped(Firings('L', samples.Length, CarSound.LoopRpm, random), PipeHertz), 1);
        if (Banks.Contains('R'))
        {
            pulses.Blend(Piped(Firings('R', samples.Length, CarSound.LoopRpm, random), PipeHertz * 1.17f), 0.6f);
        }

        float firingHertz = CarSound.LoopRpm / 120 * Banks.Length;
        samples.Blend(pulses.Through(Filter.High(140)).Through(Filter.Low(600 + 700 * Rasp)), 1);
        samples.Blend(pulses.Through(Filter.Band(firingHertz, 3)), 0.7f);
        samples.Blend(pulses.Through(Filter.Band(PipeHertz * 5.3f, 2.5f)), 0.4f + 0.25f * Rasp);
        samples.Blend(pulses.Through(Filter.Band(1500, 1.5f)), 0.14f + 0.14f * Rasp);
        Finish(samples, drive: 1.2f + Rasp);
    });

    /// <summary>The harder bark of an open throttle, at <see cref="IntakeRpm"/>.</summary>
    public SoundClip Intake(string name) => new($"{name} intake", LoopSeconds, samples =>
    {
        var random = new RandomSource((int)PipeHertz + 1);
        float[] pulses = Firings('L', samples.Length, IntakeRpm, random);
        if (Banks.Contains('R'))
        {
            pulses.Blend(Firings('R', samples.Length, IntakeRpm, random), pulses.Level() * 0.55f);
        }

        pulses = Piped(pulses, PipeHertz * 2.6f);
        samples.Blend(pulses.Through(Filter.Band(PipeHertz * 6, 2)), 1);
        samples.Blend(pulses.Through(Filter.Band(PipeHertz * 13, 3)), 0.45f + 0.3f * Rasp);
        samples.Blend(pulses.Through(Filter.Band(2900, 2)), 0.12f + 0.25f * Rasp);
        Finish(samples, drive: 1.5f + 1.5f * Rasp);
    });

    // Played fast, anything much higher would fold back as whistles.
    private static void Finish(float[] samples, float drive) =>
        samples.Saturate(drive).Through(Filter.Low(4500)).Through(Filter.High(30)).ScaleToLevel(LoopLevel).CopyTo(samples, 0);

    // A pipe's open end sends each pulse back upside down.
    private static float[] Piped(float[] pulses, float hertz)
    {
        const float Reflection = -0.45f;
        int delay = Signal.Count(0.5f / hertz);
        float[] piped = new float[pulses.Length];
        for (int i = 0; i < pulses.Length * 2; i++)
        {
            int at = i % pulses.Length;
            piped[at] = pulses[at] + Reflection * piped[(at + pulses.Length - delay) % pulses.Length];
        }

        return piped.Through(Filter.High(35));
    }

    private float[] Firings(char bank, int length, float rpm, RandomSource random)
    {
        // Each cylinder fires once in two turns, and no two are quite alike.
        int firings = Scalars.Round(rpm / 120 * LoopSeconds) * Banks.Length;
        float gap = (float)length / firings;
        float width = Math.Min(gap / 5, Signal.Count(1.6f / rpm));
        float[] strengths = [.. Banks.Select(_ => 1 + random.Between(-1, 1) * (0.12f + 0.2f * Roughness))];
        float[] pulses = new float[length];
        for (int firing = 0; firing < firings; firing++)
        {
            int cylinder = firing % Banks.Length;
            float start = (firing + random.Between(0, 0.015f + 0.04f * Roughness)) * gap;
            float strength = strengths[cylinder] * (1 + random.Between(-1, 1) * (0.08f + 0.25f * Roughness));
            for (int i = (int)start + 1; Banks[cylinder] == bank && i < start + width * 9; i++)
            {
                float age = (i - start) / width;
                float turbulence = 1 + random.Between(-1, 1) * (0.3f + 0.4f * Rasp);
                pulses[i % length] += strength * age * MathF.Exp(-age) * turbulence;
            }
        }

        return pulses;
    }
}
