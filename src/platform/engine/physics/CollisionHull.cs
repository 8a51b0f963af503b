namespace Kerbside.Engine;

/// <summary>The smallest convex shape around some points.</summary>
public sealed class CollisionHull : Collider
{
    /// <summary>In the object's frame, in metres. Every collision test visits them all: keep to a few dozen.</summary>
    public required Vector3[] Points { get; init; }

    internal override Vector3[] Corners() => Points;
}
