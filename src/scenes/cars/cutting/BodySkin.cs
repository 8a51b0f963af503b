namespace Kerbside.Scenes;

/// <summary>A sheet of facets that pieces are cut out of.</summary>
internal sealed class BodySkin(IEnumerable<Facet> sheet)
{
    private const float Nudge = 0.004f;

    public List<Facet> Facets { get; private set; } = [.. sheet];

    /// <summary>Facets between rows of points. They face along Cross(the way columns count, the way rows count).</summary>
    public static IEnumerable<Facet> Grid(SkinPoint[][] rows, Func<int, bool>? skipAfterRow = null) =>
        from row in Enumerable.Range(0, rows.Length - 1)
        where skipAfterRow?.Invoke(row) != true
        from column in Enumerable.Range(0, rows[row].Length - 1)
        select new Facet([rows[row][column], rows[row][column + 1], rows[row + 1][column + 1], rows[row + 1][column]]);

    /// <summary>Samples a surface with its true normals, however coarse the steps. A row given twice is a crease.</summary>
    public static IEnumerable<Facet> Patch(
        float[] columns, float[] rows, Func<float, float, (Vector3 Position, Vector3 Chart)> surface)
    {
        bool CreaseAfter(int row) => row == rows.Length - 1 || rows[row + 1] == rows[row];
        return Grid(
            [.. rows.Select((v, row) => Array.ConvertAll(columns, u => Sample(u, v, CreaseAfter(row) ? -1 : 1)))], CreaseAfter);

        SkinPoint Sample(float u, float v, int rowward)
        {
            int columnward = u == columns[^1] ? -1 : 1;
            var (position, chart) = surface(u, v);
            var across = (surface(u + Nudge * columnward, v).Position - position) * columnward;
            var along = (surface(u, v + Nudge * rowward).Position - position) * rowward;
            var normal = Vector3.Cross(across.Direction(), along.Direction()).Direction();
            return new SkinPoint(position, normal == Vector3.Zero ? Vector3.UnitY : normal, chart);
        }
    }

    /// <summary>Takes out what lies inside a cutter, and returns it.</summary>
    public List<Facet> Cut(Cutter cutter)
    {
        List<Facet> inside = [];
        List<Facet> outside = new(Facets.Count + 64);
        foreach (var facet in Facets)
        {
            var piece = cutter.Clip(facet, outside);
            (piece is null ? outside : inside).Add(piece ?? facet);
        }

        Facets = outside;
        return inside;
    }

    /// <summary>
    /// The point of the skin that a viewer sees at a place in the drawing, with its facet; null beside the body.
    /// </summary>
    public (SkinPoint Point, Facet Facet)? Probe(BodyView view, Vector2 at)
    {
        (SkinPoint Point, Facet Facet)? nearest = null;
        foreach (var facet in Facets)
        {
            for (int i = 2; i < facet.Corners.Length; i++)
            {
                if (Pierce(view, at, facet.Corners[0], facet.Corners[i - 1], facet.Corners[i]) is { } hit
                    && (nearest is not { } best || Vector3.Dot(hit.Position - best.Point.Position, view.Outwards) > 0))
                {
                    nearest = (hit, facet);
                }
            }
        }

        return nearest;
    }

    private static SkinPoint? Pierce(BodyView view, Vector2 at, in SkinPoint a, in SkinPoint b, in SkinPoint c)
    {
        var (toA, toB, toC) = (view.Flatten(a.Position) - at, view.Flatten(b.Position) - at, view.Flatten(c.Position) - at);
        var weights = new Vector3(Vector2.Cross(toB, toC), Vector2.Cross(toC, toA), Vector2.Cross(toA, toB));
        weights /= weights.X + weights.Y + weights.Z;
        return Vector3.GreaterThanAll(weights, new Vector3(-1e-4f))
            ? new SkinPoint(
                a.Position * weights.X + b.Position * weights.Y + c.Position * weights.Z,
                (a.Normal * weights.X + b.Normal * weights.Y + c.Normal * weights.Z).Direction())
            : null;
    }
}
