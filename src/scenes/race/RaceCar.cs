/*
 * Assembles a race car around the root of a CarRig. The NetworkCar gathers the parts that work
 * together, and the retirement and slipstream components are handed that same object. Player
 * controls start disabled, while the Driver is attached without that setting.
 */
namespace Kerbside.Scenes;

/// <summary>Builds the car that a race creates on every peer, whoever is going to drive it.</summary>
internal static class RaceCar
{
    /// <summary>
    /// Width, height and length of the box behind the car.
    /// </summary>
    private static readonly Vector3 Wake = new(2.4f, 1.6f, 24);

    public static SceneObject Build(CatalogueCar entry)
    {
        var rig = new CarRig(entry);
        rig.Model.Driver.Active = true;
        var root = rig.Root;
        var netCar = new NetworkCar
        {
            view = root.Attach(new SharedView()),
            modCar = rig.Remapper,
            carControllerAI = root.Attach(new Driver()),
            playerControls = root.Attach(new PlayerControls { Enabled = false }),
            damage = new DamageRig(rig, entry.Stock.vehicleType).Fit(),
            showBrakeLights = rig.Model.Materials.LightBrakeLamps,
        };
        root.Attach(netCar);
        root.Attach(CarAudio.Road(rig.Car));
        root.Attach(new Retirement(netCar));
        root.Attach(new ZOV_Slipstream { netCar = netCar });
        // The centre lies half a length behind the tail, so the box starts right at the bumper: a
        // TailZ of -2 gives a centre of -14 and a box from -26 to -2. Half the height as Y rests
        // it on the car's zero level.
        root.Add(new SceneObject("Wake")
        {
            Layer = Layers.Named("Slipstream"),
            LocalPosition = new(0, Wake.Y / 2, entry.Shape.TailZ - Wake.Z / 2),
            Components = [new CollisionBox { IsTrigger = true, Size = Wake }],
        });
        foreach (var wheel in rig.Car.Wheels)
        {
            root.Attach(new TyreEffects(rig.Car, wheel));
        }

        return root;
    }
}
