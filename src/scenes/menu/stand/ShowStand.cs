namespace Kerbside.Scenes;

/// <summary>The main menu's 3D side: the showroom, the spot on which cars stand, and the camera that orbits it.</summary>
internal sealed class ShowStand
{
    /// <summary>Metres by which the lens sits behind the orbiting rig: from further off a car keeps its proportions.</summary>
    private const float LensSetback = 4;
    private const float LookAtHeight = 0.55f;

    public ShowStand()
    {
        var camera = new Camera();
        var orbit = new PlayerCamera
        {
            targetOffset = new Vector3(0, LookAtHeight, 0),
            yMinLimit = 0,
        };
        Orbit = new StandOrbit(orbit);
        Framing = new StandFraming(camera, orbit, Spot);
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
}
