namespace Kerbside.Tests;

/// <summary>A hinge gives way to a twist across its axis as it does to a pull.</summary>
public sealed class HingeTwistTests
{
    private const int Tries = 200;

    [Fact]
    public void AHardTwistAcrossTheAxisTearsAFlapOffAndAGentleOneHolds()
    {
        var random = new Random(5);
        for (int i = 0; i < Tries; i++)
        {
            float angle = random.NextSingle() * MathF.Tau;
            bool hard = random.Next(2) == 0;
            // Newton metres, each way from the joint's limit of 1500.
            float size = hard ? 2500 + 5000 * random.NextSingle() : 700 * random.NextSingle();
            using var world = TestRuntime.Create();
            Assert.Equal(!hard, Holds(world, new Vector3(0, MathF.Sin(angle), MathF.Cos(angle)) * size));
        }
    }

    /// <summary>Whether a flap hinged on a post is still there after a second of a torque, and still at its hinge.</summary>
    private static bool Holds(Runtime runtime, Vector3 torque)
    {
        var post = new Body { IsKinematic = true };
        var flap = new SceneObject { LocalPosition = Vector3.UnitZ, Components = [new CollisionBox { Size = new(1, 0.1f, 1) }] };
        runtime.Scene.Add(new SceneObject { LocalPosition = new(0, 5, 0), Layer = Layers.Named("Vehicle"), Components = [post] })
            .Add(flap);
        var body = flap.Attach(new Body());
        var hinge = flap.Attach(new Hinge { ConnectedTo = post, Anchor = new(0, 0, -0.5f), BreakForce = 1500, BreakTorque = 1500 });
        flap.Attach(new Twister { Torque = torque });
        runtime.Run(1);

        bool atHinge = Vector3.Distance(body.PointToWorld(new(0, 0, -0.5f)), new(0, 5, 0.5f)) < 0.05f;
        Assert.True(hinge.Exists() ? atHinge : body.Position.Y < 4);
        return hinge.Exists();
    }
}
