namespace Kerbside.Game;

/// <summary>What has come loose from a car. Ground and walls stop it; everything else goes through it.</summary>
internal static class Debris
{
    private const float Friction = 0.7f;

    private static readonly int Layer = Layers.Named("Debris");
    private static readonly string[] Unfelt =
        ["Vehicle", "Traffic", "Debris", "CheckPoints", "Slipstream", "OutOfBounds", "obstaclesensor"];

    /// <summary>A body that touches nothing yet, so that a panel on its hinge cannot lever its car off the road.</summary>
    public static Body GiveBody(SceneObject part, float mass, Vector3 size) =>
        part.Attach(new Body { Mass = mass, InertiaBox = size, Friction = Friction });

    /// <summary>Wakes a burst of splinters or flames, and plays it with the sound on its object.</summary>
    public static void SetOff(ParticleEmitter burst)
    {
        burst.Owner.Active = true;
        burst.Play();
        burst.Owner.Require<SoundSource>().Play();
    }

    public static void LetFall(SceneObject part, Vector3 size)
    {
        Array.ForEach(Unfelt, other => PhysicsWorld.Current.IgnoreCollisions(Layer, Layers.Named(other)));
        part.Layer = Layer;
        part.Attach(new CollisionBox { Size = size });
    }
}
