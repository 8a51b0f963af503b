namespace Kerbside.Engine;

/// <summary>Collects triangles into a <see cref="Mesh"/>. What is added takes the current slot, colour and placement.</summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Colour> colours = [];
    private readonly List<List<int>> indicesBySlot = [];

    /// <summary>The material slot of the triangles to come.</summary>
    public int Slot { get; set; }

    /// <summary>The colour of the vertices to come.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>
    /// Moves the vertices to come. A mirroring matrix is fine: the triangles are turned to keep facing outwards.
    /// </summary>
    public Matrix4x4 Placement
    {
        get;
        set
        {
            field = value;
            IsMirrored = value.GetDeterminant() < 0;
        }
    } = Matrix4x4.Identity;

    public int VertexCount => positions.Count;

    private bool IsMirrored { get; set; }

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        positions.Add(Vector3.Transform(position, Placement));
        normals.Add(Vector3.TransformNormal(normal, Placement).Direction());
        uvs.Add(uv);
        colours.Add(Colour);
        return positions.Count - 1;
    }

    /// <summary>Vertex numbers, clockwise as seen from the front.</summary>
    public void Triangle(int a, int b, int c)
    {
        while (indicesBySlot.Count <= Slot)
        {
            indicesBySlot.Add([]);
        }

        indicesBySlot[Slot].AddRange(IsMirrored ? [a, c, b] : [a, b, c]);
    }

    /// <inheritdoc cref="Triangle"/>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Adds a whole mesh at the current placement, tinted by the current colour, its slots counted from the current one.
    /// </summary>
    public void Append(Mesh mesh)
    {
        var (first, slot, tint) = (VertexCount, Slot, Colour);
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var own = mesh.Colours[i];
            Colour = new Colour(own.R * tint.R, own.G * tint.G, own.B * tint.B, own.A * tint.A);
            Vertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i]);
        }

        foreach (var section in mesh.Sections)
        {
            Slot = slot + section.Slot;
            for (int i = section.FirstIndex; i < section.FirstIndex + section.IndexCount; i += 3)
            {
                Triangle(first + mesh.Indices[i], first + mesh.Indices[i + 1], first + mesh.Indices[i + 2]);
            }
        }

        (Slot, Colour) = (slot, tint);
    }

    public Mesh Build()
    {
        List<int> indices = [];
        List<MeshSection> sections = [];
        foreach (var (slot, ofSlot) in indicesBySlot.Index().Where(entry => entry.Item.Count > 0))
        {
            sections.Add(new MeshSection(slot, indices.Count, ofSlot.Count));
            indices.AddRange(ofSlot);
        }

        return new Mesh
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colours = [.. colours],
            Indices = [.. indices],
            Sections = [.. sections],
        };
    }
}
