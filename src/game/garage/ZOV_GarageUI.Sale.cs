/*
 * Sells the shown car for a third of its worth, then shows the next car. The payout and the ledger
 * entries are worked out from ShownCar, so both steps come before the record leaves the garage.
 */
namespace Kerbside.Game;

// Selling the shown car.
public sealed partial class ZOV_GarageUI
{
    private const float ValuePerPayout = 3;

    /// <summary>
    /// A car priced 20000 with 4000 of fitted parts pays 8000.
    /// </summary>
    private int Payout => Scalars.Round(ReturnSalePrice() / ValuePerPayout);

    public void UISellCar() => mainMenu.ShowDialog(
        MenuDialog.SellCar, $"Will you sell the {StockEntry.vehicleName} and all upgrade parts for ${Payout}");

    public void OKSellCar() => SellCar();

    private void SellCar()
    {
        // A lent car is simply removed, with no payout.
        if (!gameController.testMode)
        {
            vehicleGarage.AddFunds(Payout);
            Log.Info($"Sold the {StockEntry.vehicleName} for ${Payout}; funds ${vehicleGarage.pCurs}");
            RemoveInstalledUpgradeParts();
        }

        vehicleGarage.Vehicles.Remove(vehicleGarage.chosenVehicle);
        vehicleGarage.chosenVehicle = new ZOV_VehicleInfo();
        spawnedCar?.Destroy();
        if (vehicleGarage.Vehicles.Count > 0)
        {
            // Choosing a slot saves as well, so only an emptied garage needs its own save.
            NextCarUI();
        }
        else
        {
            SaveGame();
        }
    }

    /// <summary>The car's price and that of its fitted parts, up to the gearbox conversion. Looks add nothing.</summary>
    private float ReturnSalePrice() =>
        StockEntry.vehiclePrice + UpgradeCategory.All.Take(Category.GearboxConversion + 1).Sum(FittedPrice);

    private int FittedPrice(UpgradeCategory kind)
    {
        // Gearbox parts are priced from the table of the car that donated the gearbox.
        int tables = kind.PartOf == PartOf.Gearbox ? ShownCar.gearboxIDUpgradeLevel : ShownCar.vehicleID;
        return Database.Parts(tables, kind.Number)[kind.Level(ShownCar)].upgradePrice;
    }
}
