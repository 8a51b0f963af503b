namespace Kerbside.Tools;

public sealed partial class Player
{
    internal const float KphPerMetrePerSecond = 3.6f;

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
        var course = car.Rotation * Rotations.Yaw(heading ?? side);
        car.Velocity = Vector3.Transform(Vector3.UnitZ * (kph / KphPerMetrePerSecond), course);
        Wait(0.5f);
        wall.Destroy();
    }
}
