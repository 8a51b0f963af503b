/*
 * Gathers the faces of static colliders into one array and builds a tree over their bounds in the
 * same order, so an index found in the tree also picks the triangle and its solver id. Searching
 * and testing are separate steps: a caller such as TrianglePatch takes candidates from the tree,
 * and Cast tests the ones it is handed. No method changes the set later, so other colliders need a
 * new instance, which TrianglePatch notices by reference.
 */
using System.Runtime.CompilerServices;
using Jitter2;

namespace Kerbside.Engine;

/// <summary>
/// The triangles of every static solid, in one tree. They stay out of the solver, which would want an object for each;
/// it is handed only the contacts.
/// </summary>
internal sealed class StaticGeometry
{
    private readonly ulong firstId;

    public StaticGeometry(IEnumerable<Collider> colliders)
    {
        var triangles = new List<Triangle>();
        foreach (var collider in colliders)
        {
            var points = collider.Faces().ToArray();
            for (int i = 0; i + 2 < points.Length; i += 3)
            {
                var triangle = new Triangle(points[i], points[i + 1], points[i + 2], collider);
                // A face without area has a zero normal, and its shares for Covers would come from
                // a division by zero.
                if (triangle.Normal != Vector3.Zero && triangle.Normal.IsFinite())
                {
                    triangles.Add(triangle);
                }
            }
        }

        Triangles = [.. triangles];
        Tree = new BoundsTree([.. triangles.Select(triangle => triangle.Bounds)]);
        // Asking for one id more than there are triangles keeps the request above zero when there
        // are none.
        firstId = World.RequestId(Triangles.Length + 1).Item1;
    }

    public Triangle[] Triangles { get; }

    public BoundsTree Tree { get; }

    /// <summary>What the solver knows a triangle by.</summary>
    public ulong IdOf(int triangle) => firstId + (ulong)triangle;

    [MethodImpl(Compile.AtOnce)]
    public bool Cast(ReadOnlySpan<int> among, Vector3 origin, Vector3 direction, float length, LayerSet layers, out RayHit hit)
    {
        int nearest = -1;
        foreach (int index in among)
        {
            ref readonly var triangle = ref Triangles[index];
            // Stops shortens its argument before the layer is checked, so it gets a copy. An
            // accepted hit becomes the new limit: after one at 6, another at 8 is refused, and of
            // equals the first stays.
            float distance = length;
            if (triangle.Stops(origin, direction, ref distance) && layers.Contains(triangle.Collider.Owner.Layer))
            {
                (nearest, length) = (index, distance);
            }
        }

        var point = origin + direction * length;
        hit = nearest < 0 ? default : new(Triangles[nearest].Collider, point, Triangles[nearest].Normal, length);
        return nearest >= 0;
    }
}
