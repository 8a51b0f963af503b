/*
 * Builds what stands along the edges of the track. Build goes through the corridor's wall pieces,
 * sweeps a barrier's cut along each one, and adds rail posts, wire and fence posts where they
 * belong. A route that is not a loop also gets a tyre wall across each end. Walls and wire go into
 * batch meshes chosen by position, while posts are placed copies of two shared props.
 */
namespace Kerbside.Scenes;

/// <summary>The barriers as they are seen, and the catch fences above them.</summary>
internal sealed class Barriers(SceneryBatch batch, RoadPlan plan, TrackLayout layout, Landscape landscape)
{
    private const float FenceHeight = 3.4f;
    private const float FenceSetBack = 0.62f;
    private const float PostSpacing = 4;
    private const float Footing = -0.4f;

    /// <summary>
    /// Z points away from the road, because Posts turns each prop to face outwards. At 0.2 the post
    /// stands behind the rail, whose cut reaches back only 0.12.
    /// </summary>
    private readonly Prop railPost = Prop.Modelled(90, mesh =>
        mesh.Use(Stuff.Plain, 0x6E7278).Beam(new(0, Footing, 0.2f), new(0, 0.92f, 0.2f), 0.15f));

    private readonly Prop fencePost = Prop.Modelled(220, mesh =>
    {
        mesh.Use(Stuff.Plain, 0x565B62).Beam(new(0, Footing, FenceSetBack), new(0, FenceHeight, FenceSetBack), 0.11f);
        // The top arm leans back over the barrier, from 0.62 behind its line to 0.1 in front of
        // it, in the material chosen for the upright.
        mesh.Beam(new(0, FenceHeight, FenceSetBack), new(0, FenceHeight + 0.6f, -0.1f), 0.09f);
    });

    /// <param name="isFenced">Whether people stand behind the barrier at a distance along the route, on a side.</param>
    public void Build(Func<float, RoadSide, bool> isFenced)
    {
        foreach (var wall in layout.Corridor.Walls)
        {
            // Gravel at the piece's start overrides the track's own barrier style, for the whole
            // piece.
            var style = wall.Start.VergeOn(wall.Side).IsGravel ? BarrierStyle.Tyres : plan.Barrier;
            var (from, to) = (wall.Start.Outwards(wall.Side), wall.End.Outwards(wall.Side));
            Sweep(style, (wall.From, from), (wall.To, to));
            if (style == BarrierStyle.Armco)
            {
                Posts(railPost, wall, PostSpacing);
            }

            if (isFenced(wall.Start.Distance, wall.Side))
            {
                AddFence(wall.From + from * FenceSetBack, wall.To + to * FenceSetBack);
                Posts(fencePost, wall, 1.5f * PostSpacing);
            }
        }

        if (!layout.Route.IsClosed)
        {
            AddEnd(layout.Corridor.Stations[0], -1);
            AddEnd(layout.Corridor.Stations[^1], 1);
        }
    }

    /// <summary>
    /// A style's material and its cut, as metres behind the barrier's line and above the ground, up the front and down the back.
    /// </summary>
    private (Stuff Stuff, Colour Colour, float Repeat, Vector2[] Cut) Look(BarrierStyle style) => style switch
    {
        BarrierStyle.Armco => (Stuff.Concrete, Colour.Hex(0xC2C8CE), 4,
            [new(0.12f, 0.3f), new(0, 0.44f), new(0.12f, 0.6f), new(0, 0.76f), new(0.12f, 0.9f), new(0.12f, 0.3f)]),
        BarrierStyle.Concrete => (Stuff.Concrete, Colour.Hex(0xD2D0C8), 4,
            [new(-0.08f, -0.05f), new(0.08f, 0.3f), new(0.12f, 1.05f), new(0.42f, 1.05f), new(0.5f, Footing)]),
        BarrierStyle.Stone => (Stuff.Stone, Colour.Lerp(landscape.Ground.Rock, Colour.White, 0.35f), 3.5f,
            [new(0, -0.05f), new(0.04f, 0.9f), new(0.55f, 0.9f), new(0.6f, Footing)]),
        _ => (Stuff.Tyres, Colour.White, 5.6f, [new(0, -0.05f), new(0, 1.05f), new(0.7f, 1.05f), new(0.7f, Footing)]),
    };

    /// <summary>
    /// The ends are put in order first, so that the back lies on the same hand for either side of
    /// the road. Without that, the quads on one side would be wound the other way.
    /// </summary>
    private void Sweep(BarrierStyle style, (Vector3 Foot, Vector3 Back) from, (Vector3 Foot, Vector3 Back) to)
    {
        var (stuff, colour, repeat, cut) = Look(style);
        var mesh = batch.Standing(from.Foot).Use(stuff, colour);
        (from, to) = Vector3.Dot(Panels.LeftOf(from.Foot, to.Foot), from.Back) > 0 ? (from, to) : (to, from);
        // Rounds to half repeats, and at least one half, so that a piece does not end partway
        // through a tyre stack: 10 metres at 4 a repeat gives 2.5, and a single metre gives 0.5.
        float repeats = Math.Max(1, MathF.Round(2 * Vector3.Distance(from.Foot, to.Foot) / repeat)) / 2;
        float height = cut.Max(point => point.Y);
        foreach (var (low, high) in cut.Zip(cut.Skip(1)))
        {
            mesh.Quad(Vertex(from, high, 0), Vertex(to, high, repeats), Vertex(to, low, repeats), Vertex(from, low, 0));

            // The normal is the cut's step turned a quarter. For tyres, the front rises 1.1 and
            // faces the road, the top runs back 0.7 and faces up, and the last step drops and
            // faces away. Points below the ground would pass the picture's foot, so their
            // coordinate is held at 0.99.
            int Vertex((Vector3 Foot, Vector3 Back) end, Vector2 point, float along) => mesh.Vertex(
                (end.Foot + end.Back * point.X).Raised(point.Y),
                (end.Back * (low.Y - high.Y)).Raised(high.X - low.X),
                new(along, Math.Clamp(1 - point.Y / height, 0.03f, 0.99f)));
        }
    }

    private void AddEnd(Station end, int outwards)
    {
        var back = end.Road.Forward.Flat().Direction() * outwards;
        Sweep(BarrierStyle.Tyres, (end.Wall(RoadSide.Left), back), (end.Wall(RoadSide.Right), back));
        // Verge-coloured ground runs 8 metres on behind the end wall and sinks 2 metres, so the
        // land does not stop at the tyres.
        batch.Ground(end.Road.Centre).Use(Stuff.Turf, landscape.Ground.Verge).Patch(
            Terrain.TurfRepeat,
            end.Wall(RoadSide.Left),
            end.Wall(RoadSide.Right),
            (end.Wall(RoadSide.Right) + back * 8).Raised(-2),
            (end.Wall(RoadSide.Left) + back * 8).Raised(-2));
    }

    /// <summary>
    /// Wire hangs from 1 metre up to the fence's top. Its texture coordinates are in metres, so the
    /// mesh keeps its size whatever the length of the piece.
    /// </summary>
    private void AddFence(Vector3 from, Vector3 to)
    {
        const float Bottom = 1;
        var mesh = batch.Standing(from).Use(Stuff.Wire, 0x8E949A);
        mesh.Sheet(
            from.Raised(Bottom),
            to.Raised(Bottom),
            FenceHeight - Bottom,
            Vector2.Zero,
            new(Vector3.Distance(from, to), FenceHeight - Bottom));
        mesh.Use(Stuff.Plain, 0x666B72).Beam(from.Raised(FenceHeight), to.Raised(FenceHeight), 0.06f);
    }

    private void Posts(Prop post, WallPiece wall, float spacing)
    {
        var (from, to) = (wall.Start.Distance, wall.End.Distance);
        // Posts stand at multiples of the spacing along the route, not along the piece, so the
        // rhythm carries over joints. With a spacing of 4, a piece from 10 to 20 gets posts at 12
        // and 16; the one at 20 belongs to the next piece, so none is doubled.
        for (float distance = MathF.Ceiling(from / spacing) * spacing; distance < to; distance += spacing)
        {
            var foot = Vector3.Lerp(wall.From, wall.To, Scalars.Fraction(from, to, distance));
            batch.Place(post, new Spot(foot, Rotations.Facing(wall.Start.Outwards(wall.Side))).Matrix);
        }
    }
}
