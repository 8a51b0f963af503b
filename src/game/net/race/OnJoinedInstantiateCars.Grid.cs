namespace Kerbside.Game;

// Who comes onto the grid: the local car, the master's opponents, and one car for each other player.
public sealed partial class OnJoinedInstantiateCars
{
    private const float lookAheadFactor = 10;

    private readonly HashSet<int> playersWithCars = [];

    private bool IsDerby => gameController.dlcSelected == ZOV_GameController.DerbyPack;

    // A player's second car would swell the field, and with it the prize. Whatever is not a catalogue car is traffic.
    protected override bool Admits(string resource, RoomPlayer creator) =>
        gameController.vehicleDatabase.vehicles.Exists(car => car.vehicleName == resource)
            ? playersWithCars.Add(creator.Number)
            : creator.Number == Client.MasterNumber && Scene.Find<VQ_TrafficSystem>() is not null;

    private void SetOpponentSkill()
    {
        if (IsDerby)
        {
            Log.Info("Derby Mode...Change Settings For AI");
        }

        var drivers = race.DriverSettings;
        drivers.LookAhead = lookAheadFactor;

        // Without damage the cars pass through one another, and a lunge at a rival would end in the wall.
        drivers.Brawl = IsDerby && gameController.tempDamage != DamageMode.None;
        (drivers.MinHumanError, drivers.MaxHumanError) = gameController.aiDifficulty switch
        {
            _ when IsDerby => (0.15f, 0.75f),
            Difficulty.Easy => (0.1f, 0.5f),
            Difficulty.Medium => (0.05f, 0.25f),
            _ => (0f, 0f),
        };
    }

    /// <returns>The grid entry that the car stands on.</returns>
    private int PlaceLocalCar()
    {
        int placeindex = Math.Clamp(Client.LocalPlayer.Number, 0, race.Grid.Count - 1);
        localCar = PlaceCar(PlayerSettings.Current.SelectedCar, placeindex, isOpponent: false);
        localCar.playerControls.Enabled = true;
        race.AddPlayerCar(localCar.Owner, Client.Nickname);
        return placeindex;
    }

    private void PlaceOpponents(int playersEntry, int wanted)
    {
        var type = IsDerby ? VehicleType.DemoDerby : VehicleType.Generic;
        var validCars = gameController.vehicleDatabase.vehicles.FindAll(car => car.vehicleType == type);
        int count = Math.Min(wanted, race.Grid.Count - 1 - playersEntry);
        for (int carindex = 1; carindex <= count; carindex++)
        {
            string AIDriverName = DriverSettings.Names[carindex];
            var opponent = PlaceCar(Random.Pick(validCars).vehicleName, playersEntry + carindex, isOpponent: true);
            race.AddComputerCar(opponent.Owner, AIDriverName);
        }
    }

    private NetworkCar PlaceCar(string model, int gridEntry, bool isOpponent)
    {
        var (position, rotation) = race.Grid[gridEntry];
        var car = Client.Create(model, position, rotation, made => made.Require<NetworkCar>().isAICar = isOpponent)
            .Require<NetworkCar>();

        // Player numbers start at 1, so entry 1 is the pole.
        car.currentPosition = gridEntry;
        networkController.Send(NetworkController.ConfirmLoad);
        return car;
    }
}
