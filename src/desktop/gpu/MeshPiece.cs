namespace Kerbside.Desktop;

/// <summary>A run of one section's triangles that lie close together: a wide mesh is culled a piece at a time.</summary>
/// <param name="Bounds">In the mesh's own frame; null where the mesh is too small to be worth dividing.</param>
internal readonly record struct MeshPiece(MeshSection Run, Bounds? Bounds)
{
    private const float NarrowestDividedMetres = 60;
    private const int SquaresAcross = 8;

    /// <summary>A mesh's pieces, section by section. Meshes come into view in mid-race, so it leaves no garbage.</summary>
    /// <param name="indices">Receives the mesh's indices in the order that the pieces need.</param>
    public static MeshPiece[] Divide(Mesh mesh, Span<int> indices)
    {
        mesh.Indices.CopyTo(indices);
        if (WidthOf(mesh) < NarrowestDividedMetres)
        {
            return Array.ConvertAll(mesh.Sections, section => new MeshPiece(section, null));
        }

        List<MeshPiece> pieces = [];
        foreach (var section in mesh.Sections)
        {
            Divide(mesh, section, indices, pieces);
        }

        return [.. pieces];
    }

    // A counting sort of the triangles by their square, which keeps their order within each.
    private static void Divide(Mesh mesh, MeshSection section, Span<int> indices, List<MeshPiece> pieces)
    {
        var triangles = mesh.Indices.AsSpan(section.FirstIndex, section.IndexCount);
        Span<int> counts = stackalloc int[SquaresAcross * SquaresAcross];
        Span<int> next = stackalloc int[counts.Length];
        for (int i = 0; i < triangles.Length; i += 3)
        {
            counts[SquareOf(mesh, triangles.Slice(i, 3))] += 3;
        }

        for (int square = 0; square < counts.Length; square++)
        {
            next[square] = square == 0 ? section.FirstIndex : next[square - 1] + counts[square - 1];
        }

        for (int i = 0; i < triangles.Length; i += 3)
        {
            int square = SquareOf(mesh, triangles.Slice(i, 3));
            triangles.Slice(i, 3).CopyTo(indices[next[square]..]);
            next[square] += 3;
        }

        for (int square = 0; square < counts.Length; square++)
        {
            if (counts[square] > 0)
            {
                var run = new MeshSection(section.Slot, next[square] - counts[square], counts[square]);
                pieces.Add(new MeshPiece(run, BoundsOf(mesh, indices.Slice(run.FirstIndex, run.IndexCount))));
            }
        }
    }

    private static float WidthOf(Mesh mesh) => Math.Max(mesh.Bounds.Size.X, mesh.Bounds.Size.Z);

    private static int SquareOf(Mesh mesh, ReadOnlySpan<int> corners)
    {
        var middle = (mesh.Positions[corners[0]] + mesh.Positions[corners[1]] + mesh.Positions[corners[2]]) / 3;
        var place = (middle - mesh.Bounds.Min) * (SquaresAcross / WidthOf(mesh));
        return Math.Min((int)place.X, SquaresAcross - 1) * SquaresAcross + Math.Min((int)place.Z, SquaresAcross - 1);
    }

    private static Bounds BoundsOf(Mesh mesh, ReadOnlySpan<int> indices)
    {
        var bounds = new Bounds(mesh.Positions[indices[0]], mesh.Positions[indices[0]]);
        foreach (int index in indices)
        {
            bounds = bounds.With(new Bounds(mesh.Positions[index], mesh.Positions[index]));
        }

        return bounds;
    }
}
