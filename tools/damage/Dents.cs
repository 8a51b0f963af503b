namespace Kerbside.Tools;

public static class Dents
{
    /// <summary>How far the vertex that has moved most has moved, in metres.</summary>
    public static float DeepestDent(this VehicleDamage damage) => damage.meshVertices.Max(
        mesh => Enumerable.Range(0, mesh.verts.Length).Max(i => Vector3.Distance(mesh.verts[i], mesh.initialVerts[i])));
}
