namespace Kerbside.Tests;

public sealed class ParticleTests : IDisposable
{
    private readonly Runtime runtime = TestRuntime.Create();

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Smoke_trails_behind_a_moving_source_and_dies_away_after_it_stops()
    {
        var smoke = runtime.Scene.Add(Effects.TyreSmoke()).Require<ParticleEmitter>();
        smoke.Play();
        for (int frame = 0; frame < 50; frame++)
        {
            smoke.Owner.Position += Vector3.UnitZ * 0.5f;
            runtime.Frame(TestRuntime.FrameTime);
            smoke.Simulate(1);
        }

        float[] behind = [.. smoke.Simulate(1).ToArray().Select(particle => smoke.Owner.Position.Z - particle.Position.Z)];
        Assert.InRange(behind.Length, smoke.Style.Rate * 0.8f, smoke.Style.Rate);
        Assert.True(behind.Min() < 2 && behind.Max() > 15);

        smoke.Stop();
        runtime.Run(0.1f);
        Assert.False(smoke.Simulate(1).IsEmpty);
        runtime.Run(smoke.Style.Lifetime);
        Assert.True(smoke.Simulate(1).IsEmpty);
    }

    [Fact]
    public void A_burst_plays_its_children_once_and_is_over_even_if_nobody_drew_it()
    {
        var explosion = runtime.Scene.Add(Effects.Explosion());
        var emitters = explosion.AllBelow<ParticleEmitter>().ToList();
        emitters[0].Play();
        Assert.All(emitters, emitter => Assert.Equal(emitter.Style.BurstCount, emitter.Simulate(1).Length));

        emitters[0].Play();
        runtime.Run(3);
        Assert.All(emitters, emitter => Assert.True(!emitter.IsPlaying && emitter.Simulate(1).IsEmpty));
    }

    [Fact]
    public void Drawing_particles_leaves_the_games_random_numbers_alone()
    {
        var glass = runtime.Scene.Add(Effects.Glass()).Require<ParticleEmitter>();
        glass.Play();
        glass.Simulate(1);

        Assert.Equal(new RandomSource(1).Value(), runtime.Random.Value());
    }
}
