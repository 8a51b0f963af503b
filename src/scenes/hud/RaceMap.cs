/*
 * Builds the objects behind the minimap: a camera, its round frame and the templates for the car
 * marks, all handed to a MiniMap component. A callback run each frame passes that component the
 * drivers when their number changes. The camera draws into Picture, a texture that RaceHud shows
 * and that both sides fetch from the same runtime service.
 */
namespace Kerbside.Scenes;

/// <summary>The part of a race scene that draws the HUD's minimap.</summary>
internal static class RaceMap
{
    /// <summary>
    /// Side of the square texture, nearly twice the 226 at which RaceHud shows it.
    /// </summary>
    private const int Pixels = 448;
    private const float MetresAcross = 400;
    /// <summary>
    /// Also sets the camera's far limit, 2 * 300 = 600, so the two change together.
    /// </summary>
    private const int FlyingHeight = 300;

    /// <summary>What the map's camera draws into and the HUD shows.</summary>
    public static Texture Picture => Runtime.Current.Service<SharedPicture>().Texture;

    public static SceneObject Build()
    {
        // A child of the camera, two units along its z axis, so it keeps its place in the picture
        // wherever the camera goes.
        var frame = new SceneObject("Frame")
        {
            Layer = Layers.Named(MiniMap.LayerName),
            LocalPosition = Vector3.UnitZ * 2,
            Components = [Flat(Ring(0.488f, 0.52f, 64), Theme.Faint)],
        };
        var camera = new Camera { Target = Picture, FlatHeight = MetresAcross, Background = Theme.Night, Far = 2 * FlyingHeight };
        var rig = new SceneObject("Minimap rig")
        {
            Children = [new SceneObject("Camera") { Components = [camera, new MinimapCamera()], Children = [frame] }],
        };
        var map = new MiniMap
        {
            miniMapScale = FlyingHeight,
            miniMapSize = MetresAcross,
            miniMapTargetCircle = Mark("Opponent mark", Ring(0, 6.5f, 14), Colour.White),
            miniMapTargetArrow1 = Mark("Player mark", Arrow(), Theme.Accent),
            miniMapTargetArrow2 = Mark("Second player mark", Arrow(), Theme.Good),
            miniMapCamera = rig,
            miniObj = frame,
            colorRoad = new Material(Finish.Emissive, Colour.Hex(0x6B7484)),
        };

        // Captured by MarkCars and kept between frames. Starting from 0 makes the first frame that
        // has both the player's car and its drivers set the marks.
        int carsMarked = 0;
        return new SceneObject("Minimap") { Components = [map, new EachFrame(MarkCars)], Children = [rig] };

        // Other players' cars join the race after the scene has started.
        void MarkCars()
        {
            if (RaceWatch.Current is { Race.Drivers: var drivers, Car: { } own } && drivers.Count != carsMarked)
            {
                carsMarked = drivers.Count;
                MarkDrivers(map, own, drivers);
            }
        }
    }

    private static void MarkDrivers(MiniMap map, Driver own, IReadOnlyList<Driver> drivers)
    {
        // The player and the opponents must be set before CreateOpponentMarks, which takes no
        // arguments. The player's own car is left out of the opponents because it has an arrow of
        // its own.
        map.player1 = own.Owner;
        map.opponents = [.. drivers.Where(driver => driver != own).Select(driver => driver.Owner)];
        map.CreateOpponentMarks();
    }

    /// <summary>
    /// The mesh is built once and shared by whatever the template makes, while each object gets its
    /// own Visual and material.
    /// </summary>
    private static Template Mark(string name, Mesh mesh, Colour colour) =>
        new(name, () => new SceneObject(name) { Components = [Flat(mesh, colour)] });

    private static Visual Flat(Mesh mesh, Colour colour) =>
        new(mesh, new Material(Finish.Emissive, colour) { TwoSided = true }) { CastsShadow = false };

    /// <summary>Pointing along y, and lifted towards the camera so that it covers the marks of cars nearby.</summary>
    private static Mesh Arrow()
    {
        const float Lift = -20;
        var arrow = new MeshBuilder();
        // Tail notch, one wing, tip, other wing: 45 long from -19 to 26 and 36 wide.
        arrow.Face(new(0, -9, Lift), new(-18, -19, Lift), new(0, 26, Lift), new(18, -19, Lift));
        return arrow.Build();
    }

    /// <summary>
    /// Turns a flat profile of two points around z. An inner radius of 0 closes the hole, which
    /// makes the opponents' mark a disc.
    /// </summary>
    private static Mesh Ring(float inner, float outer, int sides)
    {
        var ring = new MeshBuilder();
        ring.Lathe(Vector3.Zero, Vector3.UnitZ, [new(inner, 0), new(outer, 0)], sides);
        return ring.Build();
    }

    private sealed class SharedPicture
    {
        public Texture Texture { get; } = new(Pixels, Pixels);
    }
}
