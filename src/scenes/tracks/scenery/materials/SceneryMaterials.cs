/*
 * Paints one material for each kind of scenery surface and lets mesh code pick among them. The
 * first read of All runs Make for every Stuff value in parallel and keeps the finished array for
 * later reads. Meshes hold only a slot number, set through Use, which is the index into that
 * array.
 */
namespace Kerbside.Scenes;

internal static class SceneryMaterials
{
    /// <summary>
    /// AsOrdered keeps index and enum value equal however the threads finish: Asphalt is 1, so its
    /// material must land at index 1. Make runs on several threads at once, so the painters it
    /// calls must not share changing state.
    /// </summary>
    private static readonly Lazy<Material[]> Made = new(() => [.. Enum.GetValues<Stuff>().AsParallel().AsOrdered().Select(Make)]);

    /// <summary>Indexed by <see cref="Stuff"/>. They are painted when the first scenery is built, and never changed.</summary>
    public static Material[] All => Made.Value;

    /// <summary>Chooses the material and colour of what is added next.</summary>
    public static MeshBuilder Use(this MeshBuilder mesh, Stuff stuff, Colour colour)
    {
        (mesh.Slot, mesh.Colour) = ((int)stuff, colour);
        // The choice stays on the mesh until the next Use, so several shapes can follow a single
        // call.
        return mesh;
    }

    public static MeshBuilder Use(this MeshBuilder mesh, Stuff stuff, uint rgb = 0xFFFFFF) => mesh.Use(stuff, Colour.Hex(rgb));

    /// <summary>
    /// Plain has no arm of its own and falls to the last one, untextured matte. A new Stuff value
    /// without an arm would get the same, with no error.
    /// </summary>
    private static Material Make(Stuff stuff) => stuff switch
    {
        Stuff.Asphalt => Matte(GroundTextures.Asphalt()),
        Stuff.Dirt => Matte(GroundTextures.Dirt()),
        Stuff.Turf => Matte(GroundTextures.Turf()),
        Stuff.Crags => Matte(GroundTextures.Crags()),
        Stuff.Gravel => Matte(GroundTextures.Gravel()),
        Stuff.Slabs => Matte(GroundTextures.Slabs()),
        Stuff.Marking => new(Finish.Matte, Colour.White) { IsDecal = true },
        Stuff.Water => new(Finish.Satin, Colour.White) { Texture = GroundTextures.Ripples() },
        Stuff.Concrete => Matte(WallTextures.Concrete()),
        Stuff.Stone => Matte(WallTextures.Stone()),
        Stuff.Tyres => Matte(WallTextures.Tyres()),
        Stuff.Ribbed => Matte(WallTextures.Ribbed()),
        Stuff.Wire => new(Finish.Matte, Colour.White) { Texture = WallTextures.WireMesh(), TwoSided = true },
        Stuff.Crowd => Matte(WallTextures.Crowd()),
        Stuff.Signs => Matte(SignSheet.Paint()),
        Stuff.Lamp => new(Finish.Emissive, Colour.White),
        Stuff.Sashes => Matte(FacadeTextures.Sashes()),
        Stuff.Offices => Matte(FacadeTextures.Offices()),
        Stuff.Shops => Matte(FacadeTextures.Shops()),
        Stuff.Leaves => Matte(FoliageTextures.Leaves(withGaps: true)),
        Stuff.Needles => Matte(FoliageTextures.Needles()),
        Stuff.Canopy => Matte(FoliageTextures.Leaves(withGaps: false)),
        _ => Matte(null),
    };

    private static Material Matte(Texture? texture) => new(Finish.Matte, Colour.White) { Texture = texture };
}
