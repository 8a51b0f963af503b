using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kerbside.Engine;

/// <summary>One face of a static collider. As a shape it lies about its first corner, where the numbers are small.</summary>
internal readonly struct Triangle : ISupportMappable
{
    // A point on a seam counts for both neighbours rather than, through rounding, for neither.
    private const float SeamTolerance = 1e-4f;

    private readonly Vector3 toSecond;
    private readonly Vector3 toThird;
    private readonly Vector3 secondShare;
    private readonly Vector3 thirdShare;

    public Triangle(Vector3 a, Vector3 b, Vector3 c, Collider collider)
    {
        (Corner, toSecond, toThird, Collider) = (a, b - a, c - a, collider);
        var cross = Vector3.Cross(toSecond, toThird);
        Normal = cross.Direction();
        secondShare = Vector3.Cross(toThird, cross) / cross.LengthSquared();
        thirdShare = Vector3.Cross(cross, toSecond) / cross.LengthSquared();
    }

    public Vector3 Corner { get; }

    /// <summary>Zero for a triangle without area.</summary>
    public Vector3 Normal { get; }

    public Collider Collider { get; }

    public Bounds Bounds => Bounds.Around([Corner, Corner + toSecond, Corner + toThird]);

    public float HeightOf(Vector3 point) => Vector3.Dot(point - Corner, Normal);

    /// <summary>Whether the point lies straight above or below the triangle.</summary>
    public bool Covers(Vector3 point)
    {
        float u = Vector3.Dot(point - Corner, secondShare);
        float v = Vector3.Dot(point - Corner, thirdShare);
        return u >= -SeamTolerance && v >= -SeamTolerance && u + v <= 1 + SeamTolerance;
    }

    /// <summary>Shortens <paramref name="length"/> to the hit if the ray meets the front within it.</summary>
    public bool Stops(Vector3 origin, Vector3 direction, ref float length)
    {
        float closing = -Vector3.Dot(direction, Normal);
        float height = HeightOf(origin);
        if (height < 0 || height >= closing * length || !Covers(origin + direction * (height / closing)))
        {
            return false;
        }

        length = height / closing;
        return true;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        float second = Vector3.Dot(toSecond, direction);
        float third = Vector3.Dot(toThird, direction);
        result = second <= 0 && third <= 0 ? Vector3.Zero : second > third ? toSecond : toThird;
    }

    public void GetCenter(out JVector point) => point = (toSecond + toThird) / 3;
}
