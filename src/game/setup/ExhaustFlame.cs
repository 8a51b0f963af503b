/*
 * Decides afresh each frame whether an exhaust outlet burns, and drives its particles, flare and
 * sound to match. OnFirstFrame reads the car and its rev limit, on which OnFrame depends.
 * flameTime adds up the lit time and ends a lift-off flame after about half a second, until the
 * throttle is pressed again.
 */
namespace Kerbside.Game;

/// <summary>An exhaust outlet that flames and pops on lifting off near the limiter, and all the time under anti-lag.</summary>
public sealed class ExhaustFlame : Component
{
    private const float flameDurationTime = 0.5f;
    private const float LiftedThrottle = 0.25f;
    private const float RpmWindow = 1000;
    private const float FlareGain = 3;

    public required ParticleEmitter flame;
    public required Flare flameLight;
    public required SoundSource flameSource;
    public required SoundClip[] exhaustFlameClips;
    public required SoundClip[] antiLagClips;
    public bool antiLag;

    private Car carController = null!;
    private float flameTime;
    private float rpmMin;
    private float rpmMax;

    protected override void OnFirstFrame()
    {
        Owner.Active = Owner.FindAbove<DummyCarInfo>() is null;
        carController = Owner.FindAbove<Car>()!;
        rpmMax = carController.Drivetrain.RevLimit;
        rpmMin = rpmMax - RpmWindow;
    }

    protected override void OnFrame()
    {
        var (throttle, rpm) = (carController.AppliedThrottle, carController.Drivetrain.Rpm);
        flameTime = throttle >= LiftedThrottle ? 0 : flameTime;
        // With a limiter at 7000 the window runs from 6000 to 7000 rpm. Anti-lag bypasses both the
        // window and the timer.
        bool liftedOff = rpm >= rpmMin && rpm <= rpmMax && throttle <= LiftedThrottle;
        flameLight.Enabled = antiLag || (liftedOff && flameTime <= flameDurationTime);
        if (!flameLight.Enabled)
        {
            flame.Stop();
            flameSource.Stop();
            return;
        }

        flameTime += Clock.FrameTime;
        flame.Play();
        var variety = Listener.Current.Variety;
        flameLight.Brightness = flameSource.Pitch * FlareGain * variety.Between(0.25f, 1);
        // A new clip and pitch wait until the last pop has played out; the flare's brightness
        // follows that pitch.
        if (!flameSource.IsPlaying)
        {
            flameSource.Clip = variety.Pick(antiLag ? antiLagClips : exhaustFlameClips);
            flameSource.Pitch = variety.Between(0.8f, 1.2f);
            flameSource.Play();
        }
    }
}
