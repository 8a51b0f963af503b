namespace Kerbside.Game;

// Selling the shown car.
public sealed partial class ZOV_GarageUI
{
    private const float ValuePerPayout = 3;

    private int Payout => Scalars.Round(ReturnSalePrice() / ValuePerPayout);

    public void UISellCar() => mainMenu.ShowDialog(
        MenuDialog.SellCar, $"Will you sell the {StockEntry.vehicleName} and all upgrade parts for ${Payout}");

    public void OKSellCar()
    {
        if (!gameController.testMode)
        {
            Garage.AddFunds(Payout);
            RemoveInstalledUpgradeParts();
        }

        Garage.Vehicles.Remove(Garage.chosenVehicle);
        Garage.chosenVehicle = new ZOV_VehicleInfo();
        spawnedCar?.Destroy();
        if (Garage.Vehicles.Count > 0)
        {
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
        int tables = kind.PartOf == PartOf.Gearbox ? ShownCar.gearboxIDUpgradeLevel : ShownCar.vehicleID;
        return Database.Parts(tables, kind.Number)[kind.Level(ShownCar)].upgradePrice;
    }
}
