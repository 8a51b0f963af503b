namespace Kerbside.Engine;

/// <summary>A run of a mesh's indices that is drawn with the material in one slot.</summary>
public readonly record struct MeshSection(int Slot, int FirstIndex, int IndexCount);

/// <summary>
/// Triangles as plain arrays. A triangle (a, b, c) faces along Cross(b - a, c - a): clockwise, seen from its front.
/// </summary>
public sealed class Mesh
{
    private Bounds? bounds;

    public required Vector3[] Positions { get; init; }

    public required Vector3[] Normals { get; init; }

    public required Vector2[] Uvs { get; init; }

    public required Colour[] Colours { get; init; }

    public required int[] Indices { get; init; }

    public required MeshSection[] Sections { get; init; }

    /// <summary>The fourth set of coordinates, which only a mesh from <see cref="CopyWith"/> has.</summary>
    public Vector4[] MaterialChannel { get; private init; } = [];

    public Bounds Bounds => bounds ??= Bounds.Around(Positions);

    /// <summary>Rises with each <see cref="Apply"/>, which is how the renderer knows to take the vertices again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A mesh whose positions, normals and colours can be changed without touching this one. The rest is shared.
    /// </summary>
    public Mesh Copy() => new()
    {
        Positions = [.. Positions],
        Normals = [.. Normals],
        Uvs = Uvs,
        Colours = [.. Colours],
        Indices = Indices,
        Sections = Sections,
    };

    /// <summary>
    /// A copy whose vertices carry a material index in x: each section is drawn that many slots further on than here.
    /// </summary>
    public Mesh CopyWith(Vector4[] materialChannel) => new()
    {
        Positions = [.. Positions],
        Normals = [.. Normals],
        Uvs = [.. Uvs],
        Colours = [.. Colours],
        Indices = Indices,
        Sections = [.. Sections.Select(run => run with { Slot = run.Slot + (int)materialChannel[Indices[run.FirstIndex]].X })],
        MaterialChannel = materialChannel,
    };

    /// <summary>Announces that positions, normals or colours have changed.</summary>
    public void Apply()
    {
        bounds = null;
        Version++;
    }

    /// <summary>
    /// Gives each vertex the area-weighted mean of its triangles' normals. Creases stay where vertices are split.
    /// </summary>
    public void RecomputeNormals()
    {
        Array.Clear(Normals);
        for (int i = 0; i < Indices.Length; i += 3)
        {
            var (a, b, c) = (Indices[i], Indices[i + 1], Indices[i + 2]);
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            Normals[a] += face;
            Normals[b] += face;
            Normals[c] += face;
        }

        foreach (ref var normal in Normals.AsSpan())
        {
            normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
        }
    }
}
