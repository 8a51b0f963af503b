namespace Kerbside.Scenes;

/// <summary>Textured shapes that scenery is put together from.</summary>
internal static class SceneryShapes
{
    /// <summary>An upright, textured face on the line between two points, left and right as seen from its front.</summary>
    public static void Sheet(
        this MeshBuilder mesh, Vector3 left, Vector3 right, float height, Vector2 topLeft, Vector2 bottomRight)
    {
        var normal = -Panels.LeftOf(left, right);
        mesh.Quad(
            mesh.Vertex(left.Raised(height), normal, topLeft),
            mesh.Vertex(right.Raised(height), normal, topLeft with { X = bottomRight.X }),
            mesh.Vertex(right, normal, bottomRight),
            mesh.Vertex(left, normal, bottomRight with { X = topLeft.X }));
    }

    /// <summary>
    /// The four walls of a box that stands on <paramref name="foot"/>, with a texture that repeats every so many metres.
    /// </summary>
    public static void Walls(this MeshBuilder mesh, Vector3 foot, Vector3 size, Vector2 repeat, int divisions = 1)
    {
        var half = new Vector2(size.X, size.Z) / 2;
        foreach (var (right, left) in new Plot(-half, half).Corners.Edges())
        {
            // A wall ends on a whole division of the texture, so that no window is cut in two.
            float across = Math.Max(1, MathF.Round(Vector3.Distance(left, right) / repeat.X * divisions)) / divisions;
            mesh.Sheet(foot + left, foot + right, size.Y, Vector2.Zero, new(across, size.Y / repeat.Y));
        }
    }

    /// <summary>A box that stands on <paramref name="foot"/>.</summary>
    public static void Block(this MeshBuilder mesh, Vector3 foot, Vector3 size) => mesh.Box(foot.Raised(size.Y / 2), size);

    /// <summary>A square bar without ends.</summary>
    public static void Beam(this MeshBuilder mesh, Vector3 from, Vector3 to, float thickness) =>
        mesh.Lathe(from, to - from, [new(thickness * 0.65f, 0), new(thickness * 0.65f, Vector3.Distance(from, to))], 4);

    /// <summary>Two bars, <paramref name="depth"/> apart, with a zigzag between them.</summary>
    public static void Truss(this MeshBuilder mesh, Vector3 from, Vector3 to, Vector3 depth, float thickness)
    {
        mesh.Beam(from, to, thickness);
        mesh.Beam(from + depth, to + depth, thickness);
        int braces = Math.Max(2, (int)(Vector3.Distance(from, to) / depth.Length()));
        Vector3 Joint(int i) => Vector3.Lerp(from, to, (float)i / braces) + depth * (i % 2);
        for (int i = 0; i < braces; i++)
        {
            mesh.Beam(Joint(i), Joint(i + 1), thickness * 0.6f);
        }
    }

    /// <summary>A pitched roof over a box, its ridge along x, with gables of another colour.</summary>
    public static void Roof(this MeshBuilder mesh, Vector3 eaves, Vector3 size, float overhang, Colour tiles, Colour gables)
    {
        foreach (int sign in (ReadOnlySpan<int>)[-1, 1])
        {
            var (end, edge) = (eaves + Vector3.UnitX * size.X / 2 * sign, Vector3.UnitZ * size.Z / 2);
            mesh.Use(Stuff.Plain, gables).Panel(Vector3.UnitX * sign, end - edge, end.Raised(size.Y), end + edge);
            var (ridge, along) = (eaves.Raised(size.Y), Vector3.UnitX * (size.X / 2 + overhang));
            var slope = (edge * sign).Raised(-size.Y) * (1 + 2 * overhang / size.Z);
            mesh.Use(Stuff.Stone, tiles.Shaded(1.15f))
                .Panel(Vector3.UnitY, ridge - along, ridge + along, ridge + along + slope, ridge - along + slope);
            if (overhang > 0)
            {
                mesh.Panel(-Vector3.UnitY, ridge - along, ridge + along, ridge + along + slope, ridge - along + slope);
            }
        }
    }

    /// <summary>
    /// A convex patch of ground, lit as if level, under a texture laid from above that repeats every so many metres.
    /// </summary>
    public static void Patch(this MeshBuilder mesh, float repeat, params ReadOnlySpan<Vector3> corners)
    {
        int first = mesh.VertexCount;
        bool clockwise = Vector3.Cross(corners[2] - corners[0], corners[^1] - corners[1]).Y > 0;
        foreach (var corner in corners)
        {
            mesh.Vertex(corner, Vector3.UnitY, new Vector2(corner.X, corner.Z) / repeat);
        }

        for (int i = first + 2; i < mesh.VertexCount; i++)
        {
            mesh.Triangle(first, clockwise ? i - 1 : i, clockwise ? i : i - 1);
        }
    }
}
