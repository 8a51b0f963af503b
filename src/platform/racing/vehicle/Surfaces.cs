namespace Kerbside.Racing;

/// <summary>How a tyre fares on a surface.</summary>
/// <param name="Grip">As a share of the grip on asphalt.</param>
/// <param name="RollingResistance">As a share of the load.</param>
/// <param name="Looseness">How many times more slip than on asphalt it takes to reach full grip.</param>
/// <param name="SlidingGrip">The share of the grip that is left in a full slide.</param>
public readonly record struct SurfaceFeel(float Grip, float RollingResistance, float Looseness, float SlidingGrip);

public static class Surfaces
{
    public static SurfaceFeel Feel(this Surface surface) => surface switch
    {
        Surface.Kerb => new(0.95f, 0.018f, 1, 0.84f),
        Surface.Grass => new(0.6f, 0.07f, 1.3f, 0.95f),
        Surface.Dirt => new(0.72f, 0.03f, 1.5f, 0.97f),
        _ => new(1, 0.012f, 1, 0.84f),
    };
}
