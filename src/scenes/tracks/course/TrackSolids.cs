/*
 * Builds a track's collision meshes once, in the constructor, and wraps them in new scene objects
 * at each call of Build. The road strip is always made from the corridor; around it goes either a
 * town's ground, pavements and block walls, or the verges and barriers of an open road. Both ways
 * fill the same two stores, one mesh builder per ground surface and one for the walls, so they
 * must run before the parts are gathered.
 */
namespace Kerbside.Scenes;

/// <summary>The triangles that cars drive on and run into. All races on a track share them.</summary>
internal sealed class TrackSolids
{
    // Far higher than the barriers look, so that a car thrown into the air still comes down on the track.
    private const float WallHeight = 9;
    /// <summary>
    /// Walls begin a metre below the points they are given, so that no gap opens at their foot.
    /// </summary>
    private const float WallFooting = -1;

    // Where banking changes, one wide quad would fold along its diagonal.
    private const int RoadColumns = 4;

    private readonly (string Name, string Layer, Surface Surface, Mesh Mesh)[] parts;
    private readonly MeshBuilder walls = new();
    private readonly Dictionary<Surface, MeshBuilder> verges = [];

    public TrackSolids(RoadPlan plan, TrackLayout layout)
    {
        if (layout.Town is { } town)
        {
            AddTown(town);
        }
        else
        {
            AddVerges(plan, layout.Corridor);
            AddBarriers(layout);
        }

        // The builders are turned into meshes here, so a face added to them later would not reach
        // the parts.
        parts =
        [
            (MiniMap.RoadName, "Ground", plan.Surface, Road(layout.Corridor)),
            .. verges.Select(verge => ($"Collider-{verge.Key}", "Ground", verge.Key, verge.Value.Build())),
            ("Collider-Barriers", "Barrier", Surface.Asphalt, walls.Build()),
        ];
    }

    public SceneObject Build() => new("Solids")
    {
        Children =
        [
            .. parts.Select(part => new SceneObject(part.Name)
            {
                Layer = Layers.Named(part.Layer),
                Components = [new CollisionMesh(part.Mesh) { Surface = part.Surface }],
            }),
        ],
    };

    private static Mesh Road(Corridor corridor)
    {
        // Runs from -RightWidth at column 0 to +RightWidth at column 4; column 1 gives 2 * 1 / 4 -
        // 1 = -0.5, halfway out on the left. The 2f keeps the division from being done in
        // integers.
        static Vector3 Column(Station at, int column) => at.Road.Across(at.Road.RightWidth * (2f * column / RoadColumns - 1));

        var road = new MeshBuilder();
        foreach (var (from, to) in corridor.Spans)
        {
            for (int column = 0; column < RoadColumns; column++)
            {
                road.Face(Column(from, column), Column(to, column), Column(to, column + 1), Column(from, column + 1));
            }
        }

        return road.Build();
    }

    /// <summary>
    /// Makes a builder when a surface is first asked for, so only surfaces in use get a collider.
    /// </summary>
    private MeshBuilder Ground(Surface surface) => verges.GetValueOrDefault(surface) ?? (verges[surface] = new MeshBuilder());

    private void AddVerges(RoadPlan plan, Corridor corridor)
    {
        const float UnderWall = 1;
        foreach (var (from, to) in corridor.Spans)
        {
            foreach (var side in Corridor.Sides)
            {
                // The start of a span decides kerb and surface for its whole length. Without a
                // kerb the width is 0 and the verge begins at the road's edge.
                var verge = from.VergeOn(side);
                float kerb = verge.HasKerb ? Verge.KerbWidth : 0;
                if (verge.HasKerb)
                {
                    Ground(Surface.Kerb).Panel(
                        Vector3.UnitY, from.Edge(side), to.Edge(side), to.Edge(side, kerb), from.Edge(side, kerb));
                }

                Ground(plan.SurfaceOf(verge)).Panel(
                    Vector3.UnitY,
                    from.Edge(side, kerb),
                    to.Edge(side, kerb),
                    to.Wall(side, UnderWall),
                    from.Wall(side, UnderWall));
            }
        }
    }

    private void AddBarriers(TrackLayout layout)
    {
        foreach (var wall in layout.Corridor.Walls)
        {
            // Barriers show towards the road. Only the sign of the facing counts, so the direction
            // at the wall's start is enough.
            AddWall(-wall.Start.Outwards(wall.Side), wall.From, wall.To);
        }

        // An open course has two loose ends, each closed by a wall across the road that looks back
        // along the course.
        if (!layout.Route.IsClosed)
        {
            var (first, last) = (layout.Corridor.Stations[0], layout.Corridor.Stations[^1]);
            AddWall(first.Road.Forward, first.Wall(RoadSide.Left), first.Wall(RoadSide.Right));
            AddWall(-last.Road.Forward, last.Wall(RoadSide.Left), last.Wall(RoadSide.Right));
        }
    }

    private void AddTown(StreetNetwork town)
    {
        const float Ramp = 0.3f;
        var ground = Ground(Surface.Asphalt);
        // Face keeps the winding it is given, unlike Panel, so these corners must already run the
        // way that shows upwards.
        ground.Face(town.Limits.Corners);
        foreach (var (plot, _) in town.Blocks)
        {
            var foot = town.KerbRound(plot);
            Vector3[] top = [.. town.KerbRound(plot, inset: Ramp).Select(point => point.Raised(StreetNetwork.KerbHeight))];
            ground.Face(top);
            // Pairs each ground edge with the raised edge above it, which needs both outlines to
            // list their corners in the same order.
            foreach (var (low, high) in foot.Edges().Zip(top.Edges()))
            {
                ground.Panel(Vector3.UnitY, low.From, low.To, high.To, high.From);
            }

            foreach (var (from, to) in plot.Corners.Edges())
            {
                AddWall(Panels.LeftOf(from, to), from, to);
            }
        }

        foreach (var (from, to) in town.Limits.Corners.Edges())
        {
            var inwards = -Panels.LeftOf(from, to);
            // These are offsets from the town's limit, not points: with a Pavement of 3, the
            // raised part ends 2.7 in and its ramp meets the ground at 3.
            var (top, foot) = ((inwards * (town.Pavement - Ramp)).Raised(StreetNetwork.KerbHeight), inwards * town.Pavement);
            ground.Panel(Vector3.UnitY, from.Raised(top.Y), to.Raised(top.Y), to + top, from + top);
            ground.Panel(Vector3.UnitY, from + top, to + top, to + foot, from + foot);
            AddWall(inwards, from, to);
        }
    }

    private void AddWall(Vector3 facing, Vector3 from, Vector3 to) => walls.Upright(facing, from, to, WallFooting, WallHeight);
}
