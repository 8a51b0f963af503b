namespace Kerbside.Tools;

public sealed partial class Player
{
    private const float LongestCountdown = 10;

    /// <summary>From the main menu to the start signal.</summary>
    /// <returns>The player's car.</returns>
    public NetworkCar StartRacing(RacePlan plan)
    {
        StartRace(plan);
        return WaitForTheStart();
    }

    public NetworkCar RestartRacing()
    {
        var old = Race;
        Controller.RestartRace();
        WaitUntil(() => !old.Exists() && Controller.localCar.Exists(), 2 * LongestLoad, "The race has not restarted.");
        return WaitForTheStart();
    }

    /// <summary>Throws the player's car at a wall that stands there just for that.</summary>
    /// <param name="side">Where the wall is, in degrees clockwise from straight ahead.</param>
    /// <param name="kph">The car's speed.</param>
    /// <param name="heading">Which way the car is thrown, likewise; without one, straight at the wall.</param>
    public void Crash(float side, float kph, float? heading = null)
    {
        const float Gap = 0.3f;
        var netCar = Controller.LocalNetworkCar!;
        var (car, shape) = (netCar.vehicleInputs.Body, GameContent.Shipped.Catalogue.Cars[netCar.aiVehicleID].Shape);
        var towards = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(side));
        float reach = Math.Abs(towards.X) * shape.Width / 2 + towards.Z * (towards.Z > 0 ? shape.NoseZ : shape.TailZ);
        var wall = Runtime.Scene.Add(new SceneObject("Crash wall")
        {
            Layer = Layers.Named("Barrier"),
            LocalPosition = car.Owner.PointToWorld(towards * (reach + Gap)),
            LocalRotation = car.Rotation * Rotations.Yaw(side),
            Components = [new CollisionBox { Centre = Vector3.UnitZ, Size = new(60, 6, 2) }],
        });
        car.Velocity = Vector3.Transform(Vector3.UnitZ * (kph / 3.6f), car.Rotation * Rotations.Yaw(heading ?? side));
        Wait(0.5f);
        wall.Destroy();
    }

    private NetworkCar WaitForTheStart()
    {
        var race = Race;
        WaitUntil(() => race.state >= RaceState.RACING, LongestCountdown, "The race has not started.");
        return race.localCar!;
    }
}
