/*
 * Overlap events keep a single flag, and OnFrame turns that flag into the car's drag while a race
 * is running. The car's own drag is read once, shortly after the first frame, and is what the car
 * returns to outside a wake.
 */
namespace Kerbside.Game;

/// <summary>Takes drag off a player's car while it is in the wake box of another car.</summary>
public sealed class ZOV_Slipstream : Component, IOverlapListener
{
    private const float ReadDelay = 0.5f;
    private const float DragInWake = -0.1f;

    private static readonly int slipStreamLayer = Layers.Named("Slipstream");

    public required NetworkCar netCar;
    public bool inSlipstream;

    private Vector3 originalAero;

    private AirDrag aero => netCar.vehicleInputs.Drag;

    void IOverlapListener.OnEntered(Collider other) => inSlipstream |= other.Owner.Layer == slipStreamLayer;

    void IOverlapListener.OnLeft(Collider other) => inSlipstream &= other.Owner.Layer != slipStreamLayer;

    protected override void OnFirstFrame()
    {
        Enabled = !netCar.isAICar;
        // Read ahead of the race, because OnFrame then overwrites these coefficients.
        After(ReadDelay, () => originalAero = aero.Coefficients);
    }

    protected override void OnFrame()
    {
        if (netCar.carControllerAI.Race?.IsRaceRunning == true)
        {
            // X and Y become zero in both cases.
            aero.Coefficients = Vector3.UnitZ * (inSlipstream ? DragInWake : originalAero.Z);
        }
    }
}
