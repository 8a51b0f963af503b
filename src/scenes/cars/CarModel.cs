namespace Kerbside.Scenes;

/// <summary>
/// A car's looks as fresh, inert scene objects in the car's frame, with variant 0 of everything showing. Meshes are shared
/// between cars and must be copied before they are dented; the materials are this car's own.
/// </summary>
public sealed class CarModel
{
    /// <summary>Camera distances, in metres, at which the middle and the far meshes take over.</summary>
    internal const float MiddleFrom = 14, FarFrom = 50;

    private readonly List<CarPanel> panels = [];
    private readonly List<CarBreakable> breakables = [];
    private readonly List<Visual> nearVisuals = [];
    private readonly Visual middleVisual;
    private readonly RimDesign[] rims;

    public CarModel(CatalogueCar entry)
    {
        var shape = Shape = entry.Shape;
        rims = [shape.Rim, .. entry.Rims];
        var meshes = CarMeshes.Of(shape);
        Root.Add(Chassis);
        foreach (var (part, mesh) in meshes.Parts)
        {
            AddPart(part, mesh);
        }

        middleVisual = Root.Attach(Show(meshes.Middle, MiddleFrom, FarFrom));
        Root.Attach(Show(meshes.Far, FarFrom, float.PositiveInfinity));
        Spoilers = [.. meshes.Spoilers.Select((mesh, i) => AddOption($"Spoiler {i}", mesh, i == 0, 2 * FarFrom))];
        Exhausts = [.. meshes.Exhausts.Select(AddExhaust)];
        Neon = [AddOption("Neon off", null, true, 0), AddOption("Neon on", null, false, 0)];
        Neon[1].Attach(new Visual(meshes.NeonTubes, NeonTubes) { CastsShadow = false, FarthestDistance = FarFrom });
        RollCage = AddOption("Roll cage", meshes.RollCage, false, MiddleFrom);
        Driver = AddOption("Driver", meshes.Driver, false, shape.Cabin.Open ? FarFrom : MiddleFrom);
        WheelieBar = AddOption("Wheelie bar", null, false, 0);
        WheelieBarBody =
            WheelieBar.Add(new SceneObject("Wheelie bar body") { Components = [Show(meshes.WheelieBar, 0, FarFrom)] });
        Wheels = [.. Enumerable.Range(0, rims.Length).Select(BuildWheelSet)];
    }

    public BodyShape Shape { get; }

    /// <summary>Holds everything but the wheels. It belongs at the car's origin.</summary>
    public SceneObject Root { get; } = new("Model");

    /// <summary>Every mesh below it is of the nearest detail and may be dented.</summary>
    public SceneObject Chassis { get; } = new("Chassis");

    public CarMaterials Materials { get; } = new();

    /// <summary>Stock, none, ducktail, GT wing, race wing.</summary>
    public IReadOnlyList<SceneObject> Spoilers { get; }

    public IReadOnlyList<CarExhaust> Exhausts { get; }

    /// <summary>Off and on. The second holds the tubes, but not the glow that they throw on the road.</summary>
    public IReadOnlyList<SceneObject> Neon { get; }

    public Material NeonTubes { get; } = new(Finish.Emissive, Colour.White);

    /// <summary>By style, then by corner as in <see cref="BodyShape.WheelPosition"/>. They have no parent yet.</summary>
    public IReadOnlyList<IReadOnlyList<SceneObject>> Wheels { get; }

    public SceneObject RollCage { get; }

    /// <summary>Switch on for a car that is being driven.</summary>
    public SceneObject Driver { get; }

    public SceneObject WheelieBar { get; }

    /// <summary>At the local position zero it is bolted under the tail, its rollers just clear of the road.</summary>
    public SceneObject WheelieBarBody { get; }

    public IReadOnlyList<CarPanel> Panels => panels;

    public IReadOnlyList<CarBreakable> Breakables => breakables;

    /// <summary>A fresh wheel in this car's paint, of radius 0.33 m and width 0.225 m, with its axle along x.</summary>
    public SceneObject BuildWheel(int style, int corner) => WheelModel.Build(rims[style], corner, Materials);

    /// <summary>For a model without physics: stands the wheels under <see cref="Root"/> at their stock places and size.</summary>
    public void MountWheels()
    {
        foreach (var (corner, wheel) in Wheels.SelectMany(set => set.Index()))
        {
            wheel.LocalPosition = Shape.WheelPosition(corner);
            wheel.LocalScale = WheelModel.StockScale(Shape, corner);
            Root.Add(wheel);
        }
    }

    /// <summary>Call at the first damage: dents then show from farther off, and loose panels get an inside.</summary>
    public void ExposeDamage()
    {
        middleVisual.Enabled = false;
        nearVisuals.ForEach(visual => visual.FarthestDistance = FarFrom);
        for (var surface = CarSurface.Body; surface <= CarSurface.Bonnet; surface++)
        {
            Materials[surface].TwoSided = true;
        }

        Materials[CarSurface.Trim].TwoSided = true;
    }

    private Visual Show(Mesh mesh, float from, float to) =>
        new(mesh, Materials.Slots) { NearestDistance = from, FarthestDistance = to };

    private void AddPart(CarPart part, Mesh mesh)
    {
        var visual = Show(mesh, 0, MiddleFrom);
        nearVisuals.Add(visual);

        // The skin sits back at the car's origin, so that all parts change their level of detail in the same frame.
        var (centre, size) = (mesh.Bounds.Centre, mesh.Bounds.Size);
        var skin = new SceneObject("Skin") { LocalPosition = -centre, Components = [visual] };
        var holder = Chassis.Add(new SceneObject(part.ToString()) { LocalPosition = centre, Children = [skin] });
        if (part >= CarPart.Windscreen)
        {
            visual.CastsShadow = false;
            breakables.Add(new CarBreakable(part, holder, visual));
        }
        else if (part != CarPart.Shell)
        {
            panels.Add(new CarPanel(part, holder, size, PanelHinge.For(part, size)));
        }
    }

    private SceneObject AddOption(string name, Mesh? mesh, bool fitted, float seenUpTo) =>
        Root.Add(new SceneObject(name) { Active = fitted, Components = mesh is null ? [] : [Show(mesh, 0, seenUpTo)] });

    private CarExhaust AddExhaust(ExhaustMesh pipes, int variant)
    {
        var exhaust = AddOption($"Exhaust {variant}", pipes.Mesh, variant == 0, 2 * MiddleFrom);
        var outlets =
            pipes.Mouths.Select(mouth => new SceneObject("Outlet") { LocalPosition = mouth, LocalRotation = Rotations.Yaw(180) });
        return new CarExhaust(exhaust, [.. outlets.Select(exhaust.Add)]);
    }

    private SceneObject[] BuildWheelSet(int style)
    {
        SceneObject[] set = [.. Enumerable.Range(0, 4).Select(corner => BuildWheel(style, corner))];
        Array.ForEach(set, wheel => wheel.Active = style == 0);
        return set;
    }
}
