namespace Kerbside.Scenes;

/// <summary>One kind of plant in one colour: a full mesh for close by and, for trees, a few triangles for the distance.</summary>
internal sealed partial class PlantModel
{
    private const float DetailReach = 130;
    private const float TreeReach = 1000;
    private const float ShrubReach = 260;

    private static readonly Colour Bark = Colour.Hex(0x54422F);

    private readonly Colour colour;
    private readonly RandomSource shapes;
    private readonly Prop[] levels;

    public PlantModel(PlantKind kind, Colour colour, RandomSource shapes)
    {
        (this.colour, this.shapes) = (colour, shapes);
        levels = kind switch
        {
            PlantKind.Broadleaf => Tree(mesh => Broadleaf(mesh, new(4.6f, 4, 4.6f), 7), mesh => DistantCrown(mesh, new(4.9f, 4.6f, 4.9f), 6.6f)),
            PlantKind.Poplar => Tree(mesh => Broadleaf(mesh, new(2.1f, 7, 2.1f), 8.6f), mesh => DistantCrown(mesh, new(2.3f, 7.8f, 2.3f), 8.6f)),
            PlantKind.Conifer => Tree(Conifer, DistantConifer),
            PlantKind.Palm => [Prop.Modelled(2 * ShrubReach, Palm)],
            PlantKind.Bush => [Prop.Modelled(ShrubReach, Bush)],
            PlantKind.Cactus => [Prop.Modelled(ShrubReach, Cactus)],
            PlantKind.Rock => [Prop.Modelled(ShrubReach, Rock)],
            _ => [Prop.Modelled(ShrubReach, Crates)],
        };
    }

    public bool IsTree => levels.Length > 1;

    public void Place(SceneryBatch batch, Vector3 foot, float size, RandomSource random)
    {
        var placement = Matrix4x4.CreateScale(size, size * random.Between(0.88f, 1.15f), size)
            * Matrix4x4.CreateRotationY(random.Between(0, MathF.Tau)) * Matrix4x4.CreateTranslation(foot);
        foreach (var level in levels)
        {
            batch.Place(level, placement);
        }
    }

    private static Prop[] Tree(Action<MeshBuilder> near, Action<MeshBuilder> far) =>
        [Prop.Modelled(DetailReach, near), Prop.Modelled(TreeReach, far, nearest: DetailReach)];

    private static Vector3 Around(float turns, float radius, float height = 0) =>
        new(MathF.Sin(turns * MathF.Tau) * radius, height, MathF.Cos(turns * MathF.Tau) * radius);

    /// <summary>A rough ball. It is lit partly as the whole crown about <paramref name="heart"/>, and is darker underneath.</summary>
    private void Lump(MeshBuilder mesh, Vector3 centre, Vector3 radii, Vector3 heart, int rings, int sides, float repeats)
    {
        var tint = mesh.Colour;
        float[] swell = [.. Enumerable.Range(0, (rings + 1) * sides).Select(_ => shapes.Between(0.84f, 1.14f))];
        for (int ring = 0; ring <= rings; ring++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * ring / rings);
            for (int side = 0; side <= sides; side++)
            {
                var outwards = Around((side + ring * 0.5f) / sides, sin, cos);
                var point = centre + outwards * radii * (ring % rings == 0 ? 0.92f : swell[ring * sides + side % sides]);
                var normal = (outwards + (point - heart).Direction() + Vector3.UnitY * 0.5f).Direction();
                mesh.Colour = tint.Shaded(0.92f + 0.26f * normal.Y);
                int vertex = mesh.Vertex(point, normal, new Vector2(2 * (side + ring * 0.5f) / sides, (float)ring / rings) * repeats);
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
