namespace Kerbside.Scenes;

/// <summary>
/// Gathers scenery into one mesh for each tile of the map: few enough to draw quickly, small enough to be culled.
/// </summary>
internal sealed class SceneryBatch
{
    private const float GroundTile = 384;
    private const float StandingTile = 256;
    private const float DistantTile = 3072;

    private readonly Dictionary<(float Size, int X, int Z), MeshBuilder> tiles = [];
    private readonly Dictionary<Prop, List<Matrix4x4>> props = [];

    /// <summary>For what lies flat near a position, and casts no shadow.</summary>
    public MeshBuilder Ground(Vector3 position) => Tile(GroundTile, position);

    /// <summary>For the far landscape.</summary>
    public MeshBuilder Distant(Vector3 position) => Tile(DistantTile, position);

    public MeshBuilder Standing(Vector3 position) => Tile(StandingTile, position);

    /// <summary>For something modelled about its own origin.</summary>
    public MeshBuilder Standing(Spot spot)
    {
        var mesh = Standing(spot.Position);
        mesh.Placement = spot.Matrix;
        return mesh;
    }

    public void Place(Prop prop, Matrix4x4 placement) => (props.GetValueOrDefault(prop) ?? (props[prop] = [])).Add(placement);

    public SceneObject Build(string name) => new(name)
    {
        Components =
        [
            .. tiles.Select(
                tile => new Visual(tile.Value.Build(), SceneryMaterials.All) { CastsShadow = tile.Key.Size == StandingTile }),
            .. props.Select(prop => new Scatter(prop.Key.Mesh, [.. prop.Value], SceneryMaterials.All)
            {
                NearestDistance = prop.Key.Nearest,
                FarthestDistance = prop.Key.Farthest,
                CastsShadow = prop.Key.Nearest == 0,
            }),
        ],
    };

    private MeshBuilder Tile(float size, Vector3 position)
    {
        var key = (size, (int)MathF.Floor(position.X / size), (int)MathF.Floor(position.Z / size));
        var mesh = tiles.GetValueOrDefault(key) ?? (tiles[key] = new MeshBuilder());
        mesh.Placement = Matrix4x4.Identity;
        return mesh;
    }
}
