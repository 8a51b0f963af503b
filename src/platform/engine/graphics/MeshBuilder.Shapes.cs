namespace Kerbside.Engine;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// A flat, convex face, its corners clockwise as seen from the front. Four corners get a whole texture, from the top left.
    /// </summary>
    public void Face(params ReadOnlySpan<Vector3> corners)
    {
        // Lengthened, or the cross product of a face a millimetre across would be too short to have a direction.
        const float Lengthening = 1000;
        var across = corners.Length == 3
            ? Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0])
            : Vector3.Cross(corners[2] - corners[0], corners[^1] - corners[1]);
        var normal = (across * Lengthening).Direction();

        int first = VertexCount;
        for (int i = 0; i < corners.Length; i++)
        {
            Vertex(corners[i], normal, new Vector2(i is 1 or 2 ? 1 : 0, i >= 2 ? 1 : 0));
        }

        for (int i = 2; i < corners.Length; i++)
        {
            Triangle(first, first + i - 1, first + i);
        }
    }

    public void Box(Vector3 centre, Vector3 size)
    {
        var (x, y, z) = (Vector3.UnitX * size / 2, Vector3.UnitY * size / 2, Vector3.UnitZ * size / 2);
        Side(-z, x, y);
        Side(z, -x, y);
        Side(x, z, y);
        Side(-x, -z, y);
        Side(y, x, z);
        Side(-y, -x, z);

        void Side(Vector3 outwards, Vector3 right, Vector3 up)
        {
            var middle = centre + outwards;
            Face(middle - right + up, middle + right + up, middle + right - up, middle - right - up);
        }
    }

    /// <summary>
    /// Turns a profile about the line from <paramref name="origin"/> along <paramref name="axis"/>. Each point is (radius,
    /// distance along the axis); rising distances face outwards. A point given twice makes a sharp edge.
    /// </summary>
    public void Lathe(Vector3 origin, Vector3 axis, ReadOnlySpan<Vector2> profile, int sides)
    {
        var frame = Rotations.Facing(axis);
        for (int ring = 0; ring < profile.Length; ring++)
        {
            var along = profile[Math.Min(ring + 1, profile.Length - 1)] - profile[Math.Max(ring - 1, 0)];
            for (int side = 0; side <= sides; side++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * side / sides);
                var point = new Vector3(cos * profile[ring].X, sin * profile[ring].X, profile[ring].Y);
                var normal = new Vector3(cos * along.Y, sin * along.Y, -along.X);
                var uv = new Vector2((float)side / sides, (float)ring / (profile.Length - 1));
                int vertex = Vertex(origin + Vector3.Transform(point, frame), Vector3.Transform(normal, frame), uv);
                if (ring > 0 && side > 0 && profile[ring] != profile[ring - 1])
                {
                    Quad(vertex - sides - 2, vertex - sides - 1, vertex, vertex - 1);
                }
            }
        }
    }

    /// <summary>A closed cylinder between two points.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, int sides = 8)
    {
        float length = Vector3.Distance(from, to);
        Vector2 firstRim = new(radius, 0), secondRim = new(radius, length);
        Lathe(from, to - from, [Vector2.Zero, firstRim, firstRim, secondRim, secondRim, new(0, length)], sides);
    }
}
