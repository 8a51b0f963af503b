namespace Kerbside.Game;

/// <summary>An exhaust outlet that flames and pops on lifting off near the limiter, and all the time under anti-lag.</summary>
public sealed class ExhaustFlame : Component
{
    private const float flameDurationTime = 0.5f;
    private const float LiftedThrottle = 0.25f;
    private const float RpmWindow = 1000;

    public required ParticleEmitter flame;
    public required Flare flameLight;
    public required SoundSource flameSource;
    public required SoundClip[] exhaustFlameClips;
    public required SoundClip[] antiLagClips;
    public bool antiLag;

    private Car car = null!;
    private float flameTime;
    private float rpmMax;

    protected override void OnFirstFrame()
    {
        Owner.Active = Owner.FindAbove<DummyCarInfo>() is null;
        car = Owner.FindAbove<Car>()!;
        rpmMax = car.Drivetrain.RevLimit;
    }

    protected override void OnFrame()
    {
        flameTime = car.AppliedThrottle >= LiftedThrottle ? 0 : flameTime;
        float rpm = car.Drivetrain.Rpm;
        bool liftedOff = rpm >= rpmMax - RpmWindow && rpm <= rpmMax && car.AppliedThrottle <= LiftedThrottle;
        flameLight.Enabled = antiLag || (liftedOff && flameTime <= flameDurationTime);
        if (!flameLight.Enabled)
        {
            flame.Stop();
            flameSource.Stop();
            return;
        }

        flameTime += Clock.FrameTime;
        flame.Play();
        flameLight.Brightness = flameSource.Pitch * 3 * Random.Between(0.25f, 1);
        var clips = antiLag ? antiLagClips : exhaustFlameClips;
        if (!flameSource.IsPlaying)
        {
            var variety = Listener.Current.Variety;
            flameSource.Clip = variety.Pick(clips);
            flameSource.Pitch = variety.Between(0.8f, 1.2f);
            flameSource.Play();
        }
    }
}
