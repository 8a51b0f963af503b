/*
 * Builds the route in stages that share no state. Lay has Outline join straights and arcs into an
 * uneven polyline, EvenlySpaced resample it, and Eased smooth x, y and z; only then does it
 * measure bends for the banking. The order matters, because Eased and Curvatures work point by
 * point and take Step as the distance between neighbours. A track without a course is closed, so
 * indices wrap round. Corridor uses Curvatures and Eased again for its verges.
 */
namespace Kerbside.Scenes;

/// <summary>
/// Turns a track's corners into its route: straights and arcs, eased into each other, with rounded crests and banking.
/// </summary>
internal static class CentreLine
{
    /// <summary>Metres between the route's points, near enough.</summary>
    public const float Step = 2;

    private const float CornerEasing = 4;
    private const float CrestEasing = 32;
    private const float BankEasing = 16;
    /// <summary>
    /// Before easing, a 120 m bend gets half the road's banking, and one of 60 m or tighter gets
    /// all of it.
    /// </summary>
    private const float FullyBankedRadius = 60;

    /// <exception cref="ArgumentException">The corners do not fit, or the course is longer than the road.</exception>
    public static Route Lay(TrackRecord track)
    {
        bool closed = track.Course is null;
        var line = EvenlySpaced(Outline(track.Corners, closed), closed);
        float[] x = Eased([.. line.Select(point => point.X)], CornerEasing, closed);
        float[] y = Eased([.. line.Select(point => point.Y)], CrestEasing, closed);
        float[] z = Eased([.. line.Select(point => point.Z)], CornerEasing, closed);
        line = [.. x.Select((_, i) => new Vector3(x[i], y[i], z[i]))];

        float[] leans = Eased(
            [.. Curvatures(line, closed).Select(bend => Math.Clamp(bend * FullyBankedRadius, -1, 1))], BankEasing, closed);
        var (half, grip) = (track.Road.Width / 2, track.Road.Surface.Feel().Grip);
        var points = line.Select((point, i) => new RoutePoint(point, half, half, grip, -leans[i] * track.Road.Banking));
        return track.Course is { } course
            ? Route.Open(points, course.Start, course.Start + course.Length)
            : Route.Circuit(points);
    }

    /// <summary>One over the radius at each point, positive where the line turns right.</summary>
    public static float[] Curvatures(Vector3[] line, bool closed) =>
    [
        .. line.Select((point, i) => closed || (i > 0 && i < line.Length - 1)
            ? Turn(point - line[(i + line.Length - 1) % line.Length], line[(i + 1) % line.Length] - point) / Step
            : 0),
    ];

    /// <summary>Values at the route's points, each blended with those within about <paramref name="reach"/> metres.</summary>
    public static float[] Eased(float[] values, float reach, bool closed)
    {
        // Each pass averages the last one's result, so values spread further than one window: a
        // reach of 4 gives 2 points either way, and three passes carry a value 6 points, or 12 m.
        const int Passes = 3;
        int count = values.Length;
        for (int pass = 0; pass < Passes; pass++)
        {
            float[] eased = new float[count];
            for (int i = 0; i < count; i++)
            {
                // The window narrows towards an open end, which keeps the end where it is.
                int window = Math.Min((int)(reach / Step), closed ? count : Math.Min(i, count - 1 - i));
                double sum = 0;
                for (int other = i - window; other <= i + window; other++)
                {
                    // Adding count keeps the index from going negative, which is enough because a
                    // closed line's window is capped at count.
                    sum += values[(other + count) % count];
                }

                eased[i] = (float)(sum / (2 * window + 1));
            }

            values = eased;
        }

        return values;
    }

    /// <summary>
    /// Signed angle in radians as seen from above, ignoring height: turning from +z to +x gives
    /// atan2(1, 0), a positive quarter turn. Neither vector needs unit length.
    /// </summary>
    private static float Turn(Vector3 from, Vector3 to) =>
        MathF.Atan2(from.Z * to.X - from.X * to.Z, from.X * to.X + from.Z * to.Z);

    /// <summary>The straights and arcs, with each corner's height reached in the middle of its arc.</summary>
    private static List<Vector3> Outline(Corner[] corners, bool closed)
    {
        var arcs = corners.Select((corner, i) => closed || (i > 0 && i < corners.Length - 1)
            ? Arc(corners[(i + corners.Length - 1) % corners.Length].At, corner, corners[(i + 1) % corners.Length].At)
            : [corner.At.Flat()]).ToList();
        List<Vector3> outline = [];
        for (int i = 0; i < (closed ? corners.Length : corners.Length - 1); i++)
        {
            int next = (i + 1) % corners.Length;
            // The straight left between two arcs must run forwards. This also ensures that the leg
            // has a length to divide by below.
            if (Vector3.Dot(arcs[next][0] - arcs[i][^1], (corners[next].At - corners[i].At).Flat()) <= 0)
            {
                throw new ArgumentException($"Corners {i} and {next} are too close together for their radii.");
            }

            // A leg runs from mid-arc to mid-arc: of 33 points, it takes 16 to 32 of one and 0 to
            // 16 of the next. A lone point serves as its own middle.
            Vector3[] leg = [.. arcs[i][(arcs[i].Length / 2)..], .. arcs[next][..(arcs[next].Length / 2 + 1)]];
            float[] along = Distances(leg);
            var (from, to) = (corners[i].At.Y, corners[next].At.Y);
            // Skips the point that the previous leg ended on. A circuit's last leg still ends on
            // the outline's first point, so the measured length covers the whole lap.
            outline.AddRange(
                leg.Select((point, k) => point with { Y = float.Lerp(from, to, along[k] / along[^1]) }).Skip(i > 0 ? 1 : 0));
        }

        return outline;
    }

    private static Vector3[] Arc(Vector3 before, Corner corner, Vector3 after)
    {
        const int Pieces = 32;
        var heading = (corner.At - before).Flat().Direction();
        float turn = Turn(heading, after - corner.At);
        if (corner.Radius == 0 || turn == 0)
        {
            return [corner.At.Flat()];
        }

        // The arc touches the straight radius × tan(turn / 2) before the corner: 50 m for a right
        // angle of radius 50.
        var entry = corner.At.Flat() - heading * corner.Radius * MathF.Tan(MathF.Abs(turn) / 2);
        // Points from the entry to the arc's centre; the sign picks the side.
        var inwards = Vector3.Cross(Vector3.UnitY, heading) * corner.Radius * MathF.Sign(turn);
        return
        [
            .. Enumerable.Range(0, Pieces + 1)
                .Select(piece => entry + inwards - Vector3.Transform(inwards, Matrix4x4.CreateRotationY(turn * piece / Pieces))),
        ];
    }

    private static Vector3[] EvenlySpaced(List<Vector3> outline, bool closed)
    {
        float[] along = Distances(outline);
        // Negated so that a NaN length is refused too.
        if (!(along[^1] <= TrackRecord.LongestRoad))
        {
            throw new ArgumentException($"The road would be {along[^1] / 1000:F0} km long; at most {TrackRecord.LongestRoad / 1000:F0} km can be built.");
        }

        // Rounding to whole steps stretches the spacing slightly: 1000.6 m gives 500 steps of
        // 2.0012 m. A circuit omits the final point, which would repeat its first.
        int steps = Math.Max(1, Scalars.Round(along[^1] / Step));
        var points = new Vector3[closed ? steps : steps + 1];
        for (int i = 0, from = 0; i < points.Length; i++)
        {
            float distance = along[^1] * i / steps;
            // Distances only rise, so the search resumes where it stopped; the bound keeps from +
            // 1 inside the outline.
            while (from < outline.Count - 2 && along[from + 1] < distance)
            {
                from++;
            }

            points[i] = Vector3.Lerp(outline[from], outline[from + 1], Scalars.Fraction(along[from], along[from + 1], distance));
        }

        return points;
    }

    /// <summary>
    /// Running length at each point, from 0 to the total.
    /// </summary>
    private static float[] Distances(IReadOnlyList<Vector3> line)
    {
        float[] along = new float[line.Count];
        for (int i = 1; i < line.Count; i++)
        {
            along[i] = along[i - 1] + Vector3.Distance(line[i - 1], line[i]);
        }

        return along;
    }
}
