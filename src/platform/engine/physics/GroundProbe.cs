using System.Runtime.CompilerServices;

namespace Kerbside.Engine;

/// <summary>A short ray against static solids that is cast again and again from nearly the same place, as a wheel's is.</summary>
public sealed class GroundProbe(PhysicsWorld world)
{
    // Not barriers: a wheel that found the top of one would climb it.
    private static readonly LayerSet Drivable = LayerSet.Of("Default", "Ground");

    private readonly TrianglePatch patch = new();

    /// <summary>Casts along a unit vector for <paramref name="length"/> metres.</summary>
    [MethodImpl(Compile.AtOnce)]
    public bool Cast(Vector3 origin, Vector3 direction, float length, out RayHit hit)
    {
        var geometry = world.Geometry;
        var end = origin + direction * length;
        var nearby = patch.Around(new Bounds(Vector3.MinNative(origin, end), Vector3.MaxNative(origin, end)), geometry);
        return geometry.Cast(nearby, origin, direction, length, Drivable, out hit);
    }
}
