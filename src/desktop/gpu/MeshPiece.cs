namespace Kerbside.Desktop;

/// <summary>A run of one section's triangles that lie close together: a wide mesh is culled a piece at a time.</summary>
/// <param name="Bounds">In the mesh's own frame; null where the mesh is too small to be worth dividing.</param>
internal readonly record struct MeshPiece(MeshSection Run, Bounds? Bounds)
{
    private const float NarrowestDividedMetres = 60;
    private const int SquaresAcross = 8;

    /// <summary>A mesh's pieces, section by section, and its indices in the order that they need.</summary>
    public static (MeshPiece[] Pieces, int[] Indices) Divide(Mesh mesh)
    {
        if (Math.Max(mesh.Bounds.Size.X, mesh.Bounds.Size.Z) < NarrowestDividedMetres)
        {
            return (Array.ConvertAll(mesh.Sections, section => new MeshPiece(section, null)), mesh.Indices);
        }

        List<MeshPiece> pieces = [];
        List<int> indices = new(mesh.Indices.Length);
        foreach (var section in mesh.Sections)
        {
            foreach (var square in IndicesBySquare(mesh, section).OfType<List<int>>())
            {
                var bounds = Engine.Bounds.Around([.. square.Select(index => mesh.Positions[index])]);
                pieces.Add(new MeshPiece(new MeshSection(section.Slot, indices.Count, square.Count), bounds));
                indices.AddRange(square);
            }
        }

        return ([.. pieces], [.. indices]);
    }

    private static List<int>?[] IndicesBySquare(Mesh mesh, MeshSection section)
    {
        var squares = new List<int>?[SquaresAcross * SquaresAcross];
        float side = Math.Max(mesh.Bounds.Size.X, mesh.Bounds.Size.Z) / SquaresAcross;
        for (int i = section.FirstIndex; i < section.FirstIndex + section.IndexCount; i += 3)
        {
            var corners = mesh.Indices.AsSpan(i, 3);
            var middle = (mesh.Positions[corners[0]] + mesh.Positions[corners[1]] + mesh.Positions[corners[2]]) / 3;
            var place = Vector3.Clamp((middle - mesh.Bounds.Min) / side, Vector3.Zero, new Vector3(SquaresAcross - 1));
            (squares[(int)place.X * SquaresAcross + (int)place.Z] ??= []).AddRange(corners);
        }

        return squares;
    }
}
