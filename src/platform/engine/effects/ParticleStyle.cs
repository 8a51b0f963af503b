namespace Kerbside.Engine;

public enum SpriteShape
{
    /// <summary>A ragged cloud: smoke, dust and fire.</summary>
    Puff,

    /// <summary>A bright point inside a soft halo.</summary>
    Spark,

    /// <summary>A hard-edged splinter.</summary>
    Shard,

    /// <summary>A rectangle with blurred edges.</summary>
    Patch,
}

/// <summary>What an emitter's particles look like and how they move. Each particle varies a little around these values.</summary>
public sealed record ParticleStyle
{
    public SpriteShape Shape { get; init; }

    /// <summary>Adds light, as fire does, instead of covering what is behind it.</summary>
    public bool Shines { get; init; }

    public required Colour StartColour { get; init; }

    public required Colour EndColour { get; init; }

    /// <summary>Metres across.</summary>
    public required float StartSize { get; init; }

    /// <summary>Metres across.</summary>
    public required float EndSize { get; init; }

    /// <summary>Seconds.</summary>
    public required float Lifetime { get; init; }

    /// <summary>Particles a second while the emitter plays. With 0 the effect is a single burst.</summary>
    public float Rate { get; init; }

    /// <summary>Particles let go at once when the emitter starts to play.</summary>
    public int BurstCount { get; init; }

    /// <summary>Metres a second, in the emitter's own frame.</summary>
    public Vector3 Velocity { get; init; }

    /// <summary>Up to this many metres a second are added in a random direction.</summary>
    public float Spread { get; init; }

    /// <summary>Particles start up to this many metres from the emitter.</summary>
    public float Radius { get; init; }

    /// <summary>The share of the emitter's own speed that a particle starts with, 0 to 1.</summary>
    public float Carry { get; init; }

    /// <summary>Upward acceleration in metres a second squared; -9.81 falls freely.</summary>
    public float Lift { get; init; }

    /// <summary>How quickly the air slows a particle, per second.</summary>
    public float Drag { get; init; }

    /// <summary>The particles live in the emitter's frame and travel with it, as a flame stays on its pipe.</summary>
    public bool IsAttached { get; init; }
}
