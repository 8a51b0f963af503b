namespace Kerbside.Scenes;

/// <summary>The road, darker where the cars run, and the verges out to where they meet the land.</summary>
internal sealed class RoadSurface(SceneryBatch batch, RoadPlan plan, TrackLayout layout, Landform land, RacingLine line)
{
    public const float AsphaltRepeat = 9;

    private const float RepeatAlong = 16;
    private const float GravelRepeat = 6;
    private const float MownStripe = 10;

    public static Colour Asphalt { get; } = Colour.Hex(0x5B5C62);

    private GroundColours Ground => land.Landscape.Ground;

    public void Build()
    {
        foreach (var (from, to) in layout.Corridor.Spans)
        {
            var mesh = batch.Ground(from.Road.Centre);
            AddRoad(mesh, from, to);
            foreach (var side in Corridor.Sides)
            {
                AddVerge(mesh, from, to, side);
            }
        }
    }

    /// <summary>Offsets from the middle of the road, from left to right, each with how light the surface is there.</summary>
    private (float Offset, float Shade)[] Columns(Station at)
    {
        float half = at.Road.RightWidth;
        if (plan.Style is RoadStyle.Strip or RoadStyle.Highway)
        {
            // Rubber is laid in two lanes, and on a strip most thickly where the cars launch.
            float rubber = plan.Style == RoadStyle.Highway
                ? 0.88f
                : float.Lerp(0.5f, 0.8f, Scalars.Fraction(0, 300, at.Distance));
            (float, float)[] Lane(float middle) => [(middle - 2, 1), (middle, rubber), (middle + 2, 1)];
            return [(-half, 1.1f), .. Lane(-half / 2), .. Lane(half / 2), (half, 1.1f)];
        }

        float worn = float.Lerp(0.84f, 0.7f, Scalars.Clamp01(MathF.Abs(at.Curvature) * 70));
        float spread = plan.Style == RoadStyle.Dirt ? 2 : 1;
        float middle = line.OffsetAt(at.Distance) / spread;
        float Beside(float metres) => Math.Clamp(middle + metres * spread, 0.1f - half, half - 0.1f);
        return
        [
            (-half, 1.08f), (Beside(-2.7f), 1), (Beside(-0.9f), worn), (Beside(0.9f), worn), (Beside(2.7f), 1), (half, 1.08f),
        ];
    }

    private void AddRoad(MeshBuilder mesh, Station from, Station to)
    {
        var (stuff, colour) = plan.Style == RoadStyle.Dirt ? (Stuff.Dirt, Ground.Loose) : (Stuff.Asphalt, Asphalt);
        var (near, far) = (Row(from), Row(to));
        for (int i = 1; i < near.Length; i++)
        {
            mesh.Quad(near[i - 1], far[i - 1], far[i], near[i]);
        }

        int[] Row(Station at) =>
        [
            .. Columns(at).Select(column => mesh.Use(stuff, colour.Shaded(column.Shade)).Vertex(
                at.Road.Across(column.Offset).Raised(Overlap(at)),
                at.Road.Up,
                new(column.Offset / AsphaltRepeat, at.Distance / RepeatAlong))),
        ];
    }

    /// <summary>Where a track crosses itself, its second half lies a little higher, so that the two do not flicker.</summary>
    private float Overlap(Station at) =>
        plan.Style == RoadStyle.Dirt ? 0.025f * MathF.Sin(MathF.PI * at.Distance / layout.Route.Length) + 0.01f : 0;

    private void AddVerge(MeshBuilder mesh, Station from, Station to, RoadSide side)
    {
        var verge = from.VergeOn(side);
        var paving = verge.IsLayBy ? Asphalt.Shaded(1.2f) : Ground.Verge;
        var worn = Colour.Lerp(Ground.Verge, Ground.Loose, 0.5f).Shaded(0.85f);
        float stripe = plan.Style == RoadStyle.Circuit && (int)(from.Distance / MownStripe) % 2 == 0 ? 0.93f : 1;

        // Each of these is a line along the verge, and the bands are strung between them.
        (Vector3, Colour) Edge(Station at) => (at.Edge(side), worn);
        (Vector3, Colour) Mown(Station at, float beyond) =>
            (at.Edge(side, beyond), Colour.Lerp(Ground.Verge, Wild(at, 0, 0).Colour, 0.35f).Shaded(stripe));
        (Vector3, Colour) Wall(Station at) => Mown(at, at.VergeOn(side).Width);
        (Vector3, Colour) Gravel(Station at, int hand) => (at.Edge(side, TrapEdge(at.VergeOn(side), hand)), Ground.Loose);
        (Vector3 At, Colour Colour) Wild(Station at, float behind, float drop) =>
            (at.Wall(side, behind).Raised(-drop), land.ColourAt(new LandPoint(at.Wall(side, behind), 0), Vector3.UnitY));

        if (verge.IsLayBy || plan.HasPavedVerge)
        {
            Band(verge.IsLayBy ? Stuff.Asphalt : Stuff.Slabs, at => (at.Edge(side), paving), at => (at.Wall(side), paving));
        }
        else if (verge.Trap > 0 || to.VergeOn(side).Trap > 0)
        {
            Band(Stuff.Turf, Edge, at => Mown(at, TrapEdge(at.VergeOn(side), -1)));
            Band(Stuff.Gravel, at => Gravel(at, -1), at => Gravel(at, 1));
            Band(Stuff.Turf, at => Mown(at, TrapEdge(at.VergeOn(side), 1)), Wall);
        }
        else
        {
            Band(Stuff.Turf, Edge, at => Mown(at, Verge.KerbWidth));
            Band(Stuff.Turf, at => Mown(at, Verge.KerbWidth), Wall);
        }

        // Behind the barrier the verge dives under the land, wherever that happens to lie.
        var beyond = land.Landscape.Relief.Paved ? Stuff.Slabs : Stuff.Turf;
        Band(beyond, at => Wild(at, 0, 0), at => Wild(at, 2.5f, 0.2f));
        Band(beyond, at => Wild(at, 2.5f, 0.2f), at => Wild(at, 8, 2.6f));

        void Band(Stuff stuff, Func<Station, (Vector3, Colour)> inner, Func<Station, (Vector3, Colour)> outer)
        {
            float repeat = stuff switch
            {
                Stuff.Turf => Terrain.TurfRepeat,
                Stuff.Slabs => Terrain.SlabRepeat,
                _ => GravelRepeat,
            };
            int Vertex((Vector3 At, Colour Colour) corner) =>
                mesh.Use(stuff, corner.Colour).Vertex(corner.At, Vector3.UnitY, new Vector2(corner.At.X, corner.At.Z) / repeat);

            var (left, right) = side == RoadSide.Left ? (outer, inner) : (inner, outer);
            mesh.Quad(Vertex(left(from)), Vertex(left(to)), Vertex(right(to)), Vertex(right(from)));
        }
    }

    /// <summary>Metres from the road to the near (-1) or far (1) edge of a gravel trap, which opens with the run-off.</summary>
    private static float TrapEdge(Verge verge, int hand) =>
        verge.Width * (0.55f + 0.38f * hand * MathF.Sqrt(Scalars.Fraction(0.15f, 1, verge.Trap)));
}
