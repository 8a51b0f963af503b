namespace Kerbside.Tools;

/// <summary>One car on an endless level plain, stepped by whoever is testing it.</summary>
public sealed class ProvingGround(Runtime runtime, Car car)
{
    private const float PlainSize = 6000;

    public Car Car => car;

    /// <summary>Seconds since <see cref="Line"/>.</summary>
    public float Time { get; private set; }

    /// <summary>Metres driven since <see cref="Line"/>.</summary>
    public float Distance { get; private set; }

    /// <summary>How hard the car's path bent in the last step, in g, positive to the right.</summary>
    public float LateralG { get; private set; }

    public static SceneObject Plain(Surface surface = Surface.Asphalt) => new("Plain")
    {
        Layer = Layers.Named("Ground"),
        Components = [new CollisionBox { Centre = -Vector3.UnitY, Size = new(PlainSize, 2, PlainSize), Surface = surface }],
    };

    /// <summary>Puts a car that has not entered the scene on a new plain.</summary>
    public static ProvingGround For(Runtime runtime, Car car, Surface surface = Surface.Asphalt)
    {
        runtime.Scene.Add(Plain(surface));
        runtime.Scene.Add(car.Owner);
        return new ProvingGround(runtime, car);
    }

    /// <summary>
    /// Takes a running game to the plain with the garage's chosen car, set up exactly as it would be for a race.
    /// </summary>
    public static ProvingGround For(Player player)
    {
        var (runtime, record) = (player.Runtime, player.Controller.vehicleGarage.chosenVehicle);
        var catalogue = player.Controller.Owner.Require<ZOV_VehicleDatabase>();
        var model = catalogue.vehicles[record.vehicleID].vehicleTemplate!.Build();
        model.Require<DummyCarInfo>().Enabled = false;
        string scene = $"Proving ground for {record.vehicleName}";
        runtime.Scene.Register(scene, () => [Plain(), model]);
        runtime.Scene.Load(scene);
        player.Frame();

        var (remapper, setUp) = (model.Require<ZOV_CarModRemapper>(), new PlayerSetup(record, catalogue));
        remapper.NetworkRemapA(setUp.Chassis());
        remapper.NetworkRemapB(setUp.Engine());
        return new ProvingGround(runtime, remapper.car);
    }

    /// <summary>Starts a run from the middle, heading along z at a speed in m/s, with the controls let go.</summary>
    public void Line(float speed = 0)
    {
        (car.Throttle, car.Brake, car.Steer, car.Handbrake) = (0, 0, 0, 0);
        car.PlaceAtRest(Vector3.Zero, Quaternion.Identity);
        Run(speed > 0 ? 3 : 0.5f, () =>
        {
            car.Body.Velocity = car.Body.Velocity with { X = 0, Z = speed };
            if (car.Drivetrain is { IsShifting: false } drivetrain && drivetrain.Rpm > drivetrain.RevLimit * 0.9f)
            {
                drivetrain.ShiftUp();
            }
        });
        (Time, Distance) = (0, 0);
    }

    public void Step()
    {
        var before = car.Body.Velocity.Flat();
        runtime.Frame(Clock.PhysicsStep);
        var after = car.Body.Velocity.Flat();
        Time += Clock.PhysicsStep;
        Distance += (before + after).Length() / 2 * Clock.PhysicsStep;
        LateralG = Vector3.Cross(before.Direction(), after).Y / Clock.PhysicsStep / PhysicsWorld.Gravity;
        if (car.Body.Position.Flat().Length() > PlainSize / 3)
        {
            car.Body.Teleport(car.Body.Position with { X = 0, Z = 0 }, car.Body.Rotation);
        }
    }

    public void Run(float seconds, Action? beforeEachStep = null)
    {
        for (int steps = Scalars.Round(seconds / Clock.PhysicsStep); steps > 0; steps--)
        {
            beforeEachStep?.Invoke();
            Step();
        }
    }

    /// <summary>Works the throttle for one step to keep a speed in m/s.</summary>
    public void Cruise(float speed) => car.Throttle = (speed - car.Speed) * 0.6f;

    /// <summary>Steers for one step to keep heading along z.</summary>
    public void KeepStraight() =>
        car.Steer = -car.UsefulSteer * (car.Body.Rotation.Angles().Y * 0.1f + car.Body.AngularVelocity.Y * 0.5f);
}
