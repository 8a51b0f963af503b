namespace Kerbside.Engine;

/// <summary>Many copies of one mesh that never move, such as a forest. The renderer culls and batches them.</summary>
/// <param name="placements">One world matrix for each copy.</param>
public sealed class Scatter(Mesh mesh, Matrix4x4[] placements, params Material[] materials) : ListedComponent<Scatter>
{
    public Mesh Mesh => mesh;

    public Matrix4x4[] Placements => placements;

    public Material[] Materials => materials;

    public bool CastsShadow { get; set; } = true;

    /// <summary>
    /// Each copy is drawn only while the camera is from <see cref="NearestDistance"/> up to this many metres from it.
    /// </summary>
    public float FarthestDistance { get; set; } = float.PositiveInfinity;

    /// <summary>In metres; see <see cref="FarthestDistance"/>.</summary>
    public float NearestDistance { get; set; }
}
