namespace Kerbside.Engine;

/// <summary>
/// Shows a mesh at its object's place. Materials are indexed by the mesh's slots; disable the component to hide it.
/// </summary>
public sealed class Visual(Mesh mesh, params Material[] materials) : ListedComponent<Visual>
{
    public Mesh Mesh { get; set; } = mesh;

    public Material[] Materials { get; } = materials;

    public bool CastsShadow { get; set; } = true;

    /// <summary>
    /// Drawn only while the camera is from <see cref="NearestDistance"/> up to this many metres from the object's own
    /// position. Meshes of different detail on objects at one place take turns by it.
    /// </summary>
    public float FarthestDistance { get; set; } = float.PositiveInfinity;

    /// <summary>In metres; see <see cref="FarthestDistance"/>.</summary>
    public float NearestDistance { get; set; }
}
