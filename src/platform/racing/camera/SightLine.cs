namespace Kerbside.Racing;

/// <summary>How near a camera may come, along its line of sight, to what blocks that line.</summary>
public static class SightLine
{
    // The cosine between the line and what it meets, below which a slant adds no more to the clearance.
    private const float SlantestFacing = 0.3f;

    /// <summary>Metres that a camera keeps from its own car's hull, so that the car never fills the picture.</summary>
    public const float OwnCarClearance = 0.9f;

    /// <summary>
    /// The metres short of a hit along the line that keep a camera <paramref name="clearance"/> metres off what was hit.
    /// A slanting line, such as one that meets a car's rounded body or its floor, needs more than the clearance itself.
    /// </summary>
    public static float Backing(in RayHit hit, Vector3 direction, float clearance) =>
        clearance / Math.Max(Math.Abs(Vector3.Dot(hit.Normal, direction.Direction())), SlantestFacing);

    /// <summary>The most that <see cref="Backing"/> gives for that clearance, in metres.</summary>
    public static float MostBacking(float clearance) => clearance / SlantestFacing;

    /// <summary>
    /// The share of the way, 0 to 1, that a camera moving from <paramref name="from"/> to <paramref name="to"/> (in the
    /// box's own frame) needs to leave the <paramref name="box"/>; 0 if it starts outside, 1 if it never leaves.
    /// </summary>
    public static float ShareToLeave(in Bounds box, Vector3 from, Vector3 to)
    {
        if (!box.Contains(new Bounds(from, from)))
        {
            return 0;
        }

        var way = to - from;
        float leaves = 1;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = from[axis], along = way[axis];
            if (along != 0)
            {
                leaves = Math.Min(leaves, ((along > 0 ? box.Max[axis] : box.Min[axis]) - start) / along);
            }
        }

        return leaves;
    }

    /// <summary>
    /// <see cref="ShareToLeave(in Bounds, Vector3, Vector3)"/> for a car's <paramref name="hull"/>, grown by
    /// <paramref name="clearance"/> metres, with the points in the world.
    /// </summary>
    public static float ShareToLeave(SceneObject car, in Bounds hull, float clearance, Vector3 from, Vector3 to) =>
        ShareToLeave(hull.Grown(clearance), car.PointToLocal(from), car.PointToLocal(to));
}
