namespace Kerbside.Scenes;

/// <summary>A smooth function through points in rising x that never overshoots them. A point given twice is a kink.</summary>
internal sealed class Spline
{
    private readonly Vector2[] points;
    private readonly float[] slopes;

    public Spline(Vector2[] points)
    {
        this.points = points;
        slopes = [.. Enumerable.Range(0, points.Length).Select(SlopeAt)];
    }

    public float LastSlope => slopes[^1];

    public float At(float x)
    {
        int i = 1;
        while (i < points.Length - 1 && x > points[i].X)
        {
            i++;
        }

        var (from, to) = (points[i - 1], points[i]);
        float t = Scalars.Fraction(from.X, to.X, x);
        float bend = (to.X - from.X) * t * (1 - t) * (slopes[i - 1] * (1 - t) - slopes[i] * t);
        return float.Lerp(from.Y, to.Y, t * t * (3 - 2 * t)) + bend;
    }

    private float SlopeAt(int i) => (Chord(i - 1), Chord(i)) switch
    {
        ({ } before, { } after) => before * after > 0 ? 2 * before * after / (before + after) : 0,
        var (before, after) => before ?? after ?? 0,
    };

    private float? Chord(int i) => i >= 0 && i < points.Length - 1 && points[i + 1].X > points[i].X
        ? (points[i + 1].Y - points[i].Y) / (points[i + 1].X - points[i].X)
        : null;
}
