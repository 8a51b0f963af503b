namespace Kerbside.Racing;

/// <summary>The smoothest way along a route: wide into each bend, close to its apex, and wide out.</summary>
public sealed class RacingLine
{
    /// <summary>Metres from the middle of a car on the line to the edge of the road, at the least.</summary>
    public const float EdgeMargin = 1.7f;

    private const float WantedSpacing = 3;
    private const int CoarsestStride = 32;
    private const int PassesPerStride = 60;
    private const float StraightCurvature = 1 / 3000f;

    private readonly Route route;
    private readonly RouteSection[] sections;
    private readonly float[] offsets;

    public RacingLine(Route route)
    {
        this.route = route;

        // A whole number of the coarsest strides, so that every stride closes a circuit and ends with an open route.
        int spans = Math.Max(1, Scalars.Round(route.Length / WantedSpacing / CoarsestStride)) * CoarsestStride;
        Spacing = route.Length / spans;
        sections = [.. Enumerable.Range(0, route.IsClosed ? spans : spans + 1).Select(i => route.At(i * Spacing))];
        offsets = new float[sections.Length];
        for (int stride = Math.Min(CoarsestStride / 2, spans / 16); stride >= 1; stride /= 2)
        {
            Relax(1 << BitOperations.Log2((uint)stride));
        }

        Nodes = [.. sections.Select((_, i) => Measure(i))];
        IsStraight = Nodes.All(node => Math.Abs(node.LaneCurvature) < StraightCurvature);
    }

    /// <summary>The route has no bend at all, like a drag strip.</summary>
    public bool IsStraight { get; }

    /// <summary>Metres of the route from one node to the next.</summary>
    internal float Spacing { get; }

    internal LineNode[] Nodes { get; }

    /// <summary>Metres to the right of the centre line at a distance along the route.</summary>
    public float OffsetAt(float distance) => Sample(offsets, distance);

    /// <summary>Reads a table that has one value for each node.</summary>
    internal float Sample(float[] values, float distance)
    {
        float place = route.Wrap(distance) / Spacing;
        return float.Lerp(values[Index((int)place)], values[Index((int)place + 1)], place - (int)place);
    }

    private int Index(int node) => route.IsClosed ? Scalars.Wrap(node, offsets.Length) : Math.Clamp(node, 0, offsets.Length - 1);

    /// <summary>Of the circle through three points seen from above; 0 where two coincide.</summary>
    private static float Curvature(Vector3 before, Vector3 at, Vector3 after)
    {
        Vector3 first = (at - before).Flat(), second = (after - at).Flat();
        float sides = MathF.Sqrt(first.LengthSquared() * second.LengthSquared() * (first + second).LengthSquared());
        return sides > 0 ? 2 * Vector3.Cross(first, second).Y / sides : 0;
    }

    /// <summary>Bends every stride-th node by the mean of its neighbours, then fills in the nodes between.</summary>
    private void Relax(int stride)
    {
        for (int pass = 0; pass < PassesPerStride; pass++)
        {
            for (int i = 0; i < offsets.Length; i += stride)
            {
                Bend(i, i - stride, i + stride, (CurvatureAt(i - stride, stride) + CurvatureAt(i + stride, stride)) / 2);
            }
        }

        for (int i = 0; i < offsets.Length && stride > 1; i += stride)
        {
            // Left on the centre line, the node could be so far from its neighbours that sliding it never finds them.
            offsets[Index(i + stride / 2)] = (offsets[i] + offsets[Index(i + stride)]) / 2;
            Bend(i + stride / 2, i, i + stride, (CurvatureAt(i, stride) + CurvatureAt(i + stride, stride)) / 2);
        }
    }

    /// <summary>Slides a node across the road until the line has that curvature there, as far as the edges allow.</summary>
    private void Bend(int node, int before, int after, float curvature)
    {
        const float Nudge = 0.1f;
        node = Index(node);
        Vector3 from = Point(before), at = Point(node), to = Point(after);
        float now = Curvature(from, at, to);
        float perMetre = (Curvature(from, at + sections[node].Right * Nudge, to) - now) / Nudge;
        if (perMetre < 0)
        {
            offsets[node] = sections[node].Within(offsets[node] + (curvature - now) / perMetre, EdgeMargin);
        }
    }

    private Vector3 Point(int node) => sections[Index(node)].Across(offsets[Index(node)]);

    private float CurvatureAt(int node, int stride) => Curvature(Point(node - stride), Point(node), Point(node + stride));

    private LineNode Measure(int node)
    {
        // Measured over a few car lengths, which hides the corners between the route's own points.
        const int Reach = 2;
        RouteSection before = sections[Index(node - Reach)], road = sections[node], after = sections[Index(node + Reach)];
        float centre = Curvature(before.Centre, road.Centre, after.Centre);
        float inside = Math.Abs(road.Within(MathF.CopySign(float.MaxValue, centre), EdgeMargin));
        float lane = centre / Math.Max(1 - Math.Abs(centre) * inside, 0.5f);
        float crest = (before.Forward.Y - after.Forward.Y) / (2 * Reach * Spacing);
        return new LineNode(CurvatureAt(node, Reach), lane, crest, road.Forward.Y, road.Right.Y, road.Grip);
    }
}
