using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kerbside.Engine;

// Queries see bodies where the last physics step left them. None allocates.
public sealed partial class PhysicsWorld
{
    private readonly List<int> nearbyTriangles = new(256);
    private readonly List<Collider> candidates = new(64);

    /// <summary>
    /// The nearest solid along a ray within <paramref name="length"/> metres. One that the ray starts in is not seen.
    /// </summary>
    public bool CastRay(Vector3 origin, Vector3 direction, float length, LayerSet layers, out RayHit hit) =>
        CastRay(origin, direction, length, layers, null, out hit);

    /// <summary>The same, looking through the solids that move with <paramref name="passedThrough"/>.</summary>
    public bool CastRay(Vector3 origin, Vector3 direction, float length, LayerSet layers, Body? passedThrough, out RayHit hit)
    {
        direction = direction.Direction();
        var path = new BoundsTree.Along(origin, direction, length);
        Geometry.Tree.Find(path, nearbyTriangles);
        bool found = Geometry.Cast(CollectionsMarshal.AsSpan(nearbyTriangles), origin, direction, length, layers, out hit);
        foreach (var solid in movingSolids)
        {
            if (!layers.Contains(solid.Owner.Layer) || solid.Body == passedThrough || !path.Meets(solid.Reach))
            {
                continue;
            }

            bool meets = NarrowPhase.RayCast(
                solid.Shape!, solid.ShapeRotation, solid.ShapePosition, origin, direction, out float distance, out var normal);
            if (meets && distance > 0 && distance < (found ? hit.Distance : length))
            {
                (found, hit) = (true, new RayHit(solid, origin + direction * distance, normal, distance));
            }
        }

        return found;
    }

    /// <summary>Fills <paramref name="found"/> with as many as fit of the solids and triggers that reach into a sphere.</summary>
    /// <returns>How many it has filled in.</returns>
    public int FindInSphere(Vector3 centre, float radius, LayerSet layers, Span<Collider> found)
    {
        var region = new Bounds(centre, centre).Grown(radius);
        var ball = new Ball(radius);
        int count = 0;
        triggers.FindNear(region, candidates);
        candidates.AddRange(movingSolids);
        foreach (var collider in candidates)
        {
            if (count < found.Length && layers.Contains(collider.Owner.Layer) && collider.Reach.Overlaps(region)
                && NarrowPhase.Overlap(ball, collider.Shape!, collider.ShapeRotation, collider.ShapePosition - centre))
            {
                found[count++] = collider;
            }
        }

        if (!HasStaticSolidOn(layers))
        {
            return count;
        }

        Geometry.Tree.Find(new BoundsTree.Within(region), nearbyTriangles);
        foreach (int index in nearbyTriangles)
        {
            ref readonly var triangle = ref Geometry.Triangles[index];
            if (count < found.Length && layers.Contains(triangle.Collider.Owner.Layer)
                && !found[..count].Contains(triangle.Collider)
                && NarrowPhase.Overlap(ball, triangle, JQuaternion.Identity, triangle.Corner - centre))
            {
                found[count++] = triangle.Collider;
            }
        }

        return count;
    }

    // A wide sphere takes in thousands of triangles, which a search for cars or triggers need not go through.
    private bool HasStaticSolidOn(LayerSet layers)
    {
        foreach (var solid in staticSolids)
        {
            if (layers.Contains(solid.Owner.Layer))
            {
                return true;
            }
        }

        return false;
    }

    private readonly struct Ball(float radius) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) => result = ((Vector3)direction).Direction() * radius;

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
