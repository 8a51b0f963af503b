namespace Kerbside.Game;

/// <summary>A wheel that bends, and then comes off.</summary>
/// <param name="wheel">The corner of the car.</param>
/// <param name="buildLooseWheel">Makes a wheel of the given style, in the size of <see cref="Wheel.Model"/>.</param>
public sealed class WheelDamage(Wheel wheel, Func<int, SceneObject> buildLooseWheel) : CarDamageMechanicalComponent
{
    private const float Mass = 20;

    // In metres, before the wheel's scale. The box lies within the tyre, or its corners would start out in the road.
    private static readonly Vector3 Box = new(0.22f, 0.56f, 0.56f);

    public override void DoDamage() => wheel.Camber = RandomBend();

    public override void DestroyPart()
    {
        var netCar = Owner.FindAbove<NetworkCar>()!;
        var loose = Scene.Add(new SceneObject("Loose wheel")
        {
            LocalPosition = wheel.Model.Position,
            LocalScale = wheel.Owner.LocalScale,
            Children = [buildLooseWheel(netCar.modCar.paintParts.alreadyChosenWheels)],
        });
        wheel.Owner.Active = false;
        Debris.GiveBody(loose, Mass, Box * loose.LocalScale).Velocity = netCar.vehicleInputs.Body.Velocity;
        Debris.LetFall(loose, Box);
    }
}
