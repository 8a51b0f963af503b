/*
 * Turns shapes into outlines in window pixels and hands them to the surface. Each shape is first
 * traced into the shared path, where Add applies the state's transform and opacity, and then
 * FillPath or StrokePath draws the path and empties it. A trace must therefore be followed by one
 * of these two before the next shape begins, with the same State throughout. Boxes and discs are
 * made of four corner arcs.
 */
using System.Runtime.InteropServices;

namespace Kerbside.Engine;

internal readonly record struct PaintState(Matrix3x2 ToScreen, float Opacity, Colour Ink, Rect Clip);

/// <summary>
/// Draws shapes and text in the units of the widget being painted. Angles are degrees clockwise from straight up.
/// </summary>
public sealed partial class Painter(ISurface surface)
{
    /// <summary>
    /// Scratch list that is reused from shape to shape; it must be empty when a trace begins.
    /// </summary>
    private readonly List<OutlinePoint> path = [];

    /// <summary>The tint that the widget has or inherits.</summary>
    public Colour Ink => State.Ink;

    /// <summary>
    /// Setting it passes the clip on only when that differs from the last, which spares the surface
    /// repeated calls.
    /// </summary>
    internal PaintState State
    {
        get;
        set
        {
            if (value.Clip != field.Clip)
            {
                surface.Clip(value.Clip);
            }

            field = value;
        }
    }

    /// <summary>
    /// The root of the area scale, so turning or mirroring does not change it: twice as large both
    /// ways has a determinant of 4 and gives 2.
    /// </summary>
    private float PixelsPerUnit => MathF.Sqrt(Math.Abs(State.ToScreen.GetDeterminant()));

    /// <summary>The point at an angle and a distance from a centre.</summary>
    public static Vector2 Polar(Vector2 centre, float radius, float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        // Since y runs down, 0 degrees gives (0, -1), which is up, and 90 gives (1, 0), to the
        // right.
        return centre + new Vector2(sin, -cos) * radius;
    }

    public void Box(Rect box, Brush fill, float radius = 0, float slant = 0)
    {
        if (!fill.IsClear && !box.IsEmpty)
        {
            box = Snapped(box);
            TraceBox(box, radius, slant, fill, box);
            FillPath(null);
        }
    }

    /// <summary>A line just inside the edge of a box.</summary>
    public void Outline(Rect box, Colour colour, float width = 1, float radius = 0, float slant = 0)
    {
        if (colour.A > 0 && width > 0 && !box.IsEmpty)
        {
            // Rounds to whole pixels, at least one: at 0.8 pixels a unit, a width of 1 becomes 1
            // pixel, or 1.25 units.
            width = Math.Max(1, MathF.Round(width * PixelsPerUnit)) / PixelsPerUnit;
            // The stroke runs along its middle, so box and radius shrink by half the width to keep
            // its outer edge on the box.
            TraceBox(Snapped(box).Inset(width / 2), radius - width / 2, slant, colour, box);
            StrokePath(width, closed: true);
        }
    }

    /// <summary>Fills a box with the part that it covers of a texture laid over <paramref name="whole"/>.</summary>
    public void Image(Rect box, Texture texture, Rect whole, Colour tint, float radius = 0)
    {
        if (!box.IsEmpty)
        {
            // Texture places are counted from the whole, so a box over its left half shows 0 to
            // 0.5 across.
            TraceBox(Snapped(box), radius, 0, tint, whole);
            FillPath(texture);
        }
    }

    public void Disc(Vector2 centre, float radius, Brush fill)
    {
        var box = Rect.Around(centre, new Vector2(2 * radius));
        TraceBox(box, radius, 0, fill, box);
        FillPath(null);
    }

    /// <summary>A band of a width along a circle.</summary>
    public void Arc(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees, Colour colour)
    {
        TraceArc(centre, radius, fromDegrees, toDegrees, 0, colour, default);
        StrokePath(width, closed: Math.Abs(toDegrees - fromDegrees) >= 360);
    }

    public void Line(Vector2 from, Vector2 to, float width, Colour colour) => Lines([from, to], width, colour);

    public void Lines(ReadOnlySpan<Vector2> points, float width, Colour colour, bool closed = false)
    {
        Trace(points, colour);
        StrokePath(width, closed);
    }

    /// <summary>Fills a shape all of whose corners can be seen from their centre.</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, Colour colour)
    {
        Trace(corners, colour);
        FillPath(null);
    }

    // Upright edges that fall between two pixels would look blurred.
    private Rect Snapped(Rect box)
    {
        var toScreen = State.ToScreen;
        // A turned box, or one whose transform has no inverse, stays as it is.
        return toScreen.M12 == 0 && Matrix3x2.Invert(toScreen, out var back)
            ? Rect.Between(Snap(box.TopLeft), Snap(box.BottomRight))
            : box;

        Vector2 Snap(Vector2 point) => Vector2.Transform(Vector2.Round(Vector2.Transform(point, toScreen)), back);
    }

    private void TraceBox(Rect box, float radius, float slant, Brush brush, Rect frame)
    {
        // At most half the shorter side: a 100 by 40 box with radius 50 gets 20, which makes its
        // ends half circles.
        radius = Math.Clamp(radius, 0, Math.Min(box.Width, box.Height) / 2);
        var inner = box.Inset(radius);
        // The arcs run clockwise from corner to corner, so that they join into one outline. With
        // radius 0 each leaves a single point, the corner itself.
        TraceArc(inner.TopLeft, radius, -90, 0, slant, brush, frame);
        TraceArc(new(inner.Right, inner.Y), radius, 0, 90, slant, brush, frame);
        TraceArc(inner.BottomRight, radius, 90, 180, slant, brush, frame);
        TraceArc(new(inner.X, inner.Bottom), radius, 180, 270, slant, brush, frame);
    }

    private void TraceArc(Vector2 centre, float radius, float from, float to, float slant, Brush brush, Rect frame)
    {
        // This many straight pieces keep within about a tenth of a pixel of the circle.
        int pieces = (int)MathF.Ceiling(float.DegreesToRadians(Math.Abs(to - from)) * MathF.Sqrt(radius * PixelsPerUnit));
        // No pieces still give one point, at the starting angle; the divisor of at least 1 avoids
        // 0 / 0.
        for (int i = 0; i <= pieces; i++)
        {
            var point = Polar(centre, radius, float.Lerp(from, to, i / Math.Max(pieces, 1f)));
            // Taken before the slant, so colours and texture lean with the shape. An empty frame
            // would divide by zero.
            var share = frame.IsEmpty ? Vector2.Zero : (point - frame.TopLeft) / frame.Size;
            // Shifts sideways by the height above the frame's middle: in a box 40 high, a slant of
            // 0.25 moves the top 5 to the right and the bottom 5 to the left.
            Add(point with { X = point.X + (frame.Centre.Y - point.Y) * slant }, brush.At(share), share);
        }
    }

    private void Trace(ReadOnlySpan<Vector2> points, Colour colour)
    {
        foreach (var point in points)
        {
            Add(point, colour, default);
        }
    }

    private void Add(Vector2 point, Colour colour, Vector2 texturePlace)
    {
        var position = Vector2.Transform(point, State.ToScreen);
        // Skips a point that falls on the one before, as where two arcs meet without a straight
        // side between them.
        if (path.Count == 0 || !Coincide(position, path[^1].Position))
        {
            path.Add(new OutlinePoint(position, Faded(colour), texturePlace));
        }
    }

    /// <summary>
    /// The distance is squared, so this means nearer than a tenth of a pixel.
    /// </summary>
    private static bool Coincide(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 0.01f;

    private Colour Faded(Colour colour) => colour with { A = colour.A * State.Opacity };

    /// <summary>
    /// A closed outline drops a last point that repeats the first, as after a full circle. The span
    /// looks into the path's own storage, so use it before the path changes.
    /// </summary>
    private ReadOnlySpan<OutlinePoint> Points(bool closed) =>
        CollectionsMarshal.AsSpan(path)[..^(closed && path.Count > 1 && Coincide(path[0].Position, path[^1].Position) ? 1 : 0)];

    private void FillPath(Texture? texture)
    {
        if (Points(closed: true) is { Length: >= 3 } outline)
        {
            surface.Fill(outline, texture);
        }

        // Runs even when too few points were left to draw, or they would leak into the next shape.
        path.Clear();
    }

    private void StrokePath(float width, bool closed)
    {
        if (Points(closed) is { Length: >= 2 } points)
        {
            // The points are in pixels already, but the width comes in units.
            surface.Stroke(points, width * PixelsPerUnit, closed);
        }

        path.Clear();
    }
}
