using System.Runtime.InteropServices;

namespace Kerbside.Engine;

/// <summary>Remembers the static triangles around something that moves a little at a time, to spare it most searches.</summary>
internal sealed class TrianglePatch
{
    // In metres: how far it can move before the next search.
    private static readonly Vector3 Slack = new(1.2f, 0.1f, 1.2f);

    private readonly List<int> triangles = new(128);
    private StaticGeometry? source;
    private Bounds covered;

    /// <summary>At least the triangles that reach into the region.</summary>
    public ReadOnlySpan<int> Around(Bounds region, StaticGeometry geometry)
    {
        if (geometry != source || !covered.Contains(region))
        {
            source = geometry;
            covered = new Bounds(region.Min - Slack, region.Max + Slack);
            geometry.Tree.Find(new BoundsTree.Within(covered), triangles);
        }

        return CollectionsMarshal.AsSpan(triangles);
    }
}
