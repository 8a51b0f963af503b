namespace Kerbside.Game;

/// <summary>Putting a car on show, as the garage and the dealer both do.</summary>
public static class Stand
{
    /// <summary>Creates a catalogue car's model on a stand, with a record's look, and turns the camera to it.</summary>
    public static SceneObject Show(ZOV_VehicleInfo entry, ZOV_VehicleInfo look, SceneObject stand)
    {
        var car = entry.vehicleTemplate!.CreateUnder(stand);
        car.Require<ZOV_PaintParts>().ShowLookOf(look);
        SetCameraPosition(car);
        return car;
    }

    private static void SetCameraPosition(SceneObject car) => Runtime.Current.Scene.Find<PlayerCamera>()?.target = car;
}
