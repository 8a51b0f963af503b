namespace Kerbside.Tests;

public sealed class ParticleTests : IDisposable
{
    private readonly Runtime runtime = TestRuntime.Create();

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void SmokeTrailsBehindAMovingSourceAndDiesAwayAfterItStops()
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
    public void ABurstPlaysItsChildrenOnceAndIsOverEvenIfNobodyDrewIt()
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
    public void DrawingParticlesLeavesTheGamesRandomNumbersAlone()
    {
        var glass = runtime.Scene.Add(Effects.Glass()).Require<ParticleEmitter>();
        glass.Play();
        glass.Simulate(1);

        Assert.Equal(new RandomSource(1).Value(), runtime.Random.Value());
    }
}
