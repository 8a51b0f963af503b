namespace Kerbside.Game;

/// <summary>Putting a car on show, in the garage, at the dealer's and after a race.</summary>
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

    /// <summary>Shows the player's chosen car as it is built and tuned; nothing if there is none.</summary>
    public static SceneObject? ShowChosenCar(SceneObject stand)
    {
        var game = ZOV_GameController.gameController;
        if (game.vehicleGarage.chosenVehicle is not { vehicleID: not ZOV_VehicleInfo.EmptySlot } record)
        {
            return null;
        }

        var car = Show(game.vehicleDatabase.vehicles[record.vehicleID], record, stand);
        car.Require<ZOV_CarModRemapper>().RemapCar();
        return car;
    }

    private static void SetCameraPosition(SceneObject car) => Runtime.Current.Scene.Find<PlayerCamera>()?.target = car;
}
