namespace Kerbside.Racing;

/// <summary>
/// The centre line of a track, measured in metres from its first point. On a circuit that point is the start line; an open
/// route has room for the grid before its <see cref="StartDistance"/> and run-off beyond its <see cref="FinishDistance"/>.
/// It never changes, so any number of races may share one.
/// </summary>
public sealed partial class Route
{
    private readonly RoutePoint[] points;
    private readonly float[] distances;
    private readonly Vector3[] forwards;
    private readonly Vector3[] rights;

    private Route(IEnumerable<RoutePoint> line, bool closed)
    {
        points = [.. line];
        IsClosed = closed;
        if (points.Length < (closed ? 3 : 2))
        {
            throw new ArgumentException("A route needs at least two points, and a circuit three.", nameof(line));
        }

        distances = new float[SegmentCount + 1];
        for (int i = 0; i < SegmentCount; i++)
        {
            float length = Vector3.Distance(points[i].Position, points[Next(i)].Position);
            distances[i + 1] = length > 0
                ? distances[i] + length
                : throw new ArgumentException($"Point {i} of the route coincides with the next.", nameof(line));
        }

        forwards = [.. points.Select((_, i) => (points[Next(i)].Position - points[Previous(i)].Position).Direction())];
        rights = [.. points.Select((point, i) => BankedRight(forwards[i], point.Bank))];
        FinishDistance = Length;
    }

    public IReadOnlyList<RoutePoint> Points => points;

    public bool IsClosed { get; }

    /// <summary>Metres: one lap of a circuit, or an open route from end to end.</summary>
    public float Length => distances[^1];

    /// <summary>Where the start line lies; 0 on a circuit.</summary>
    public float StartDistance { get; private init; }

    /// <summary>Where the finish line lies; <see cref="Length"/> on a circuit.</summary>
    public float FinishDistance { get; private init; }

    private int SegmentCount => IsClosed ? points.Length : points.Length - 1;

    /// <summary>A closed route through points 1 to 5 m apart. The first, on the start line, is not repeated.</summary>
    public static Route Circuit(IEnumerable<RoutePoint> points) => new(points, closed: true);

    /// <summary>A route with two ends, through points 1 to 5 m apart.</summary>
    public static Route Open(IEnumerable<RoutePoint> points, float startDistance, float finishDistance)
    {
        var route = new Route(points, closed: false) { StartDistance = startDistance, FinishDistance = finishDistance };
        return startDistance >= 0 && startDistance < finishDistance && finishDistance <= route.Length
            ? route
            : throw new ArgumentException($"The start and then the finish must lie within the route's {route.Length} m.");
    }

    /// <summary>Brings a distance within the route: round again on a circuit, held at the ends otherwise.</summary>
    public float Wrap(float distance) =>
        Math.Clamp(IsClosed ? distance - MathF.Floor(distance / Length) * Length : distance, 0, Length);

    /// <summary>Metres from one distance on to another, negative if it lies behind; the shorter way round on a circuit.</summary>
    public float Gap(float from, float to) => IsClosed ? to - from - MathF.Round((to - from) / Length) * Length : to - from;

    /// <summary>The road at any distance, which is wrapped first.</summary>
    public RouteSection At(float distance)
    {
        distance = Wrap(distance);
        int from = SegmentAt(distance);
        int to = Next(from);
        float t = Scalars.Fraction(distances[from], distances[from + 1], distance);
        return new RouteSection(
            Vector3.Lerp(points[from].Position, points[to].Position, t),
            Vector3.Lerp(forwards[from], forwards[to], t).Direction(),
            Vector3.Lerp(rights[from], rights[to], t).Direction(),
            float.Lerp(points[from].LeftWidth, points[to].LeftWidth, t),
            float.Lerp(points[from].RightWidth, points[to].RightWidth, t),
            float.Lerp(points[from].Grip, points[to].Grip, t));
    }

    private static Vector3 BankedRight(Vector3 forward, float bank) =>
        Vector3.Transform(Vector3.UnitX, Rotations.Facing(forward) * Rotations.FromAngles(0, 0, bank));

    private int SegmentAt(float distance)
    {
        int found = distances.AsSpan().BinarySearch(distance);
        return Math.Clamp(found >= 0 ? found : ~found - 1, 0, SegmentCount - 1);
    }

    private int Next(int point) => point + 1 < points.Length ? point + 1 : IsClosed ? 0 : point;

    private int Previous(int point) => point > 0 ? point - 1 : IsClosed ? points.Length - 1 : 0;
}
