namespace Kerbside.Engine;

/// <summary>A ball about its object's position.</summary>
public sealed class CollisionSphere : Collider
{
    /// <summary>In metres, whatever the object's scale.</summary>
    public float Radius { get; init; } = 0.5f;

    internal override Vector3[] Corners() => [Vector3.Zero];

    internal override float Rounding() => Radius;
}
