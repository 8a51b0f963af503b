namespace Kerbside.Scenes;

/// <summary>
/// The towers behind the square. Only their foundations are laid here: a replacer raises one of several towers on each, so
/// the skyline is never the same twice, and towers of one shape share a mesh and tell their cladding by its material index.
/// </summary>
internal static class Skyline
{
    private const int Windows = 16;
    private const int WindowPixels = 8;
    private const float Bay = 2.6f;
    private const float Storey = 3.4f;

    private static readonly uint[] Claddings = [0x5A6484, 0x7A6C78, 0x44566E];
    private static readonly uint[] Lights = [0xFFD58A, 0xFFE9C0, 0xBFE0FF];

    /// <summary>Each shape's tiers from the ground up: metres across, and storeys.</summary>
    private static readonly (float Side, int Storeys)[][] Shapes =
        [[(26, 20)], [(30, 13), (22, 7), (13, 4)], [(21, 22), (15, 3)]];

    /// <summary>Metres from the square's front, and how much taller than its shape a tower there stands.</summary>
    private static readonly (float Distance, float Stretch)[] Ranks = [(200, 0.8f), (290, 1.2f), (400, 1.7f)];

    public static SceneObject Build()
    {
        Material[] materials =
        [
            .. Claddings.Select(cladding => new Material(Finish.Matte, Colour.Hex(cladding))),
            .. Lights.Select((light, look) => new Material(Finish.Emissive, Colour.Hex(light)) { Texture = LitWindows(look) }),
        ];
        var foundations = new SceneObject("Foundations") { Children = [.. Foundations(materials[0])] };
        var replacer = new SceneObjectReplacerEditor
        {
            replace = true,
            oldObjectsRoot = foundations,
            newTemplates =
            [
                .. from mesh in Shapes.Select(Model)
                   from look in Enumerable.Range(0, Claddings.Length)
                   select new Template("Tower", () => Tower(mesh, look, materials)),
            ],
        };
        return new SceneObject("Skyline") { Components = [replacer], Children = [foundations] };
    }

    // The evening sun stands so low that the towers would put the whole square in the shade.
    private static SceneObject Tower(Mesh mesh, int look, Material[] materials) => new("Tower")
    {
        Components =
        [
            new Visual(mesh, materials),
            new CSMaterialsAssign { meshOriginal = mesh, diffuseID = look },
            new EditorDisableShadowHelp { disableShadows = true },
        ],
    };

    private static IEnumerable<SceneObject> Foundations(Material concrete)
    {
        var random = new RandomSource(11);
        var slab = new MeshBuilder();
        slab.Block(Vector3.Zero, new(34, 0.5f, 34));
        var mesh = slab.Build();
        foreach (var (distance, stretch) in Ranks)
        {
            for (float x = -1.2f * distance; x < 1.2f * distance; x += random.Between(42, 70))
            {
                yield return new SceneObject("Foundation")
                {
                    LocalPosition = new(x, 0, distance + random.Between(-25, 25)),
                    LocalRotation = Rotations.Yaw(random.Between(15, 40)),
                    LocalScale = new(1, stretch * random.Between(0.7f, 1.2f), 1),
                    Components = [new Visual(mesh, concrete)],
                };
            }
        }
    }

    private static Mesh Model((float Side, int Storeys)[] tiers)
    {
        var mesh = new MeshBuilder();
        var foot = Vector3.Zero;
        foreach (var (side, storeys) in tiers)
        {
            var size = new Vector3(side, storeys * Storey, side);
            mesh.Slot = Claddings.Length;
            mesh.Walls(foot, size + new Vector3(0.8f, 0, 0.8f), Windows * new Vector2(Bay, Storey), Windows);
            mesh.Slot = 0;
            mesh.Block(foot, size.Raised(1.5f));
            foot = foot.Raised(size.Y + 1.5f);
        }

        mesh.Beam(foot, foot.Raised(5 * tiers.Length), 0.6f);
        return mesh.Build();
    }

    private static Texture LitWindows(int look) => Texture.Painted(Windows * WindowPixels, Windows * WindowPixels, (x, y) =>
    {
        float chance = Grain.Speck(x / WindowPixels / (1 + look), y / WindowPixels + look * Windows);
        bool isPane = x % WindowPixels is > 0 and < 7 && y % WindowPixels is > 1 and < 7;
        var light = chance > 0.58f ? Colour.White.Shaded(chance) : new Colour(0.17f, 0.2f, 0.32f);
        return light with { A = isPane ? 1 : 0 };
    });
}
