namespace Kerbside.Racing;

/// <summary>How near a camera may come, along its line of sight, to what blocks that line.</summary>
public static class SightLine
{
    // The cosine between the line and what it meets, below which a slant adds no more to the clearance.
    private const float SlantestFacing = 0.3f;

    /// <summary>
    /// The metres short of a hit along the line that keep a camera <paramref name="clearance"/> metres off what was hit.
    /// A slanting line, such as one that meets a car's rounded body or its floor, needs more than the clearance itself.
    /// </summary>
    public static float Backing(in RayHit hit, Vector3 direction, float clearance) =>
        clearance / Math.Max(Math.Abs(Vector3.Dot(hit.Normal, direction.Direction())), SlantestFacing);

    /// <summary>The most that <see cref="Backing"/> gives for that clearance, in metres.</summary>
    public static float MostBacking(float clearance) => clearance / SlantestFacing;
}
