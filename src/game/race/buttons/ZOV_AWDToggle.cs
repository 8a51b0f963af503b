/*
 * CarSwitch keeps the on/off state and calls Apply each frame until it succeeds; this class
 * supplies the icons, a press sound and the drive change itself.
 */
namespace Kerbside.Game;

/// <summary>Switches an all-wheel-drive car to rear-wheel drive and back.</summary>
public sealed class ZOV_AWDToggle : CarSwitch
{
    public required Widget twowdIcon;
    public required Widget awdIcon;
    public SoundSource? buttonSound;

    public bool awd => IsOn;

    protected override (Widget Off, Widget On) Icons => (twowdIcon, awdIcon);

    public override void OnPressed(PointerEvent pointer)
    {
        base.OnPressed(pointer);
        buttonSound?.Play();
    }

    protected override void OnFirstFrame() =>
        Owner.Active = ZOV_GameController.gameController.vehicleGarage.chosenVehicle.driveType == DriveType.AWD;

    protected override bool Apply(ZOV_GameController gameControl)
    {
        var netCar = gameControl.LocalNetworkCar;
        netCar?.ToggleAWD(awd);
        // False while there is no local car, so the base tries again next frame.
        return netCar is not null;
    }
}
