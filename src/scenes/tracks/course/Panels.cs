namespace Kerbside.Scenes;

/// <summary>
/// Flat faces for things built on either side of a road, where it is easier to say which way they look than to wind them.
/// </summary>
internal static class Panels
{
    /// <summary>A convex face that shows towards <paramref name="facing"/>, whichever way round its corners are given.</summary>
    public static void Panel(this MeshBuilder mesh, Vector3 facing, params Span<Vector3> corners)
    {
        if (Vector3.Dot(Vector3.Cross(corners[2] - corners[0], corners[^1] - corners[1]), facing) < 0)
        {
            corners.Reverse();
        }

        mesh.Face(corners);
    }

    /// <summary>An upright face on the line between two points.</summary>
    public static void Upright(this MeshBuilder mesh, Vector3 facing, Vector3 from, Vector3 to, float bottom, float top) =>
        mesh.Panel(facing, from.Raised(top), to.Raised(top), to.Raised(bottom), from.Raised(bottom));

    /// <summary>Each corner of a closed outline with the next.</summary>
    public static IEnumerable<(Vector3 From, Vector3 To)> Edges(this Vector3[] outline) =>
        outline.Select((corner, i) => (corner, outline[(i + 1) % outline.Length]));

    /// <summary>Level and square to an edge: outwards, if the outline runs clockwise.</summary>
    public static Vector3 LeftOf(Vector3 from, Vector3 to) => Vector3.Cross(to - from, Vector3.UnitY).Direction();
}
