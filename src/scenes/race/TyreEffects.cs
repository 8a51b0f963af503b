/*
 * Drives two particle emitters for one wheel. OnCreated hangs them on the car and starts them at
 * zero; OnFrame then sets their intensity from the wheel's state, so at most one of them is above
 * zero.
 */
namespace Kerbside.Scenes;

/// <summary>Smoke from a tyre that slides on tarmac, and dust from one that runs over loose ground.</summary>
internal sealed class TyreEffects(Car car, Wheel wheel) : Component
{
    private const float SmokesFrom = 0.45f;
    private const float DustiestSpeed = 35;

    private readonly ParticleEmitter smoke = Effects.TyreSmoke().Require<ParticleEmitter>();
    private readonly ParticleEmitter dust = Effects.Dust().Require<ParticleEmitter>();

    protected override void OnCreated()
    {
        foreach (var emitter in (ParticleEmitter[])[smoke, dust])
        {
            // Takes the wheel's place but a fixed height near the ground. The emitter's parent is
            // the car, so it does not turn with the wheel.
            emitter.Owner.LocalPosition = wheel.Owner.LocalPosition with { Y = 0.12f };
            car.Owner.Add(emitter.Owner);
            emitter.Intensity = 0;
            emitter.Play();
        }
    }

    protected override void OnFrame()
    {
        bool rolls = wheel.IsRunning && wheel.IsGrounded;
        bool isLoose = wheel.Surface is Surface.Grass or Surface.Dirt;
        smoke.Intensity = rolls && !isLoose ? Scalars.Fraction(SmokesFrom, 1, wheel.Skid) : 0;
        // At speed 17.5 and skid 0.4 this is 0.2 + 0.2 = 0.4. The clamp matters above 35: speed 70
        // with skid 1 would give 1.3.
        float raised = Scalars.Clamp01(0.4f * car.Speed / DustiestSpeed + 0.5f * wheel.Skid);
        dust.Intensity = rolls && isLoose && !wheel.IsFront ? raised : 0;
    }
}
