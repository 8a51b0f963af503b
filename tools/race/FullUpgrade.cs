namespace Kerbside.Tools;

/// <summary>What the bench means by "--upgrades max".</summary>
public static class FullUpgrade
{
    /// <summary>Fits a garage car with the dearest part of every kind, short of changing its layout, engine or gearbox.</summary>
    public static void UpgradeFully(this Catalogue catalogue, ZOV_VehicleInfo car)
    {
        var database = catalogue.NewDatabase();
        foreach (var kind in UpgradeCategory.All.Where(kind => IsPlainGain(kind, car)))
        {
            kind.SetLevel(car, database.Parts(car.vehicleID, kind.Number).MaxBy(part => part.upgradePrice)!.upgradeID);
        }

        car.frontSuspensionSetup = FrontSuspensionSetup.DoubleWishbone;
        car.rearSuspensionSetup = RearSuspensionSetup.DoubleWishbone;
        CarFigures.Recalculate(car, database);
        car.vehicleRank = Catalogue.ClassOf(car, database) ?? car.vehicleRank;
    }

    private static bool IsPlainGain(UpgradeCategory kind, ZOV_VehicleInfo car) => kind.Number switch
    {
        Category.WheelieBar => false,
        Category.Armour => car.vehicleType == VehicleType.DemoDerby,
        _ => kind.IsGraded,
    };
}
