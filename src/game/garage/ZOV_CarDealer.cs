/*
 * Puts catalogue cars on the showroom stand and sells or lends the one on show. Browsing turns a
 * place in the chosen category into a vehicle ID and spawns that car; buying and test driving then
 * act on the same ID. A purchase is charged before the car joins the garage and the game is saved,
 * while a test drive adds the car without a charge and loads the test circuit after a short delay.
 * This class and ZOV_GarageUI each destroy the other's stand car when they spawn one.
 */
namespace Kerbside.Game;

/// <summary>The dealer: the catalogue's cars on a stand, to be bought or taken for a test drive.</summary>
public sealed class ZOV_CarDealer : Component
{
    private const float TestDriveDelay = 0.1f;

    public required SceneObject spawnLocation;
    public required Button testDrive;
    public required Dropdown vehicleCats;
    public required CarStatsPanel stats;
    public required Label carNameTooltipTitle;
    public required Label carPriceTootltipMain;
    public required Label vehicleTypeText;

    public SceneObject? spawnedCar;

    /// <summary>The stand car's place among the cars of <see cref="vehicleType"/>.</summary>
    public int indexID;
    public VehicleType vehicleType;
    /// <summary>
    /// Used as an index into the whole catalogue, so an entry's vehicleID must equal its position
    /// in Database.vehicles.
    /// </summary>
    public int currentVehicleID;

    private ZOV_GameController gameController = null!;
    private UMP_Manager mainMenu = null!;
    private ZOV_GarageUI garageUI = null!;

    /// <summary>Raised when another car has been put on the stand.</summary>
    public event Action? CarShown;

    /// <summary>The catalogue entries of the chosen category.</summary>
    public List<ZOV_VehicleInfo> OnOffer =>
        Database.vehicles.FindAll(entry => vehicleType == VehicleType.All || entry.vehicleType == vehicleType);

    private ZOV_VehicleDatabase Database => gameController.vehicleDatabase;

    private ZOV_VehicleInfo Entry => Database.vehicles[currentVehicleID];

    /// <summary>
    /// Set currentVehicleID to the same ID before calling this, as Browse does: the tooltip reads
    /// the name and price through Entry, not through this argument.
    /// </summary>
    public void SpawnCar(int id)
    {
        spawnedCar?.Destroy();
        garageUI.spawnedCar?.Destroy();
        var entry = Database.vehicles[id];
        spawnedCar = Stand.Show(entry, look: entry, spawnLocation);
        spawnedCar.Require<CarSound>().Enabled = false;
        spawnedCar.Require<ZOV_CarModRemapper>().CarDealerWheels(id);
        testDrive.Interactable = entry.vehicleType != VehicleType.DemoDerby;
        TooltipUpdate(spawnedCar.Require<Drivetrain>());
        CarShown?.Invoke();
    }

    /// <summary>Shows the car at a place in the chosen category.</summary>
    public void Browse(int index)
    {
        indexID = index;
        currentVehicleID = OnOffer[index].vehicleID;
        SpawnCar(currentVehicleID);
    }

    public void CategoryChanged()
    {
        // The dropdown's options must stand in the order of the VehicleType values, because the
        // chosen position is cast straight to the enum.
        vehicleType = (VehicleType)vehicleCats.Value;
        // Keeps the place where the new category is long enough and otherwise takes its last car:
        // from place 7 in a category of 5 it goes to 4.
        Browse(Math.Min(indexID, OnOffer.Count - 1));
    }

    public void NextCarUI() => Browse(Scalars.Cycle(indexID, 1, OnOffer.Count));

    public void PreviousCarUI() => Browse(Scalars.Cycle(indexID, -1, OnOffer.Count));

    /// <summary>
    /// Only asks; the money is taken in PurchaseCarUI.
    /// </summary>
    public void PrePuchaseCar() =>
        mainMenu.ShowDialog(MenuDialog.BuyCar, $"Will you purchase the {Entry.vehicleName} for ${Entry.vehiclePrice}");

    public void PurchaseCarUI()
    {
        if (!mainMenu.Charge(Entry.vehiclePrice))
        {
            return;
        }

        gameController.vehicleGarage.AddItem(currentVehicleID);
        // A first car lands in slot 0, and both indices must point there before SetChosenCar reads
        // indexID.
        if (!garageUI.HasCar)
        {
            gameController.vehicleGarage.selectedSlot = garageUI.indexID = 0;
        }

        gameController.saveLoad.SaveGame();
        mainMenu.ShowDialog(MenuDialog.Notice, "Car added to Garage");
        garageUI.SetChosenCar();
    }

    public void TestDriveMode()
    {
        // A second push during the delay would otherwise add another lent car.
        if (gameController.testMode)
        {
            return;
        }

        // Must be set before SetChosenCar, which picks the last slot, where the lent car is, only
        // in test mode.
        gameController.testMode = true;
        gameController.vehicleGarage.AddItem(currentVehicleID);
        garageUI.SetChosenCar();
        After(TestDriveDelay, ContinueTestDrive);
    }

    protected override void OnCreated()
    {
        gameController = ZOV_GameController.gameController;
        mainMenu = Owner.Require<UMP_Manager>();
        garageUI = Owner.Require<ZOV_GarageUI>();
    }

    private void TooltipUpdate(Drivetrain spawnedCarDrivetrain)
    {
        carNameTooltipTitle.Text = Entry.vehicleName;
        carPriceTootltipMain.Text = $"${Entry.vehiclePrice}";
        vehicleTypeText.Text = Entry.vehicleType.ToString();
        stats.Show(Entry, spawnedCarDrivetrain, Database);
    }

    private void ContinueTestDrive()
    {
        // The race set-up may have left a drag, a sprint or a derby behind, none of which suits the test circuit.
        var game = gameController;
        game.tempRacetype = RaceType.Circuit;
        game.tempDamage = game.tempDamage == DamageMode.DemoDerby ? DamageMode.None : game.tempDamage;

        var client = RoomClient.Current;
        // Set before the room is created, so that the room for one is made offline.
        client.IsOffline = true;
        client.CreateRoom($"Room {Random.Whole(1000, 10000)}", playerLimit: 1);
        Scene.Load(SceneNames.TestCircuit);
    }
}
