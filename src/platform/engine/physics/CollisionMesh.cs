namespace Kerbside.Engine;

/// <summary>
/// Roads, terrain and walls: any number of triangles, each solid from its front only (see <see cref="Mesh"/>).
/// On a body, or as a trigger, it acts as the convex hull of its points.
/// </summary>
public sealed class CollisionMesh(Vector3[] positions, int[] indices) : Collider
{
    public CollisionMesh(Mesh mesh)
        : this(mesh.Positions, mesh.Indices) => Mesh = mesh;

    /// <summary>The mesh that it was made from, if it was.</summary>
    public Mesh? Mesh { get; }

    internal override Vector3[] Corners() => positions;

    internal override IEnumerable<Vector3> Faces() => indices.Select(index => Owner.PointToWorld(positions[index]));
}
