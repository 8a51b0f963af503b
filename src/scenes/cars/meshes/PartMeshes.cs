/*
 * Gathers a car body's triangles in one mesh builder per part, then turns each builder into a
 * mesh. Add welds facets into a temporary half and appends it to the right-hand part, to its
 * left-hand twin, or to both, while Mirrored runs a callback once for each side. Shapes are given
 * in right-hand coordinates, and the left is their reflection in x. Build comes last, when
 * everything is in.
 */
namespace Kerbside.Scenes;

/// <summary>
/// Collects a body's triangles by part or, when they are not wanted <paramref name="separate"/>, all in the shell.
/// </summary>
internal sealed class PartMeshes(bool separate)
{
    /// <summary>
    /// Sorted, so that Build lists parts in enum order, whatever order they were filled in.
    /// </summary>
    private readonly SortedDictionary<CarPart, MeshBuilder> builders = [];

    /// <summary>
    /// Asking for a part creates its builder, so a part that gets no triangles still turns up in
    /// Build.
    /// </summary>
    public MeshBuilder this[CarPart part]
    {
        get
        {
            part = separate ? part : CarPart.Shell;
            return builders.TryGetValue(part, out var builder) ? builder : builders[part] = new MeshBuilder();
        }
    }

    /// <summary>Builds something on the right, and again as its mirror image on the left.</summary>
    public void Mirrored(CarPart part, Action<MeshBuilder> build)
    {
        build(this[part]);
        this[LeftOf(part)].OnTheLeft(build);
    }

    public void Add(IEnumerable<Facet> facets, float sillHeight)
    {
        // Facets marked Left are also in right-hand coordinates and only their reflection is kept;
        // those marked neither Left nor Right land on both sides.
        foreach (var group in facets.GroupBy(facet => (facet.Part, facet.Sides)))
        {
            var half = Weld(group, sillHeight);
            if (group.Key.Sides != Sides.Left)
            {
                Append(this[group.Key.Part], half);
            }

            if (group.Key.Sides != Sides.Right)
            {
                this[LeftOf(group.Key.Part)].OnTheLeft(builder => Append(builder, half));
            }
        }
    }

    public IReadOnlyList<(CarPart Part, Mesh Mesh)> Build() => [.. builders.Select(entry => (entry.Key, entry.Value.Build()))];

    private static void Append(MeshBuilder builder, Mesh mesh)
    {
        builder.Use(CarSurface.Body, Colour.White);
        builder.Append(mesh);
    }

    /// <summary>
    /// A part without a left twin maps to itself, so both its halves end up in one mesh.
    /// </summary>
    private static CarPart LeftOf(CarPart part) => part switch
    {
        CarPart.RightDoor => CarPart.LeftDoor,
        CarPart.RightWindows => CarPart.LeftWindows,
        CarPart.RightHeadlamp => CarPart.LeftHeadlamp,
        CarPart.RightTailLamp => CarPart.LeftTailLamp,
        _ => part,
    };

    /// <summary>
    /// Triangulates facets on shared vertices, shading the paint down towards the road, where less light reaches.
    /// </summary>
    private static Mesh Weld(IEnumerable<Facet> facets, float sillHeight)
    {
        var builder = new MeshBuilder();
        foreach (var group in facets.GroupBy(facet => (facet.Look, facet.Paint)))
        {
            builder.Use(group.Key.Look, group.Key.Paint);
            // Read before Vertex changes builder.Colour; shading the current value instead would
            // darken each vertex further than the last.
            var colour = builder.Colour;
            // The normal is part of the key, so a crease keeps separate vertices and stays sharp.
            Dictionary<(Vector3, Vector3), int> welded = [];
            foreach (var facet in group)
            {
                // A fan about the first corner, so five corners give three triangles. The outline
                // has to be convex.
                var (first, previous) = (Vertex(facet.Corners[0]), Vertex(facet.Corners[1]));
                foreach (var corner in facet.Corners.AsSpan(2))
                {
                    int next = Vertex(corner);
                    builder.Triangle(first, previous, next);
                    previous = next;
                }
            }

            int Vertex(SkinPoint point)
            {
                if (!welded.TryGetValue((point.Position, point.Normal), out int index))
                {
                    float light = 0.78f + 0.22f * Scalars.Fraction(sillHeight, sillHeight + 0.3f, point.Position.Y);
                    builder.Colour = group.Key.Look == CarLook.Paint ? colour.Shaded(light) : colour;
                    index = builder.Vertex(point.Position, point.Normal, Hairline.Uv(point.Outwards));
                    welded[(point.Position, point.Normal)] = index;
                }

                return index;
            }
        }

        return builder.Build();
    }
}
