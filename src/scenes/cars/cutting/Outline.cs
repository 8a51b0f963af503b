/*
 * Holds a convex figure drawn on a body and turns it into the blades of a Cutter. The constructor
 * puts the corners in counterclockwise order, which Blades relies on because BodyView.Blade keeps
 * what is left of each edge. Mapped and Rounded give new figures, which pass through that same
 * ordering.
 */
namespace Kerbside.Scenes;

/// <summary>A convex figure in a <see cref="BodyView"/>.</summary>
internal sealed class Outline
{
    private readonly Vector2[] points;

    public Outline(IEnumerable<Vector2> corners)
    {
        points = [.. corners];
        // The shoelace sum is negative for clockwise corners, which are then reversed.
        Area = Edges.Sum(edge => Vector2.Cross(edge.From, edge.To)) / 2;
        if (Area < 0)
        {
            Array.Reverse(points);
            Area = -Area;
        }
    }

    public float Area { get; }

    public Vector2 Min => points.Aggregate(Vector2.Min);

    public Vector2 Max => points.Aggregate(Vector2.Max);

    /// <summary>
    /// No corner may lie to the right of any edge, give or take rounding. Repeated neighbouring
    /// corners and figures without area fail.
    /// </summary>
    public bool IsConvex => Area > 0 && Edges.All(edge =>
        edge.From != edge.To && points.All(point => Vector2.Cross(edge.To - edge.From, point - edge.From) > -1e-5f));

    private IEnumerable<(Vector2 From, Vector2 To)> Edges =>
        points.Select((point, i) => (point, points[(i + 1) % points.Length]));

    /// <summary>From numbers as in <see cref="Mark.At"/>.</summary>
    public static Outline From(float[] numbers, int discSides = 16) => numbers switch
    {
        [var x, var y, var radius] => Disc(new(x, y), radius, discSides),
        [var left, var bottom, var right, var top] => Box(left, bottom, right, top),
        _ => new(numbers.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))),
    };

    public static Outline Box(float left, float bottom, float right, float top) =>
        new([new(left, bottom), new(right, bottom), new(right, top), new(left, top)]);

    /// <summary>
    /// The half step makes a flat side, not a corner, face along x.
    /// </summary>
    public static Outline Disc(Vector2 centre, float radius, int sides) => new(Enumerable.Range(0, sides)
        .Select(i => MathF.SinCos(MathF.Tau * (i + 0.5f) / sides))
        .Select(turn => centre + new Vector2(turn.Cos, turn.Sin) * radius));

    public Outline Mapped(Func<Vector2, Vector2> map) => new(points.Select(map));

    /// <summary>Corners on the centre line stay sharp, as the mirror image carries on from them.</summary>
    public Outline Rounded(float radius) => radius <= 0 ? this : new(points.SelectMany((corner, i) =>
    {
        // The rounding is a quadratic curve that starts and ends on the two edges, with the old
        // corner as its control point.
        var before = Towards(corner, points[(i + points.Length - 1) % points.Length], radius);
        var after = Towards(corner, points[(i + 1) % points.Length], radius);
        return corner.X == 0 ? [corner] : Steps.Between(0, 1, radius > 0.035f ? 3 : 2)
            .Select(t => Vector2.Lerp(Vector2.Lerp(before, corner, t), Vector2.Lerp(corner, after, t), t));
    }));

    /// <summary>
    /// An edge along the centre line gets no blade, or Cutter.Border would report the middle of the
    /// car as a border of the cut.
    /// </summary>
    public IEnumerable<Blade> Blades(BodyView view, float inset = 0) => Edges
        .Where(edge => !(view.IsMirrored && edge.From.X == 0 && edge.To.X == 0))
        .Select(edge => view.Blade(edge.From, edge.To, inset));

    /// <summary>Cuts the figure right through the body, or as far as some <paramref name="limits"/>.</summary>
    public Cutter Cutter(BodyView view, params Blade[] limits) => new([.. Blades(view), .. limits]);

    /// <summary>The lowest and highest y of the figure at an x within it.</summary>
    public (float Bottom, float Top) SpanAt(float x)
    {
        // Upright edges never qualify, so Fraction gets two different ends. For the triangle
        // (0,0), (2,0), (1,1), x = 0.5 gives 0 and 0.5. An x that crosses no edge makes Min throw.
        float[] crossings =
        [
            .. Edges.Where(edge => edge.From.X < x != edge.To.X < x)
                .Select(edge => float.Lerp(edge.From.Y, edge.To.Y, Scalars.Fraction(edge.From.X, edge.To.X, x))),
        ];
        return (crossings.Min(), crossings.Max());
    }

    /// <summary>
    /// The cap of 0.45 keeps the roundings at both ends of an edge apart: 0.03 on an edge of 0.05
    /// is cut to 0.0225.
    /// </summary>
    private static Vector2 Towards(Vector2 from, Vector2 to, float distance) =>
        Vector2.Lerp(from, to, Math.Min(0.45f, distance / Vector2.Distance(from, to)));
}
