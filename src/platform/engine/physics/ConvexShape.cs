/*
 * Answers the solver's questions about a collider from one search, the furthest point in a
 * direction: SupportMap passes it on, MiddleOfFace sets its threshold by it, and Faces has it
 * sampled into triangles. Bounds come from a local box instead, which BoundsAt turns and moves.
 * The points stay in the frame that Collider chose, so a position and rotation handed in must be
 * those of that frame.
 */
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbside.Engine;

/// <summary>The one shape that the solver sees: the hull of some points, grown by a radius.</summary>
internal sealed class ConvexShape(Vector3[] points, float rounding) : RigidBodyShape
{
    private readonly PointSearch search = new(points);

    public required Collider Collider { get; init; }

    /// <summary>
    /// Worked out once, so the points must not change afterwards.
    /// </summary>
    public Bounds LocalBounds { get; } = Bounds.Around(points).Grown(rounding);

    /// <summary>The static triangles around it.</summary>
    public TrianglePatch Surroundings { get; } = new();

    public Vector3 Furthest(Vector3 direction)
    {
        var best = search.Furthest(direction);
        return rounding > 0 ? best + direction.Direction() * rounding : best;
    }

    /// <summary>The middle of the points that are within <paramref name="slack"/> metres of being the furthest.</summary>
    public Vector3 MiddleOfFace(Vector3 direction, float slack)
    {
        // The direction must be a unit vector, or taking off the rounding would not lead back to
        // the bare points. For a box whose bottom is at -1, facing down with a slack of 0.01,
        // least is 0.99: the four bottom corners pass and the top ones, at -1, do not.
        float least = Vector3.Dot(Furthest(direction), direction) - rounding - slack;
        var (sum, count) = (Vector3.Zero, 0);
        foreach (var point in points)
        {
            if (Vector3.Dot(point, direction) >= least)
            {
                (sum, count) = (sum + point, count + 1);
            }
        }

        return sum / count + direction * rounding;
    }

    [MethodImpl(Compile.AtOnce)]
    public Bounds BoundsAt(Vector3 position, Quaternion rotation)
    {
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        var half = LocalBounds.Size / 2;
        var centre = position + Vector3.TransformNormal(LocalBounds.Centre, turn);
        // Absolute values keep a turned axis from cancelling another: halves of 2, 1 and 1, turned
        // 45° about y, reach 0.71 * 2 + 0.71 * 1 = 2.12 along x.
        var reach = (Vector4.Abs(turn.X) * half.X + Vector4.Abs(turn.Y) * half.Y + Vector4.Abs(turn.Z) * half.Z).AsVector3();
        return new Bounds(centre - reach, centre + reach);
    }

    public IEnumerable<Vector3> Faces() =>
        ShapeHelper.Tessellate(this, subdivisions: 3).SelectMany(face => new Vector3[] { face.V0, face.V1, face.V2 });

    public override void SupportMap(in JVector direction, out JVector result) => result = Furthest(direction);

    public override void GetCenter(out JVector point) => point = LocalBounds.Centre;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var bounds = BoundsAt(position, orientation);
        box = new JBoundingBox(bounds.Min, bounds.Max);
    }
}
