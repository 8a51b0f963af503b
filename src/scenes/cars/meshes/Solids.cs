namespace Kerbside.Scenes;

/// <summary>The solid shapes that things bolted to a car are made of.</summary>
internal static class Solids
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public static void OnTheLeft(this MeshBuilder builder, Action<MeshBuilder> build) => builder.Placed(Mirror, build);

    public static void OnBothSides(this MeshBuilder builder, Action<MeshBuilder> build)
    {
        build(builder);
        builder.OnTheLeft(build);
    }

    public static void Placed(this MeshBuilder builder, Matrix4x4 placement, Action<MeshBuilder> build)
    {
        var outer = builder.Placement;
        builder.Placement = placement * outer;
        build(builder);
        builder.Placement = outer;
    }

    /// <summary>
    /// A box with rounded edges: nearly sharp at a roundness of 0.1, an egg at 1. Positive pitch tips its top forwards.
    /// </summary>
    public static void Cushion(
        this MeshBuilder builder, Vector3 centre, Vector3 size, float roundness, float pitch = 0, int sides = 8)
    {
        var turn = Rotations.FromAngles(pitch, 0);
        builder.Grid(sides, sides / 2 + 1, (column, row) =>
        {
            // The half steps put the flats, not the corners, on the axes.
            var (sinAround, cosAround) = MathF.SinCos(MathF.Tau * (column + 0.5f) / sides);
            var (sinUp, cosUp) = MathF.SinCos(Math.Clamp(MathF.Tau * (row - 0.5f) / sides, 0, MathF.PI) - MathF.PI / 2);
            var direction = new Vector3(sinAround * cosUp, sinUp, cosAround * cosUp);
            var point = centre + Vector3.Transform(Power(direction, roundness) * size / 2, turn);
            return (point, Vector3.Transform((Power(direction, 2 - roundness) / size).Direction(), turn));
        });

        static Vector3 Power(Vector3 v, float power) => new(Signed(v.X, power), Signed(v.Y, power), Signed(v.Z, power));
        static float Signed(float value, float power) =>
            Math.Abs(value) < 1e-4f ? 0 : MathF.CopySign(MathF.Pow(Math.Abs(value), power), value);
    }

    /// <summary>A bent tube, open at its ends.</summary>
    public static void Tube(this MeshBuilder builder, IReadOnlyList<Vector3> path, float radius, int sides = 6)
    {
        var across = Vector3.Cross(path[1] - path[0], new Vector3(0.31f, 0.57f, 0.76f)).Direction();
        builder.Grid(sides, path.Count - 1, (column, row) =>
        {
            var at = path[row];
            var (before, after) = (path[Math.Max(row - 1, 0)], path[Math.Min(row + 1, path.Count - 1)]);
            var along = ((after - at).Direction() + (at - before).Direction()).Direction();
            across = (across - along * Vector3.Dot(across, along)).Direction();
            var (sin, cos) = MathF.SinCos(MathF.Tau * column / sides);
            var normal = across * cos + Vector3.Cross(along, across) * sin;
            return (at + normal * radius, normal);
        });
    }

    /// <summary>A flat, convex figure in (z, y), given a thickness about an x.</summary>
    public static void Slab(this MeshBuilder builder, float x, float thickness, params Vector2[] figure)
    {
        bool clockwise = Vector2.Cross(figure[1] - figure[0], figure[2] - figure[1]) < 0;
        Vector3[] outer = [.. (clockwise ? figure : figure.Reverse()).Select(at => new Vector3(x + thickness / 2, at.Y, at.X))];
        var inner = Array.ConvertAll(outer, at => at with { X = x - thickness / 2 });
        builder.Face(outer);
        builder.Face([.. inner.Reverse()]);
        for (int i = 0; i < outer.Length; i++)
        {
            int next = (i + 1) % outer.Length;
            builder.Face(outer[next], outer[i], inner[i], inner[next]);
        }
    }

    /// <summary>A grid of quads that faces along Cross(the way columns count, the way rows count).</summary>
    public static void Grid(
        this MeshBuilder builder, int columns, int rows, Func<int, int, (Vector3 Position, Vector3 Normal)> pointAt)
    {
        for (int row = 0; row <= rows; row++)
        {
            for (int column = 0; column <= columns; column++)
            {
                var (position, normal) = pointAt(column, row);
                int vertex = builder.Vertex(position, normal);
                if (row > 0 && column > 0)
                {
                    builder.Quad(vertex - columns - 2, vertex - columns - 1, vertex, vertex - 1);
                }
            }
        }
    }
}
