namespace Kerbside.Engine;

public sealed class CollisionSphere : Collider
{
    /// <summary>In the object's frame, in metres.</summary>
    public Vector3 Centre { get; init; }

    /// <summary>In metres, whatever the object's scale.</summary>
    public float Radius { get; init; } = 0.5f;

    internal override Vector3[] Corners() => [Centre];

    internal override float Rounding() => Radius;
}
