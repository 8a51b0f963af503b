namespace Kerbside.Scenes;

/// <summary>The main menu's 3D side: the showroom, the spot on which cars stand, and the camera that orbits it.</summary>
internal sealed class ShowStand
{
    /// <summary>Metres by which the lens sits behind the orbiting rig: from further off a car keeps its proportions.</summary>
    private const float LensSetback = 4;
    private const float LookAtHeight = 0.55f;
    private const string DisplayModel = "Ombra Vespro";
    private const string DisplayPaint = "Kerb Orange";
    private const string DisplayTrim = "Midnight";
    private const int DisplayWheels = 2;

    private readonly Catalogue catalogue;
    private SceneObject? displayCar;

    public ShowStand(Catalogue catalogue)
    {
        this.catalogue = catalogue;
        var camera = new Camera();
        var orbit = new PlayerCamera
        {
            targetOffset = new Vector3(0, LookAtHeight, 0),
            yMinLimit = 0,
        };
        Orbit = new StandOrbit(orbit);
        Framing = new StandFraming(camera, orbit);
        var view = StandOrbit.FrontQuarter;
        var rotation = Rotations.FromAngles(view.Y, view.X);
        var lens = new SceneObject("Lens") { LocalPosition = new(0, 0, -LensSetback), Components = [camera, new PostEffect()] };
        var eye = new SceneObject("Menu Camera")
        {
            LocalRotation = rotation,
            LocalPosition = orbit.targetOffset - Vector3.Transform(Vector3.UnitZ * orbit.cameraDistance, rotation),
            Components = [Orbit, orbit, Framing],
            Children = [lens],
        };
        Root = new SceneObject("Stage") { Children = [Showroom.Build(), Spot, eye] };
    }

    public SceneObject Root { get; }

    public SceneObject Spot { get; } = new("Stand");

    public StandOrbit Orbit { get; }

    public StandFraming Framing { get; }

    private CatalogueCar DisplayEntry => catalogue.Find(DisplayModel) ?? catalogue.Cars[0];

    /// <summary>
    /// Makes the display car's meshes on another thread. They take longer than anything else before a new player's first
    /// frame, and the rest of the menu is built meanwhile.
    /// </summary>
    public void PrepareDisplayCar() => Task.Run(() => CarMeshes.Of(DisplayEntry.Shape));

    /// <summary>A car to look at for the player who has none yet.</summary>
    public void ShowDisplayCar(bool show)
    {
        if (!show)
        {
            displayCar?.Destroy();
        }
        else if (!displayCar.Exists())
        {
            var entry = DisplayEntry.Stock;
            displayCar = Stand.Show(entry, DisplayLook(entry), Spot);
            displayCar.Require<CarSound>().Enabled = false;
            displayCar.Require<ZOV_CarModRemapper>().CarDealerWheels(entry.vehicleID);
        }
    }

    private ZOV_VehicleInfo DisplayLook(ZOV_VehicleInfo entry)
    {
        var look = entry.Copy();
        foreach (int part in BodyPart.Paintable.Where(part => part != BodyPart.Neon))
        {
            string paint = part < BodyPart.Wheels ? DisplayPaint : DisplayTrim;
            BodyPart.Paint(look, part) = Math.Max(0, Array.FindIndex(catalogue.Palette.Paints, colour => colour.Name == paint));
        }

        look.wheelUpgradeLevel = DisplayWheels;
        return look;
    }
}
