namespace Kerbside.Engine;

/// <summary>Where a ray met a collider. The distance is in metres from the ray's origin.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
