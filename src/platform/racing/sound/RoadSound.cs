namespace Kerbside.Racing;

/// <summary>Makes a car's tyres, the wind and its collisions heard.</summary>
public sealed class RoadSound(Car car) : Component, IImpactListener
{
    private const float QuietestSkid = 0.15f;
    private const float SquealVolume = 0.6f;
    private const float RumbleVolume = 0.7f;
    private const float FullRumbleSpeed = 25;
    private const float WindVolume = 0.6f;
    private const float FullWindSpeed = 75;

    // In m/s of closing speed.
    private const float SoftestImpact = 0.8f;
    private const float HardestImpact = 20;

    // A lesser blow this soon after a greater one is part of the same crash, and must not cut its sound short.
    private const float CrashSeconds = 0.35f;

    private Listener listener = null!;
    private double struckAt;
    private float lastSeverity;

    public required SoundSource Squeal { get; init; }

    /// <summary>Of grass, dirt and kerbs.</summary>
    public required SoundSource Rumble { get; init; }

    public required SoundSource Wind { get; init; }

    public required SoundSource Crash { get; init; }

    /// <summary>From the softest to the hardest.</summary>
    public required IReadOnlyList<SoundClip> Impacts { get; init; }

    public void OnImpact(Impact impact)
    {
        float share = impact.OtherBody is { IsKinematic: false } other ? Math.Min(1, 2 * other.Mass / car.Body.Mass) : 1;
        float severity = Scalars.Fraction(SoftestImpact, HardestImpact, impact.ClosingSpeed * MathF.Sqrt(share));
        if (severity <= (Clock.Time - struckAt < CrashSeconds ? lastSeverity : 0))
        {
            return;
        }

        (struckAt, lastSeverity) = (Clock.Time, severity);
        float loudness = MathF.Sqrt(severity);
        Crash.Clip = Impacts[Math.Min((int)(loudness * Impacts.Count), Impacts.Count - 1)];
        Crash.Volume = float.Lerp(0.15f, 0.9f, loudness);
        Crash.Pitch = listener.Variety.Between(0.85f, 1.15f);
        Crash.Play();
    }

    protected override void OnCreated() => listener = Listener.Current;

    protected override void OnFrame()
    {
        if (!listener.IsListening)
        {
            return;
        }

        float pace = Scalars.Clamp01(car.Speed / FullRumbleSpeed);
        var (skid, roughness) = (0f, 0f);
        foreach (var wheel in car.Wheels)
        {
            if (wheel is { IsGrounded: true, Surface: Surface.Asphalt or Surface.Kerb })
            {
                skid += Scalars.Fraction(QuietestSkid, 1, wheel.Skid);
            }

            if (wheel is { IsGrounded: true, Surface: not Surface.Asphalt })
            {
                roughness += (2 * pace + wheel.Skid) / 3;
            }
        }

        // One axle's worth of sliding is as loud as tyres get.
        skid = Scalars.Clamp01(skid / 2);
        Squeal.Sustain(SquealVolume * MathF.Sqrt(skid), 0.88f + 0.14f * skid + 0.08f * pace);
        Rumble.Sustain(RumbleVolume * MathF.Sqrt(roughness / car.Wheels.Length), 0.7f + 0.6f * pace);
        float rush = Scalars.Clamp01(car.Speed / FullWindSpeed);
        Wind.Sustain(WindVolume * rush * MathF.Sqrt(rush), 0.7f + 0.9f * rush);
    }
}
