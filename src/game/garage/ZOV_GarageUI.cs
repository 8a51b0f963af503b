namespace Kerbside.Game;

/// <summary>The garage screen: the showroom with the player's chosen car, and the shops that work on it.</summary>
public sealed partial class ZOV_GarageUI : Component
{
    public required SceneObject spawnLocation;
    public required CarStatsPanel stats;
    public required SceneObject carSelectButtons;
    public required Label upgradeTooltipsTitle;
    public required Label upgradeTooltipsMain;
    public required Button sellCarButton;

    /// <summary>The garage slot on show, which outside a test drive is the chosen one.</summary>
    public int indexID;
    public SceneObject? spawnedCar;

    private Drivetrain? spawnedCarDrivetrain;
    private ZOV_GameController gameController = null!;
    private UMP_Manager mainMenu = null!;
    private ZOV_CarDealer carDealer = null!;

    /// <summary>Puts back what a part on trial has replaced; null while no part is on trial.</summary>
    private Action? cancelPreview;

    /// <summary>Rises whenever the shown car, its parts or its paint change, so that controls know when to redraw.</summary>
    public int Revision { get; private set; }

    public bool HasCar => gameController.saveLoad.playerSaveData.HasCar;

    /// <summary>The record of the car on show. There is one only while <see cref="HasCar"/>.</summary>
    public ZOV_VehicleInfo ShownCar => vehicleGarage.Vehicles[indexID];

    public ZOV_VehicleDatabase Database => gameController.vehicleDatabase;

    private ZOV_VehiclePlayerGarage vehicleGarage => gameController.vehicleGarage;

    private ZOV_VehicleInfo LastSaved => gameController.saveLoad.vehicleTuningData.Cars[indexID];

    private ZOV_VehicleInfo StockEntry => Database.vehicles[ShownCar.vehicleID];

    private ZOV_PaintParts? ShownParts => spawnedCar.Exists() ? spawnedCar.Require<ZOV_PaintParts>() : null;

    public void SpawnCar()
    {
        spawnedCar?.Destroy();
        carDealer.spawnedCar?.Destroy();
        if (!HasCar)
        {
            return;
        }

        spawnedCar = Stand.Show(StockEntry, LastSaved, spawnLocation);
        spawnedCarDrivetrain = spawnedCar.Require<Drivetrain>();
        SetChosenCar();
        carSelectButtons.Active = true;
        AddStockUpgradePartsToSave();
        AddStockVisualParts();
        gameController.tuningMenu.currentVehicle = spawnedCar;
        ShowCarTitle();
        spawnedCar.Require<ZOV_CarModRemapper>().RemapCar();
        Revision++;
    }

    public void NextCarUI() => ChooseSlot(indexID < vehicleGarage.Vehicles.Count - 1 ? indexID + 1 : 0);

    public void PreviousCarUI() => ChooseSlot(indexID > 0 ? indexID - 1 : vehicleGarage.Vehicles.Count - 1);

    /// <summary>Makes the slot on show the chosen car or, for a test drive, the lent car in the last slot.</summary>
    public void SetChosenCar()
    {
        vehicleGarage.Choose(gameController.testMode ? vehicleGarage.Vehicles.Count - 1 : indexID);
        if (!gameController.testMode)
        {
            mainMenu.SetNetCarProps();
        }
    }

    protected override void OnCreated()
    {
        gameController = ZOV_GameController.gameController;
        mainMenu = Owner.Require<UMP_Manager>();
        carDealer = Owner.Require<ZOV_CarDealer>();
    }

    protected override void OnFirstFrame() => indexID = vehicleGarage.selectedSlot;

    protected override void OnFrame()
    {
        sellCarButton.Interactable = vehicleGarage.Vehicles.Count > 1;
        TooltipUpdate();
    }

    // A previewed part is already in the save, so closing the game on the question would otherwise make it a gift.
    protected override void OnDisabled() => cancelPreview?.Invoke();

    private void ChooseSlot(int slot)
    {
        if (HasCar)
        {
            indexID = slot;
            vehicleGarage.Choose(slot);
            SaveGame();
            SpawnCar();
        }
    }

    private void ShowCarTitle()
    {
        upgradeTooltipsTitle.Text = HasCar ? StockEntry.vehicleName : "";
        upgradeTooltipsMain.Text = HasCar ? $"Car {indexID + 1} of {vehicleGarage.Vehicles.Count}" : "";
    }

    private void SaveGame()
    {
        gameController.saveLoad.SaveGame();
        Revision++;
    }

    /// <summary>Opens the dialog that asks whether to keep the part on trial.</summary>
    private void Offer(int dialog, Label confirm, bool owned, string part, string price)
    {
        confirm.Text = owned ? "Install" : "Purchase";
        mainMenu.ShowDialog(
            dialog, owned ? $"You already own this part. Install it? {part}" : $"Will you purchase the {part} for {price}");
    }
}
