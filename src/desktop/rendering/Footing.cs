namespace Kerbside.Desktop;

/// <summary>The ground below an object.</summary>
/// <param name="Closeness">1 while the object stands on it, falling to 0 as it flies off.</param>
internal readonly record struct Footing(Vector3 Point, Vector3 Normal, float Closeness)
{
    private const float HighestMetres = 2.2f;
    private const float Headroom = 0.7f;

    private static readonly LayerSet Ground = LayerSet.Of("Ground");

    /// <summary>Where a scene has no solid ground, as in a still life, things stand on their own plane.</summary>
    public static Footing Under(SceneObject source)
    {
        var from = source.Position + Vector3.UnitY * Headroom;
        if (Runtime.Current.Provided<PhysicsWorld>() is not { } world)
        {
            return new Footing(source.Position, source.Up, 1);
        }

        return world.CastRay(from, -Vector3.UnitY, Headroom + HighestMetres, Ground, out var hit)
            ? new Footing(hit.Point, hit.Normal, Scalars.Fraction(HighestMetres, 0.3f, hit.Distance - Headroom))
            : default;
    }
}
