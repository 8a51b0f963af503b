/*
 * Turns the street network into ground, kerbs, buildings and paint. Build goes through blocks,
 * junctions, streets and then the outskirts, and each step writes into meshes from the batch. The
 * network's measures fit the pieces together: a block's plot ends where its pavement begins, and
 * StopLine divides the junction squares from the streets between them. Junctions and streets on
 * the route also call the race's signs and bunting in the other part of the class, while TownBlock
 * does the building.
 */
namespace Kerbside.Scenes;

/// <summary>A town as it is seen: streets, pavements, blocks and parks, and the signs that lead the race through them.</summary>
internal sealed partial class TownScenery(
    SceneryBatch batch, StreetNetwork town, Route route, Landscape landscape, RandomSource random)
{
    private const float SlabRepeat = 4;
    private const float KerbWidth = 0.35f;
    /// <summary>
    /// Height of the pavement over the road, passed to the extension method of the same name.
    /// </summary>
    private const float Raised = StreetNetwork.KerbHeight;

    private readonly TownBlock blocks = new(batch, random);
    /// <summary>
    /// Takes the colour of the landscape's first plant, or of the ground cover where it has none.
    /// </summary>
    private readonly PlantModel tree = new(
        PlantKind.Broadleaf, landscape.Plants.FirstOrDefault()?.Colour ?? landscape.Ground.Cover, random);
    private readonly Prop lampPost = Trackside.LampPost();

    public void Build()
    {
        foreach (var (plot, isPark) in town.Blocks)
        {
            AddPavement(plot);
            if (isPark)
            {
                AddPark(plot);
            }
            else
            {
                blocks.Fill(plot);
            }
        }

        foreach (var junction in town.Junctions)
        {
            AddJunction(junction);
        }

        foreach (var street in town.Streets)
        {
            AddStreet(street);
        }

        AddOutskirts();
    }

    /// <summary>
    /// Slabs cover the whole block, under the buildings too, up to the inner line of the kerb.
    /// </summary>
    private void AddPavement(Plot plot)
    {
        var mesh = batch.Ground(plot.Centre);
        var inner = town.KerbRound(plot, KerbWidth);
        mesh.Use(Stuff.Slabs, landscape.Ground.Verge).Patch(SlabRepeat, [.. inner.Select(point => point.Raised(Raised))]);
        // Both outlines have 24 points, six to a corner, so their edges pair up one to one.
        foreach (var (foot, top) in town.KerbRound(plot).Edges().Zip(inner.Edges()))
        {
            AddKerb(mesh, foot.From, foot.To, top.From, top.To);
        }
    }

    /// <summary>
    /// The outer points lie on the road side. Their offset from the inner ones gives the direction
    /// in which the upright face looks.
    /// </summary>
    private static void AddKerb(MeshBuilder mesh, Vector3 from, Vector3 to, Vector3 innerFrom, Vector3 innerTo)
    {
        mesh.Use(Stuff.Plain, 0xB4B2AC)
            .Patch(1, from.Raised(Raised), to.Raised(Raised), innerTo.Raised(Raised), innerFrom.Raised(Raised));
        mesh.Use(Stuff.Plain, 0x8A8884).Upright(from - innerFrom, from, to, 0, Raised);
    }

    private void AddPark(Plot plot)
    {
        const int Trees = 46;
        // The lawn lies 0.6 m up, above the slabs and below the top of the 1.1 m wall. Trees stand
        // at the same height.
        batch.Ground(plot.Centre).Use(Stuff.Turf, landscape.Ground.Cover)
            .Patch(Terrain.TurfRepeat, [.. plot.Corners.Select(point => point.Raised(0.6f))]);
        var mesh = batch.Standing(plot.Centre);
        foreach (var (from, to) in plot.Corners.Edges())
        {
            var inwards = -Panels.LeftOf(from, to) * 0.5f;
            mesh.Use(Stuff.Stone, 0xC4B8A4).Sheet(to, from, 1.1f, Vector2.Zero, new(Vector3.Distance(from, to) / 4, 1));
            mesh.Use(Stuff.Plain, 0xB8B0A0)
                .Patch(1, from.Raised(1.1f), to.Raised(1.1f), (to + inwards).Raised(1.1f), (from + inwards).Raised(1.1f));
        }

        // A four-sided column on a base 2 m high, narrowing up to 24 m and then to a point at 26.
        mesh.Use(Stuff.Plain, 0xD8D0C0).Lathe(
            plot.Centre,
            Vector3.UnitY,
            [new(5, 0), new(5, 2), new(5, 2), new(1.8f, 2), new(1.8f, 2), new(1.1f, 24), new(0, 26)],
            4);
        var lawn = plot.Grown(-5);
        // These are tries, not a promised number: a spot within 20 m of the column is dropped and
        // not drawn again.
        for (int i = 0; i < Trees; i++)
        {
            var foot = new Vector3(random.Between(lawn.Min.X, lawn.Max.X), 0.6f, random.Between(lawn.Min.Y, lawn.Max.Y));
            if (Vector3.Distance(foot, plot.Centre) > 20)
            {
                tree.Place(batch, foot, random.Between(0.8f, 1.3f), random);
            }
        }
    }

    /// <summary>The far side of the outermost streets, and towers beyond it for a skyline.</summary>
    private void AddOutskirts()
    {
        foreach (var (from, to) in town.Limits.Corners.Edges())
        {
            var (outwards, along) = (Panels.LeftOf(from, to), (to - from).Direction());
            var (kerb, inner) = ((along - outwards) * town.Pavement, (along - outwards) * (town.Pavement - KerbWidth));
            // Reflecting turns round only the part along the side, so the far end is mitred as
            // well and meets the next side's pavement. This needs along to be of unit length.
            var (endKerb, endInner) = (Vector3.Reflect(kerb, along), Vector3.Reflect(inner, along));
            var mesh = batch.Ground((from + to) / 2);
            mesh.Use(Stuff.Slabs, landscape.Ground.Verge)
                .Patch(
                    SlabRepeat,
                    from.Raised(Raised),
                    to.Raised(Raised),
                    (to + endInner).Raised(Raised),
                    (from + inner).Raised(Raised));
            AddKerb(mesh, from + kerb, to + endKerb, from + inner, to + endInner);
            // The full side can be built on, unlike in Fill: these buildings reach outwards, so
            // those of neighbouring sides do not overlap at the corners.
            blocks.Terrace(from, to, -outwards);
            for (float share = 0.1f; share < 1; share += random.Between(0.15f, 0.3f))
            {
                // At 40 m out, a tower at most 30 m deep begins 25 m behind the line, clear of the
                // 15 m terraces. Its foot is sunk 6 m below street level.
                blocks.Tower(Vector3.Lerp(from, to, share).Raised(-6) + outwards * random.Between(40, 70), room: 30);
            }
        }
    }

    private void AddStreet(Street street)
    {
        const float Dash = 3;
        const float LampSpacing = 34;
        var (first, last) = (town.StopLine, street.Length - town.StopLine);
        var mesh = batch.Ground(street.From);
        // Each way paves and marks its own right half, from the middle to the kerb; reversing the
        // street gives the other half.
        foreach (var way in (ReadOnlySpan<Street>)[street, street.Reversed])
        {
            // Offsets must rise, as Pave joins each column to the one before. The darker shade
            // runs along the middle of the lane.
            Pave(mesh, way, first, last, [(0, 1), (town.LaneOffset, 0.82f), (2 * town.LaneOffset, 1), (town.HalfWidth, 1.05f)]);
            Paint(way, first, last, 2 * town.LaneOffset - 0.1f, 0.14f);
            // Measured from the start of each way, so the two sides are spaced from opposite ends
            // of the street.
            for (float along = first + 12; along < last; along += LampSpacing)
            {
                var foot = way.Point(along, town.HalfWidth + town.Pavement - 0.5f);
                batch.Place(lampPost, new Spot(foot, Rotations.Facing(foot - way.Point(along, 0))).Matrix);
            }
        }

        if (street.IsPartOf(route))
        {
            AddBunting(street, street.Length * 0.35f);
            AddBunting(street, street.Length * 0.6f);
        }

        // Drawn once, as both ways share the middle line. A dash starts every 7.5 m, and the limit
        // keeps the last from crossing the stop line.
        for (float along = first + 1; along < last - Dash; along += 2.5f * Dash)
        {
            Paint(street, along, along + Dash, 0, 0.18f);
        }
    }

    private void AddJunction(Junction junction)
    {
        var reach = new Vector2(town.StopLine);
        var middle = new Vector2(junction.Position.X, junction.Position.Z);
        // The square also runs under the rounded pavement corners, which lie higher and cover it.
        batch.Ground(junction.Position).Use(Stuff.Asphalt, RoadSurface.Asphalt.Shaded(0.95f))
            .Patch(RoadSurface.AsphaltRepeat, new Plot(middle - reach, middle + reach).Corners);
        // The condition concerns the junction, not the exit: a corner where only two streets meet
        // gets no stop lines or crossings.
        foreach (var exit in junction.Exits.Where(_ => junction.Exits.Count > 2))
        {
            // Exits lead away and traffic keeps to the right, so arriving cars are on the negative
            // side. The line spans from the middle of the street to the lane's outer edge.
            Paint(exit, town.StopLine, town.StopLine + 0.45f, -town.LaneOffset, 2 * town.LaneOffset);
            // Crossing bars between the junction and the stop line, the first centred 1 m from the
            // kerb.
            for (float offset = 1 - town.HalfWidth; offset < town.HalfWidth - 0.5f; offset += 1.33f)
            {
                Paint(exit, town.StopLine - 4.5f, town.StopLine - 1.2f, offset, 0.65f);
            }
        }

        if (junction.Exits.Any(exit => exit.IsPartOf(route)))
        {
            AddDirections(junction);
        }
    }

    private static void Pave(
        MeshBuilder mesh, Street street, float from, float to, ReadOnlySpan<(float Offset, float Shade)> columns)
    {
        for (int i = 0; i < columns.Length; i++)
        {
            var (offset, shade) = columns[i];
            mesh.Use(Stuff.Asphalt, RoadSurface.Asphalt.Shaded(shade));
            int near = mesh.Vertex(
                street.Point(from, offset), Vector3.UnitY, new Vector2(offset, from) / RoadSurface.AsphaltRepeat);
            int far = mesh.Vertex(street.Point(to, offset), Vector3.UnitY, new Vector2(offset, to) / RoadSurface.AsphaltRepeat);
            if (i > 0)
            {
                // Each column adds two vertices, so minus 2 finds the previous pair: the second
                // column joins 2 and 3 to 0 and 1. No other vertex may be added in between.
                mesh.Quad(near - 2, far - 2, far, near);
            }
        }
    }

    /// <summary>
    /// The offset is the middle of the stripe, with half the width on either side. The lift keeps
    /// paint from coinciding with the asphalt.
    /// </summary>
    private void Paint(Street street, float from, float to, float offset, float width)
    {
        Vector3 Corner(float along, float side) => street.Point(along, offset + side * width / 2).Raised(RoadMarkings.Lift);
        batch.Ground(street.From)
            .Use(Stuff.Marking, RoadMarkings.White).Patch(1, Corner(from, -1), Corner(to, -1), Corner(to, 1), Corner(from, 1));
    }
}
