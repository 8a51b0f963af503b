/*
 * Shows engine damage in two stages and ends the car's race at the second. DoDamage starts white
 * smoke and a trouble sound; DestroyPart swaps them for an explosion and black smoke, cuts the
 * drive and retires the car. Both rely on the netCar that OnFirstFrame finds, so neither may run
 * before it.
 */
namespace Kerbside.Game;

/// <summary>An engine that smokes, and then blows and puts its car out of the race.</summary>
public sealed class EngineDamage : CarDamageMechanicalComponent
{
    public required ParticleEmitter whiteSmoke;
    public required ParticleEmitter blackSmoke;

    /// <summary>Its sound is on the same object.</summary>
    public required ParticleEmitter explosion;

    private NetworkCar netCar = null!;

    public override void DoDamage()
    {
        // Keeps a repeated call from starting the smoke and sound over again.
        if (!whiteSmoke.IsPlaying)
        {
            whiteSmoke.Play();
            netCar.modCar.carSound.Extras[CarSound.EngineTrouble].Source.Play();
        }
    }

    public override void DestroyPart()
    {
        whiteSmoke.Stop();
        Debris.SetOff(explosion);
        blackSmoke.Play();
        var drivetrain = netCar.drivetrain;
        // An AI car loses its power, torque and controller without its engine being stopped; any
        // other car has its engine stopped.
        if (netCar.isAICar)
        {
            drivetrain.MaxPower = drivetrain.MaxTorque = 0;
            netCar.carControllerAI.Enabled = false;
        }
        else
        {
            drivetrain.CanStopEngine = true;
            drivetrain.StopEngine();
        }

        netCar.Retire();
    }

    protected override void OnFirstFrame()
    {
        netCar = Owner.FindAbove<NetworkCar>()!;
        var game = ZOV_GameController.gameController;
        var record = netCar.IsLocalPlayer ? game.vehicleGarage.chosenVehicle : game.vehicleDatabase.vehicles[netCar.aiVehicleID];
        Owner.LocalPosition = Owner.LocalPosition with { Z = PlaceOf(record.enginePosition) };
        // Must follow the move above, since the emitters copy the engine's new world position.
        whiteSmoke.Owner.Position = blackSmoke.Owner.Position = explosion.Owner.Position = Owner.Position;
    }

    /// <summary>Along the frame of the engine's parent.</summary>
    public static float PlaceOf(EnginePosition position) => position switch
    {
        EnginePosition.Front => 1.5f,
        EnginePosition.Mid => -1.25f,
        _ => -1.75f,
    };
}
