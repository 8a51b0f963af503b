/*
 * Turns a kind, a colour and a random source into one or more props, each a mesh for its own band
 * of viewing distance. The constructor chooses the builders, and placing an instance puts every
 * level into the batch with one and the same transform. The lump and the polar helper at the end
 * are what the crowns, bushes and rocks are made from. Whoever scatters the models reads the range
 * and the two flags to decide where and how densely they stand.
 */
namespace Kerbside.Scenes;

/// <summary>One kind of plant in one colour: a full mesh for close by, and ever fewer triangles for the distance.</summary>
internal sealed partial class PlantModel
{
    /// <summary>
    /// Each reach ends one level of a tree and begins the next, so the levels meet without a gap or
    /// an overlap.
    /// </summary>
    private const float NearReach = 120;
    private const float MiddleReach = 300;
    private const float FarReach = 1000;
    private const float LandmarkReach = 2500;

    private static readonly Colour Bark = Colour.Hex(0x54422F);

    private readonly PlantKind kind;
    private readonly Colour colour;
    private readonly RandomSource shapes;
    private readonly Prop[] levels;

    public PlantModel(PlantKind kind, Colour colour, RandomSource shapes)
    {
        (this.kind, this.colour, this.shapes) = (kind, colour, shapes);
        // The builders read the colour and the random source, so both are set before this. A kind
        // without an arm of its own becomes a turbine.
        levels = kind switch
        {
            PlantKind.Broadleaf => Leafy(radii: new(4.6f, 4, 4.6f), height: 7),
            PlantKind.Poplar => Leafy(radii: new(2.1f, 7, 2.1f), height: 8.6f),
            PlantKind.Conifer =>
                Tree(mesh => Conifer(mesh, tiers: 8, sides: 8), mesh => Conifer(mesh, tiers: 5, sides: 6), DistantConifer),
            PlantKind.Palm => Tree(mesh => Palm(mesh, 11, 3), mesh => Palm(mesh, 6, 2), mesh => Palm(mesh, 4, 1)),
            PlantKind.Bush => [Prop.Modelled(MiddleReach, Bush)],
            PlantKind.Cactus => [Prop.Modelled(MiddleReach, Cactus)],
            PlantKind.Rock => [Prop.Modelled(MiddleReach, Rock)],
            PlantKind.Containers => [Prop.Modelled(FarReach, Containers)],
            PlantKind.Tank => [Prop.Modelled(FarReach, Tank)],
            _ => [Prop.Modelled(LandmarkReach, Turbine)],
        };
    }

    /// <summary>
    /// Told by the number of levels: a second level for a bush would also change its range and its
    /// density in the woods.
    /// </summary>
    public bool IsTree => levels.Length > 1;

    /// <summary>Things that were built are all of a size, stand square to each other and keep apart.</summary>
    public bool IsBuilt => kind >= PlantKind.Containers;

    /// <summary>The least and the most metres from the track at which it stands.</summary>
    public (float Least, float Most) Range => kind switch
    {
        PlantKind.Containers => (11, Landform.YardReach - 40),
        PlantKind.Tank => (40, Landform.YardReach),
        PlantKind.Turbine => (220, 800),
        _ => (4, IsTree ? 520 : 110),
    };

    public void Place(SceneryBatch batch, Vector3 foot, float size, RandomSource random)
    {
        // Built things ignore the size. Turbines face within 0.6 radians of each other, the rest
        // turn by quarters, and plants are scaled before they are turned.
        var shape = IsBuilt
            ? Matrix4x4.CreateRotationY(
                kind == PlantKind.Turbine ? random.Between(0.5f, 1.1f) : random.Whole(0, 4) * MathF.PI / 2)
            : Matrix4x4.CreateScale(size, size * random.Between(0.88f, 1.15f), size)
                * Matrix4x4.CreateRotationY(random.Between(0, MathF.Tau));
        foreach (var level in levels)
        {
            batch.Place(level, shape * Matrix4x4.CreateTranslation(foot));
        }
    }

    private static Prop[] Tree(Action<MeshBuilder> near, Action<MeshBuilder> middle, Action<MeshBuilder> far) =>
    [
        Prop.Modelled(NearReach, near),
        Prop.Modelled(MiddleReach, middle, NearReach),
        Prop.Modelled(FarReach, far, MiddleReach),
    ];

    /// <summary>
    /// From afar a single enlarged lump, set a metre lower, stands for crown and trunk together.
    /// </summary>
    private Prop[] Leafy(Vector3 radii, float height) => Tree(
        mesh => Broadleaf(mesh, radii, height),
        mesh => PlainBroadleaf(mesh, radii, height),
        mesh =>
            Lump(mesh.Use(Stuff.Canopy, colour), Vector3.UnitY * (height - 1), radii.Raised(1) * 1.2f, Vector3.Zero, 3, 4, 0.4f));

    /// <summary>
    /// Angles are in whole turns: 0 points along Z and 0.25 along X.
    /// </summary>
    private static Vector3 Around(float turns, float radius, float height = 0) =>
        new(MathF.Sin(turns * MathF.Tau) * radius, height, MathF.Cos(turns * MathF.Tau) * radius);

    /// <summary>
    /// A rough ball. It is lit partly as the whole crown about <paramref name="heart"/>, and is darker underneath.
    /// </summary>
    private void Lump(MeshBuilder mesh, Vector3 centre, Vector3 radii, Vector3 heart, int rings, int sides, float repeats)
    {
        // Vertices take the mesh's current colour, which changes below. The tint is put back at
        // the end, so a second lump can follow without setting it again.
        var tint = mesh.Colour;
        float[] swell = [.. Enumerable.Range(0, (rings + 1) * sides).Select(_ => shapes.Between(0.84f, 1.14f))];
        for (int ring = 0; ring <= rings; ring++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * ring / rings);
            // The last side repeats the first one's place and swell, but has its own texture
            // coordinate, so the ball closes.
            for (int side = 0; side <= sides; side++)
            {
                var outwards = Around((side + ring * 0.5f) / sides, sin, cos);
                // All vertices of a pole must share one swell, or they would not meet in a point.
                var point = centre + outwards * radii * (ring % rings == 0 ? 0.92f : swell[ring * sides + side % sides]);
                var normal = (outwards + (point - heart).Direction() + Vector3.UnitY * 0.5f).Direction();
                // From 1.18 of the tint where the surface faces up to 0.66 where it faces down.
                mesh.Colour = tint.Shaded(0.92f + 0.26f * normal.Y);
                var uv = new Vector2(2 * (side + ring * 0.5f) / sides, radii.Y / radii.X * ring / rings) * repeats;
                int vertex = mesh.Vertex(point, normal, uv);
                // A ring has sides + 1 vertices, so subtracting that many gives the same side on
                // the ring above. At each pole one of the two triangles would have no area and is
                // left out: 3 rings of 5 sides make 20 triangles.
                if (side > 0 && ring > 1)
                {
                    mesh.Triangle(vertex - sides - 2, vertex - 1, vertex - sides - 1);
                }

                if (side > 0 && ring > 0 && ring < rings)
                {
                    mesh.Triangle(vertex - sides - 1, vertex - 1, vertex);
                }
            }
        }

        mesh.Colour = tint;
    }
}
