namespace Kerbside.Racing;

public sealed partial class Route
{
    // Where two stretches cross, one that runs the other way counts as this many metres further off.
    private const float WrongWayPenalty = 8;

    /// <summary>
    /// Searches the whole route for the place nearest to a position. A <paramref name="heading"/> settles which stretch is
    /// meant where two cross. For something that moves, call this once and <see cref="Follow"/> afterwards.
    /// </summary>
    public RoutePlace Locate(Vector3 position, Vector3 heading = default)
    {
        int nearest = 0;
        float least = float.MaxValue;
        heading = heading.Direction();
        for (int i = 0; i < SegmentCount; i++)
        {
            float miss = Vector3.Distance(points[i].Position, position) - WrongWayPenalty * Vector3.Dot(forwards[i], heading);
            if (miss < least)
            {
                (nearest, least) = (i, miss);
            }
        }

        return Follow(new RoutePlace(nearest, 0, 0), position);
    }

    /// <summary>
    /// The place of something that was at <paramref name="last"/> a moment ago. It only walks along the line from there,
    /// so it never jumps to a stretch that crosses this one or runs beside, above or below it.
    /// </summary>
    public RoutePlace Follow(RoutePlace last, Vector3 position)
    {
        int segment = last.Segment;
        for (int steps = 0; steps < SegmentCount && IsAfter(segment, position); steps++)
        {
            segment = Next(segment);
        }

        for (int steps = 0; steps < SegmentCount && IsBefore(segment, position); steps++)
        {
            segment = Previous(segment);
        }

        int end = Next(segment);
        float t = Scalars.Fraction(Beyond(segment, position), Beyond(end, position), 0);
        var centre = Vector3.Lerp(points[segment].Position, points[end].Position, t);
        float offset = Vector3.Dot(position - centre, Vector3.Lerp(rights[segment], rights[end], t));
        return new RoutePlace(segment, float.Lerp(distances[segment], distances[segment + 1], t), offset);
    }

    // Nothing lies after an open route's last segment, or before its first.
    private bool IsAfter(int segment, Vector3 position) => Next(segment) < SegmentCount && Beyond(Next(segment), position) > 0;

    private bool IsBefore(int segment, Vector3 position) => Previous(segment) != segment && Beyond(segment, position) < 0;

    /// <summary>Metres by which a position is past the cut across the road at a point.</summary>
    private float Beyond(int point, Vector3 position) => Vector3.Dot(position - points[point].Position, forwards[point]);
}
