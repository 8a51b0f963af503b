/*
 * Connects the menu to the network and publishes the player's nickname, car name and car rank.
 * Introduce runs on the menu's first frame and connects only if networkPlay is set. Later window
 * and car changes go through SetNetCarProps, which publishes the car before the lobby sets its
 * race info.
 */
namespace Kerbside.Game;

// Going online, and telling the other players who this is.
public sealed partial class UMP_Manager
{
    private const float QuitNetworkDelay = 0.2f;

    public void ConnectRegionUsingSettings(string region)
    {
        var client = RoomClient.Current;
        client.Disconnect();
        client.ChosenRegion = region;
        client.Connect();
    }

    public void LoadNetworkScene() => Scene.Load(SceneNames.NetworkMenu);

    public void QuitNetworkScene()
    {
        RoomClient.Current.Disconnect();
        After(QuitNetworkDelay, QNS);
    }

    public void SetNetCarProps()
    {
        PublishCar();
        gameController.SetLobbySettings();
    }

    /// <summary>Chooses the garage's next car, or the one before, and tells the room.</summary>
    public void ChangeCar(int step)
    {
        var garage = gameController.vehicleGarage;
        garage.Choose(Scalars.Cycle(garage.selectedSlot, step, garage.Vehicles.Count));
        gameController.saveLoad.SaveGame();
        SetNetCarProps();
    }

    private void QNS() => gameController.LoadLoadingScreen();

    /// <summary>
    /// Looks the chosen car up in the catalogue by its vehicleID; ChangeWindow and LoadSelectCar
    /// check HasCar before they come here.
    /// </summary>
    private void PublishCar()
    {
        var car = gameController.vehicleGarage.chosenVehicle;
        RoomClient.Current.SetProperties(
            new PlayerProperty(ZOVRaceGame.PLAYER_CAR_NAME, gameController.vehicleDatabase.vehicles[car.vehicleID].vehicleName),
            new PlayerProperty(ZOVRaceGame.PLAYER_CAR_RANK, car.vehicleRank));
    }

    private void Introduce()
    {
        string name = gameController.saveLoad.playerSaveData.playerName;
        // Without a name there is neither nickname nor connection here; SubmitName sets the
        // nickname once StartUp has named the player.
        if (name == "")
        {
            Log.Error("Player Name is invalid.");
            return;
        }

        RoomClient.Current.Nickname = name;
        if (gameController.networkPlay)
        {
            // Drops a region picked earlier through ConnectRegionUsingSettings.
            RoomClient.Current.ChosenRegion = "";
            RoomClient.Current.Connect();
        }
    }
}
