namespace Kerbside.Engine;

/// <summary>
/// A source of smoke, fire or splinters. The game only switches it; particles come into being when a renderer asks for
/// them, so without a window an emitter costs nothing. Emitters on the objects below it play and stop with it.
/// </summary>
public sealed class ParticleEmitter(ParticleStyle style) : ListedComponent<ParticleEmitter>
{
    private ParticleEmitter[]? family;
    private ParticleCloud? cloud;
    private bool isEmitting;
    private double playTime;
    private double burstTime = double.NegativeInfinity;
    private int owedParticles;

    public ParticleStyle Style => style;

    /// <summary>Multiplies the style's rate, 0 to 1: a tyre smokes more the harder it slides.</summary>
    public float Intensity { get; set; } = 1;

    /// <summary>Emitting, or showing a burst that has not died away yet.</summary>
    public bool IsPlaying => isEmitting || Clock.Time - burstTime < style.Lifetime;

    private ParticleEmitter[] Family => family ??= [.. Owner.AllBelow<ParticleEmitter>(includeInactive: true)];

    /// <summary>Starts the effect. One that is emitting already just goes on.</summary>
    public void Play()
    {
        foreach (var emitter in Family)
        {
            if (!emitter.isEmitting)
            {
                emitter.isEmitting = emitter.Style.Rate > 0;
                emitter.playTime = Clock.Time;
                emitter.Burst(emitter.Style.BurstCount);
            }
        }
    }

    /// <summary>Stops emitting. The particles in the air live out their time.</summary>
    public void Stop()
    {
        foreach (var emitter in Family)
        {
            emitter.isEmitting = false;
        }
    }

    /// <summary>Lets go of some particles at once, from this emitter alone.</summary>
    public void Burst(int count)
    {
        if (count > 0)
        {
            owedParticles = Math.Min(owedParticles + count, ParticleCloud.Capacity);
            burstTime = Clock.Time;
        }
    }

    /// <summary>For the renderer: brings the particles up to the game's time and gives those alive.</summary>
    /// <param name="density">The share of the style's rate that the quality level affords, 0 to 1.</param>
    public ReadOnlySpan<Particle> Simulate(float density)
    {
        if (cloud is null && !IsPlaying)
        {
            return [];
        }

        cloud ??= new ParticleCloud(style, Owner);
        cloud.AdvanceTo(Clock.Time, isEmitting ? style.Rate * Intensity * density : 0, playTime);
        cloud.Release(owedParticles, (float)(Clock.Time - burstTime));
        owedParticles = 0;
        return cloud.Particles;
    }
}
