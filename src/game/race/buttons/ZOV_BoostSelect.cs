/*
 * CarSwitch holds the choice and repeats Apply until it returns true, which is when the icons are
 * tinted.
 */
namespace Kerbside.Game;

/// <summary>Switches between the turbo's full boost and half of it.</summary>
public sealed class ZOV_BoostSelect : CarSwitch
{
    public required Widget lowBoostIcon;
    public required Widget highBoostIcon;

    public bool highBoost => IsOn;

    protected override (Widget Off, Widget On) Icons => (lowBoostIcon, highBoostIcon);

    protected override bool Apply(ZOV_GameController gameControl)
    {
        if (gameControl.OfLocalCar<Drivetrain>() is not { } drivetrain
            || gameControl.OfLocalCar<VehicleDamage>() is { IsEngineDestroyed: true })
        {
            // A destroyed engine keeps its present boost, and the choice stays pending.
            return false;
        }

        int turboPSI = gameControl.vehicleGarage.chosenVehicle.turboPSI;
        // Integer division rounds down: 15 gives 7.
        drivetrain.Boost = highBoost ? turboPSI : turboPSI / 2;
        return true;
    }
}
