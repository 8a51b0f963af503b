/*
 * Turns the state of a car's drivetrain into volumes, pitches and one-shot sounds, once per frame.
 * OnEnabled must come first, as it fetches the listener that OnFrame asks whether anyone hears.
 * OnFrame then reduces the drivetrain to shares of revs, load and effort, which set the loops, and
 * passes revs and effort on to FollowBoost for the turbo and blow-off. The fields carry what one
 * frame must remember of the last: how far the engine has run down, the gear and the boost.
 */
namespace Kerbside.Racing;

/// <summary>Makes a car's engine, boost and gears heard. Disabled, they are silent.</summary>
public sealed class CarSound(Car car) : Component
{
    /// <summary>The places in <see cref="Extras"/>.</summary>
    public const int EngineLayer = 0;
    public const int EngineTrouble = 1;
    public const int GearWhine = 2;

    /// <summary>The engine speed of the main loop at a pitch of 1.</summary>
    public const float LoopRpm = 3000;

    private const float IdleVolume = 0.34f;
    private const float RevvingVolume = 0.66f;
    private const float LayerVolume = 0.5f;
    private const float OverrunShare = 0.55f;
    private const float OverrunBrightness = 0.3f;
    private const float WhineVolume = 0.5f;
    private const float FullWhineSpeed = 25;
    private const float AudibleSpool = 0.4f;
    private const float BlowOffVolume = 0.4f;
    private const float LiftedThrottle = 0.2f;
    private const float RunDownSeconds = 0.6f;

    private readonly Drivetrain drivetrain = car.Drivetrain;
    private Listener listener = null!;
    private float running = 1;
    /// <summary>
    /// Spool share of the last frame with the throttle open; 0 while it is shut, so one lift gives
    /// one blow-off.
    /// </summary>
    private float heldBoost;
    private int gear;

    public required SoundSource Engine { get; init; }

    public required SoundSource Turbo { get; init; }

    public required SoundSource BlowOff { get; init; }

    public required SoundSource GearChange { get; init; }

    /// <summary>
    /// Needs at least three entries, since OnFrame reads the one at GearWhine.
    /// </summary>
    public required IReadOnlyList<ExtraSound> Extras { get; init; }

    /// <summary>Without boost and at full boost.</summary>
    public (float Least, float Most) TurboPitch { get; set; } = (0.5f, 0.6f);

    /// <inheritdoc cref="TurboPitch"/>
    public (float Least, float Most) TurboVolume { get; set; } = (0.25f, 0.45f);

    /// <summary>The boost comes off a belt, so its whine follows the revs rather than the pressure.</summary>
    public bool IsSupercharged { get; set; }

    /// <summary>
    /// Taking the gear here keeps a change made while disabled from being heard on the first frame.
    /// </summary>
    protected override void OnEnabled() => (listener, gear) = (Listener.Current, drivetrain.Gear);

    protected override void OnFrame()
    {
        if (!listener.IsListening)
        {
            return;
        }

        running = Scalars.Approach(running, drivetrain.IsEngineRunning ? 1 : 0, Clock.FrameTime / RunDownSeconds);
        float rpm = drivetrain.Rpm;
        float revs = Scalars.Fraction(Drivetrain.IdleRpm, drivetrain.RevLimit, rpm);
        // A shift or the limiter counts as no load, so effort drops to 0.55 of running, as on a
        // closed throttle.
        float load = drivetrain.IsShifting || drivetrain.IsAtLimiter ? 0 : drivetrain.EngineLoad;
        float effort = running * float.Lerp(OverrunShare, 1, load);

        Engine.Sustain(effort * float.Lerp(IdleVolume, RevvingVolume, revs), rpm / LoopRpm);
        Engine.Brightness = float.Lerp(OverrunBrightness, 1, load);
        // Scaled by running, not effort, because it has its own load share: at full revs 0.5 under
        // full load, 0.075 under none, and silent at idle.
        Extras[EngineLayer].Sustain(running * LayerVolume * revs * (0.15f + 0.85f * load), rpm);
        Extras[GearWhine].Sustain(effort * WhineVolume * Scalars.Clamp01(car.Speed / FullWhineSpeed), rpm);
        FollowBoost(revs, effort);
        if (gear != drivetrain.Gear)
        {
            gear = drivetrain.Gear;
            GearChange.Play();
        }
    }

    protected override void OnDisabled()
    {
        foreach (var source in Extras.Select(extra => extra.Source).Concat([Engine, Turbo, BlowOff, GearChange]))
        {
            source.Stop();
        }
    }

    private void FollowBoost(float revs, float effort)
    {
        // Without any boost the division is skipped and spool stays 0, which silences a turbo.
        float spool = drivetrain.Boost > 0 ? drivetrain.TurboPressure / drivetrain.Boost : 0;
        // Full pressure gives 0.5 at idle revs and 1 at the limit.
        float speed = IsSupercharged ? revs : spool * (1 + revs) / 2;
        Turbo.Sustain(
            effort * Scalars.SmoothFraction(0, AudibleSpool, speed) * float.Lerp(TurboVolume.Least, TurboVolume.Most, speed),
            float.Lerp(TurboPitch.Least, TurboPitch.Most, speed));

        bool isShut = drivetrain.IsShifting || car.AppliedThrottle < LiftedThrottle;
        if (isShut && heldBoost > AudibleSpool && !BlowOff.IsPlaying)
        {
            BlowOff.Volume = BlowOffVolume * heldBoost;
            BlowOff.Play();
        }

        // Must follow the test above, which needs the boost from before the throttle shut.
        heldBoost = isShut ? 0 : spool;
    }
}
