namespace Kerbside.Engine;

/// <param name="Position">In the world, or in the emitter's frame if the style is attached.</param>
/// <param name="Progress">The share of its life that is over, 0 to 1.</param>
/// <param name="Variety">A number from 0 to 1 that is the particle's own, to vary its size, turn and lifetime.</param>
public record struct Particle(Vector3 Position, Vector3 Velocity, float Progress, float Variety);

/// <summary>The living particles of one emitter.</summary>
internal sealed class ParticleCloud(ParticleStyle style, SceneObject source)
{
    public const int Capacity = 96;

    // Anything faster has been put somewhere else, and must not leave a trail on the way.
    private const float FastestSource = 160;

    // The shortest life, as a share of the style's.
    private const float ShortestLife = 0.7f;

    private readonly Particle[] particles = new Particle[Capacity];

    // Seeded by place, so that emitters of one style do not puff in step.
    private readonly RandomSource random = new((int)(source.Position.X * 977 + source.Position.Z * 131));
    private Vector3 lastPosition = source.Position;
    private Vector3 sourceVelocity;
    private double lastTime = double.NegativeInfinity;
    private float owed;
    private int count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <param name="rate">Particles a second.</param>
    /// <param name="since">The time from which that rate has held.</param>
    public void AdvanceTo(double time, float rate, double since)
    {
        float seconds = (float)(time - lastTime);
        if (seconds <= 0)
        {
            return;
        }

        var velocity = (source.Position - lastPosition) / seconds;
        sourceVelocity = velocity.Length() < FastestSource ? velocity : Vector3.Zero;
        (lastTime, lastPosition) = (time, source.Position);
        seconds = Math.Min(seconds, style.Lifetime);
        for (int i = count - 1; i >= 0; i--)
        {
            if (!Age(ref particles[i], seconds))
            {
                particles[i] = particles[--count];
            }
        }

        // Births are spread over the time that has passed, so that a slow frame leaves a trail and not a clump.
        for (owed += rate * Math.Min(seconds, (float)(time - since)); owed >= 1; owed--)
        {
            Release(1, (owed - 1) / rate);
        }
    }

    /// <summary>Adds particles that were born <paramref name="age"/> seconds ago.</summary>
    public void Release(int number, float age)
    {
        for (; number > 0 && count < Capacity; number--)
        {
            var (position, velocity) = (InBall() * style.Radius, style.Velocity + InBall() * style.Spread);
            if (!style.IsAttached)
            {
                position += source.Position - sourceVelocity * age;
                velocity = source.DirectionToWorld(velocity) + sourceVelocity * style.Carry;
            }

            particles[count] = new Particle(position, velocity, 0, random.Value());
            if (Age(ref particles[count], age))
            {
                count++;
            }
        }
    }

    /// <returns>Whether the particle is still alive.</returns>
    private bool Age(ref Particle particle, float seconds)
    {
        var velocity = (particle.Velocity + Vector3.UnitY * style.Lift * seconds) * MathF.Exp(-style.Drag * seconds);
        particle.Position += (particle.Velocity + velocity) / 2 * seconds;
        particle.Velocity = velocity;
        particle.Progress += seconds / (style.Lifetime * float.Lerp(ShortestLife, 1, particle.Variety));
        return particle.Progress < 1;
    }

    private Vector3 InBall() =>
        new Vector3(random.Between(-1, 1), random.Between(-1, 1), random.Between(-1, 1)).LimitedTo(1);
}
