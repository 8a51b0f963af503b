namespace Kerbside.Scenes;

/// <summary>What lies between an edge of the road and its barrier.</summary>
/// <param name="Width">Metres from the edge to the barrier.</param>
/// <param name="Trap">How much of the corner's run-off has opened up here, 0 to 1.</param>
internal readonly record struct Verge(float Width, float Trap, bool HasKerb, bool IsLayBy)
{
    public const float KerbWidth = 1.2f;

    public bool IsGravel => Trap > 0.35f;
}

/// <summary>A cut across the track from barrier to barrier. Colliders and scenery are both strung between these.</summary>
/// <param name="Curvature">One over the radius, positive in a right-hand bend.</param>
internal sealed record Station(float Distance, RouteSection Road, float Curvature, Verge Left, Verge Right)
{
    public Verge VergeOn(RoadSide side) => side == RoadSide.Left ? Left : Right;

    /// <summary>Level, and away from the road.</summary>
    public Vector3 Outwards(RoadSide side) => Road.Right.Flat().Direction() * (int)side;

    /// <summary>The point of the verge that many metres from the edge of the road.</summary>
    public Vector3 Edge(RoadSide side, float beyond = 0) => Road.Across(Road.RightWidth * (int)side) + Outwards(side) * beyond;

    /// <summary>The foot of the barrier, or a point level with it that many metres behind.</summary>
    public Vector3 Wall(RoadSide side, float behind = 0) => Edge(side, VergeOn(side).Width + behind);

    /// <summary>Whether a position near this cut lies between the barriers.</summary>
    public bool Encloses(Vector3 position) =>
        Vector3.Dot(position - Wall(RoadSide.Left), Outwards(RoadSide.Left)) < 0
        && Vector3.Dot(position - Wall(RoadSide.Right), Outwards(RoadSide.Right)) < 0;
}
