namespace Kerbside.Scenes;

/// <summary>The road, darker where the cars run, and the verges out to where they meet the land.</summary>
internal sealed class RoadSurface(SceneryBatch batch, RoadPlan plan, TrackLayout layout, Landform land, RacingLine line)
{
    public const float AsphaltRepeat = 9;

    private const float RepeatAlong = 16;
    private const float GravelRepeat = 6;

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
            float rubber = plan.Style == RoadStyle.Highway ? 0.88f : float.Lerp(0.5f, 0.8f, Scalars.Fraction(0, 300, at.Distance));
            return [(-half, 1.1f), (-half / 2 - 2, 1), (-half / 2, rubber), (-half / 2 + 2, 1), (half / 2 - 2, 1), (half / 2, rubber), (half / 2 + 2, 1), (half, 1.1f)];
        }

        float worn = float.Lerp(0.84f, 0.7f, Scalars.Clamp01(MathF.Abs(at.Curvature) * 70));
        float spread = plan.Style == RoadStyle.Dirt ? 2 : 1;
        float middle = line.OffsetAt(at.Distance) / spread;
        float Beside(float metres) => Math.Clamp(middle + metres * spread, 0.1f - half, half - 0.1f);
        return [(-half, 1.08f), (Beside(-2.7f), 1), (Beside(-0.9f), worn), (Beside(0.9f), worn), (Beside(2.7f), 1), (half, 1.08f)];
    }

    private void AddRoad(MeshBuilder mesh, Station from, Station to)
    {
        bool dirt = plan.Style == RoadStyle.Dirt;
        var (near, far) = (Row(from), Row(to));
        for (int i = 1; i < near.Length; i++)
        {
            mesh.Quad(near[i - 1], far[i - 1], far[i], near[i]);
        }

        int[] Row(Station at) =>
        [
            .. Columns(at).Select(column => mesh.Use(dirt ? Stuff.Dirt : Stuff.Asphalt, (dirt ? Ground.Loose : Asphalt).Shaded(column.Shade)).Vertex(
                at.Road.Across(column.Offset).Raised(Overlap(at)), at.Road.Up, new(column.Offset / AsphaltRepeat, at.Distance / RepeatAlong))),
        ];
    }

    /// <summary>Where a track crosses itself, its second half lies a little higher, so that the two do not flicker.</summary>
    private float Overlap(Station at) => plan.Style == RoadStyle.Dirt ? 0.025f * MathF.Sin(MathF.PI * at.Distance / layout.Route.Length) + 0.01f : 0;

    private void AddVerge(MeshBuilder mesh, Station from, Station to, RoadSide side)
    {
        var verge = from.VergeOn(side);
        if (verge.IsLayBy || plan.HasPavedVerge)
        {
            Band(verge.IsLayBy ? Stuff.Asphalt : Stuff.Slabs, AsphaltRepeat, at => (at.Edge(side), Paved()), at => (at.Wall(side), Paved()));
        }
        else if (verge.Trap > 0 || to.VergeOn(side).Trap > 0)
        {
            // The trap is a lens in the grass: it opens and closes with the run-off.
            Vector3 Trap(Station at, float half) =>
                at.Edge(side, at.VergeOn(side).Width * (0.55f + half * MathF.Sqrt(Scalars.Fraction(0.15f, 1, at.VergeOn(side).Trap))));

            Band(Stuff.Turf, Terrain.TurfRepeat, at => (at.Edge(side), Worn()), at => (Trap(at, -0.38f), Mown(at)));
            Band(Stuff.Gravel, GravelRepeat, at => (Trap(at, -0.38f), Ground.Loose.Shaded(0.92f)), at => (Trap(at, 0.38f), Ground.Loose));
            Band(Stuff.Turf, Terrain.TurfRepeat, at => (Trap(at, 0.38f), Mown(at)), at => (at.Wall(side), Mown(at)));
        }
        else
        {
            Band(Stuff.Turf, Terrain.TurfRepeat, at => (at.Edge(side), Worn()), at => (at.Edge(side, Verge.KerbWidth), Mown(at)));
            Band(Stuff.Turf, Terrain.TurfRepeat, at => (at.Edge(side, Verge.KerbWidth), Mown(at)), at => (at.Wall(side), Mown(at)));
        }

        // Behind the barrier the verge dives under the land, wherever that happens to lie.
        var (stuff, repeat) = land.Landscape.Relief.Paved ? (Stuff.Slabs, Terrain.SlabRepeat) : (Stuff.Turf, Terrain.TurfRepeat);
        Band(stuff, repeat, at => Wild(at.Wall(side)), at => Wild(at.Wall(side, 2.5f).Raised(-0.2f)));
        Band(stuff, repeat, at => Wild(at.Wall(side, 2.5f).Raised(-0.2f)), at => Wild(at.Wall(side, 8).Raised(-2.6f)));

        Colour Paved() => verge.IsLayBy ? Asphalt.Shaded(1.2f) : Ground.Verge;
        Colour Worn() => Colour.Lerp(Ground.Verge, Ground.Loose, 0.5f).Shaded(0.85f);
        Colour Mown(Station at) => Colour.Lerp(Ground.Verge, Wild(at.Wall(side)).Colour, 0.35f)
            .Shaded(plan.Style == RoadStyle.Circuit && (int)(from.Distance / 10) % 2 == 0 ? 0.93f : 1);
        (Vector3 Position, Colour Colour) Wild(Vector3 at) => (at, land.ColourAt(new LandPoint(at, 0), Vector3.UnitY));

        void Band(Stuff stuff, float repeat, Func<Station, (Vector3, Colour)> inner, Func<Station, (Vector3, Colour)> outer)
        {
            int Vertex((Vector3 At, Colour Colour) corner) =>
                mesh.Use(stuff, corner.Colour).Vertex(corner.At, Vector3.UnitY, new Vector2(corner.At.X, corner.At.Z) / repeat);

            var (left, right) = side == RoadSide.Left ? (outer, inner) : (inner, outer);
            mesh.Quad(Vertex(left(from)), Vertex(left(to)), Vertex(right(to)), Vertex(right(from)));
        }
    }
}
