namespace Kerbside.Scenes;

/// <summary>A length of barrier. It runs from one station to the next, unless a crossing cuts it short.</summary>
internal readonly record struct WallPiece(Vector3 From, Vector3 To, RoadSide Side, Station Start, Station End);

/// <summary>A corner to brake for, by distances along the route, and the metres of easier road before it.</summary>
internal readonly record struct Bend(float Entry, float Exit, float RunUp, bool TurnsRight);

/// <summary>The ground between a track's barriers: verges, kerbs and run-off worked out from how the route bends.</summary>
internal sealed class Corridor
{
    public const float LayByLength = 36;

    private const float KerbedRadius = 125;
    private const float TrappedRadius = 95;

    // Cars leave the road on the way out of a corner, so its run-off lies this many metres further on.
    private const float RunOffLag = 14;

    private readonly Route route;
    private readonly Station[] everyPoint;

    public Corridor(TrackRecord track, Route route)
    {
        this.route = route;
        float[] bends = CentreLine.Curvatures([.. route.Points.Select(point => point.Position)], route.IsClosed);
        float step = route.Length / (route.IsClosed ? bends.Length : bends.Length - 1);
        var (left, right) = (Verges(track, RoadSide.Left, bends, step), Verges(track, RoadSide.Right, bends, step));
        everyPoint = [.. bends.Select((bend, i) => new Station(i * step, route.At(i * step), bend, left[i], right[i]))];
        Stations = [.. Thinned(), route.IsClosed ? everyPoint[0] with { Distance = route.Length } : everyPoint[^1]];
        Walls = [.. Sides.SelectMany(side => Spans.Select(span => WallBetween(span.From, span.To, side))).OfType<WallPiece>()];
    }

    public static IReadOnlyList<RoadSide> Sides { get; } = [RoadSide.Left, RoadSide.Right];

    /// <summary>From end to end, closer together where the road bends or twists. A circuit's last lies on its first.</summary>
    public Station[] Stations { get; }

    public IEnumerable<(Station From, Station To)> Spans => Stations.Zip(Stations.Skip(1));

    /// <summary>The barriers, left out where the track crosses itself.</summary>
    public WallPiece[] Walls { get; }

    public IEnumerable<Bend> Bends
    {
        get
        {
            Station? entry = null;
            float lastExit = route.StartDistance;
            foreach (var at in everyPoint)
            {
                bool isTight = MathF.Abs(at.Curvature) > 1 / TrappedRadius;
                if (entry is not null && !isTight)
                {
                    yield return new Bend(entry.Distance, at.Distance, entry.Distance - lastExit, entry.Curvature > 0);
                    lastExit = at.Distance;
                }

                entry = isTight ? entry ?? at : null;
            }
        }
    }

    /// <summary>The cut at any distance along the route.</summary>
    public Station At(float distance)
    {
        distance = route.Wrap(distance);
        var nearest = everyPoint[Scalars.Round(distance / everyPoint[1].Distance) % everyPoint.Length];
        return nearest with { Distance = distance, Road = route.At(distance) };
    }

    /// <summary>Whether a position beside the road at <paramref name="distance"/> lies on another stretch of the track.</summary>
    public bool IsCrossed(Vector3 position, float distance)
    {
        const float Apart = 80;
        const float Reach = 8;
        foreach (var other in Stations)
        {
            var gap = position - other.Road.Centre;
            if (MathF.Abs(Vector3.Dot(gap, other.Road.Forward)) < Reach && gap.LengthSquared() < Apart * Apart / 4
                && MathF.Abs(route.Gap(distance, other.Distance)) > Apart && other.Encloses(position))
            {
                return true;
            }
        }

        return false;
    }

    private Verge[] Verges(TrackRecord track, RoadSide side, float[] bends, float step)
    {
        var (road, count) = (track.Road, bends.Length);
        float Inwards(int i) => bends[(i + count) % count] * (int)side;
        float[] Eased(Func<int, float> value, float reach) =>
            CentreLine.Eased([.. Enumerable.Range(0, count).Select(value)], reach, route.IsClosed);

        int lag = (int)(RunOffLag / step);
        float[] traps = Eased(i => road.RunOff > 0 && Inwards(i - lag) < -1 / TrappedRadius ? 1 : 0, 14);
        float[] kerbs = Eased(i => Inwards(i) > 1 / KerbedRadius || Inwards(i - lag) < -1 / TrappedRadius ? 1 : 0, 6);

        // Inside a hairpin a full verge would fold over itself.
        float[] widths = Eased(i => Math.Clamp((1 / Math.Max(Inwards(i), 1e-4f) - road.Width / 2) / 4, 1.5f, road.Verge), 10);
        int firstLayBy = side == RoadSide.Right ? 0 : 1;
        float[] layBys = [.. (track.Traffic?.LayBys ?? []).Where((_, i) => i % 2 == firstLayBy)];
        return
        [
            .. widths.Select((width, i) => new Verge(
                width + traps[i] * road.RunOff,
                traps[i],
                HasKerb: road.Style == RoadStyle.Circuit && kerbs[i] > 0.3f,
                IsLayBy: layBys.Any(middle => MathF.Abs(i * step - route.StartDistance - middle) < LayByLength / 2))),
        ];
    }

    private IEnumerable<Station> Thinned()
    {
        const float LongestSpan = 10;
        const float MostTurn = 0.05f;
        const float MostTilt = 0.006f;
        static bool Differ(Verge a, Verge b) =>
            (a.HasKerb, a.IsGravel, a.IsLayBy) != (b.HasKerb, b.IsGravel, b.IsLayBy) || MathF.Abs(a.Width - b.Width) > 1;

        var last = everyPoint[0];
        yield return last;
        foreach (var next in everyPoint[1..^1])
        {
            var (turn, twist) = (next.Road.Forward - last.Road.Forward, next.Road.Right.Y - last.Road.Right.Y);
            if (next.Distance - last.Distance > LongestSpan - 1 || turn.Length() > MostTurn
                || Math.Max(MathF.Abs(turn.Y), MathF.Abs(twist)) > MostTilt || Differ(last.Left, next.Left)
                || Differ(last.Right, next.Right))
            {
                yield return last = next;
            }
        }
    }

    private WallPiece? WallBetween(Station from, Station to, RoadSide side)
    {
        var (start, end) = (from.Wall(side), to.Wall(side));
        return (IsCrossed(start, from.Distance), IsCrossed(end, from.Distance)) switch
        {
            (true, true) => null,
            (true, false) => new WallPiece(Mouth(end, start), end, side, from, to),
            (false, true) => new WallPiece(start, Mouth(start, end), side, from, to),
            _ => new WallPiece(start, end, side, from, to),
        };

        Vector3 Mouth(Vector3 clear, Vector3 crossed)
        {
            while (Vector3.Distance(clear, crossed) > 0.01f)
            {
                var middle = (clear + crossed) / 2;
                (clear, crossed) = IsCrossed(middle, from.Distance) ? (clear, middle) : (middle, crossed);
            }

            return crossed;
        }
    }
}
