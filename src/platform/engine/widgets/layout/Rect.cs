/*
 * Holds a rectangle as a corner and a size, and derives edges, tests and new rectangles from them.
 * Inset and Overlap go through Between, which keeps their sizes from turning negative.
 */
namespace Kerbside.Engine;

/// <summary>An upright rectangle; x runs right and y runs down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 corner, Vector2 size)
        : this(corner.X, corner.Y, size.X, size.Y)
    {
    }

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 TopLeft => new(X, Y);

    public Vector2 BottomRight => new(Right, Bottom);

    public Vector2 Size => new(Width, Height);

    public Vector2 Centre => TopLeft + Size / 2;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - size / 2, size);

    /// <summary>
    /// Corners that cross give a size of 0 in that direction, at the given top left.
    /// </summary>
    public static Rect Between(Vector2 topLeft, Vector2 bottomRight) =>
        new(topLeft, Vector2.Max(bottomRight - topLeft, Vector2.Zero));

    /// <summary>
    /// The right and bottom edges are outside, so of two boxes that share an edge only one contains
    /// a point on it.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public bool Contains(Rect other) => other.X >= X && other.Right <= Right && other.Y >= Y && other.Bottom <= Bottom;

    /// <summary>Smaller by the edges; negative edges make it larger.</summary>
    public Rect Inset(Edges edges) =>
        Between(new(X + edges.Left, Y + edges.Top), new(Right - edges.Right, Bottom - edges.Bottom));

    /// <summary>
    /// Rectangles that lie apart give an empty one.
    /// </summary>
    public Rect Overlap(Rect other) => Between(Vector2.Max(TopLeft, other.TopLeft), Vector2.Min(BottomRight, other.BottomRight));

    /// <summary>The smallest upright rectangle around the transformed one.</summary>
    public Rect Transformed(in Matrix3x2 matrix)
    {
        // Adds up how far each side reaches along x and y, whatever its sign. A quarter turn of a
        // 4 by 2 box gives (0, 4) + (2, 0), so 2 by 4.
        var across = Vector2.Abs(new(matrix.M11, matrix.M12)) * Width;
        var down = Vector2.Abs(new(matrix.M21, matrix.M22)) * Height;
        return Around(Vector2.Transform(Centre, matrix), across + down);
    }
}
