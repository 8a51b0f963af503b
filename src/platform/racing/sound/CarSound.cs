namespace Kerbside.Racing;

/// <summary>One of a car's further sounds. One that loops follows the engine's speed through its pitch curve.</summary>
public sealed class ExtraSound(SoundSource source)
{
    public SoundSource Source => source;

    /// <summary>From rpm to pitch.</summary>
    public Curve? PitchCurve { get; set; }
}

/// <summary>Makes a car's engine, boost and gears heard. Disabled, the car is silent.</summary>
public sealed class CarSound(Drivetrain drivetrain) : Component
{
    public const int EngineLayer = 0;
    public const int EngineTrouble = 1;
    public const int GearWhine = 2;

    /// <summary>The engine speed of the main loop at a pitch of 1.</summary>
    public const float LoopRpm = 3000;

    public required SoundSource Engine { get; init; }

    public required SoundSource Turbo { get; init; }

    public required SoundSource BlowOff { get; init; }

    public required IReadOnlyList<ExtraSound> Extras { get; init; }

    /// <summary>Without boost and at full boost.</summary>
    public (float Least, float Most) TurboPitch { get; set; } = (0.5f, 0.6f);

    /// <inheritdoc cref="TurboPitch"/>
    public (float Least, float Most) TurboVolume { get; set; } = (0.25f, 0.45f);

    protected override void OnFrame() => Engine.Pitch = drivetrain.Rpm / LoopRpm;
}
