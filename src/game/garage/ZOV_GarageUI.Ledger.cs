/*
 * Records which parts and looks the shown car owns, as text entries in the save data's purchase
 * list. Spawning a car adds its stock entries, purchases add more, and a sale takes the car's
 * entries out again. Entries are built from the ShownCar record, so the record must still be in
 * the garage, with the right engine and gearbox noted, whenever they are read, added or removed.
 */
namespace Kerbside.Game;

// The shown car's entries in the owned-parts ledger. Nothing here saves.
public sealed partial class ZOV_GarageUI
{
    // A sale clears only the numbers up to these. What it leaves is under a name that no car has any more.
    private const int LastSoldPart = 3;
    private const int LastSoldVariant = 9;

    /// <summary>Taking the spoiler off is free, so every car owns that variant as well as its stock one.</summary>
    private const int NoSpoiler = 1;

    private List<string> Ledger => gameController.saveLoad.vehicleTuningData.upgradesPurchased;

    /// <summary>Whether the shown car, with its present engine and gearbox, owns a mechanical part.</summary>
    public bool OwnsPart(int category, int row)
    {
        // A gearbox counts only under the exact entry that Grant writes for it, with no second
        // form to try.
        if (category == Category.Gearbox)
        {
            return Ledger.Contains(PartEntry(category, row));
        }

        // An entry counts whether or not it names the engine.
        string entry = $"{ShownCar.vehicleName}/{category}/{Database.Parts(ShownCar.vehicleID, category)[row].upgradeID}";
        // For a car named Foo, category 5, upgrade 2 and engine 7, either Foo/5/2 or Foo/5/2/7
        // will do. The longer one stops counting once another engine is fitted.
        return Ledger.Contains(entry) || Ledger.Contains($"{entry}/{ShownCar.engineIDUpgradeLevel}");
    }

    public bool OwnsVariant(int bodyPart, int variant) => Ledger.Contains(VariantEntry(bodyPart, variant));

    /// <summary>
    /// The row is a position in the parts table, but the entry carries that row's upgradeID.
    /// </summary>
    private string PartEntry(int category, int row) =>
        UpgradeCategory.All[category].LedgerEntry(ShownCar, Database.Parts(ShownCar.vehicleID, category)[row].upgradeID);

    private string VariantEntry(int bodyPart, int variant) =>
        BodyPart.LedgerEntry(ShownCar, bodyPart, Database.Variants(ShownCar.vehicleID, bodyPart)[variant].upgradeID);

    private void Grant(int category, int row) => Ledger.Add(PartEntry(category, row));

    private void AddStockUpgradePartsToSave()
    {
        // The stock brakes stand for the whole set: a car that owns them skips everything below,
        // so a stock part added to this method later will not reach cars already recorded.
        if (OwnsPart(Category.Brakes, 0))
        {
            return;
        }

        foreach (var kind in UpgradeCategory.All.Take(Category.Intake).Where(kind => kind.PartOf == PartOf.Car))
        {
            Grant(kind.Number, 0);
        }

        AddEngineParts();
        // The enum's value serves as the row, so DriveType and the drivetype table must keep the
        // same order.
        Grant(Category.Drivetype, (int)ShownCar.driveType);
        Grant(Category.Handbrake, 0);
        Grant(Category.Nitrous, 0);
        // Rows here are vehicle IDs, since an engine is named by the car it comes from.
        Grant(Category.EngineSwap, ShownCar.engineIDUpgradeLevel);
        Grant(Category.WheelieBar, 0);
        Grant(Category.GearboxConversion, ShownCar.gearboxIDUpgradeLevel);
        AddGearboxParts();
        AddLaunchControlParts();
        AddNewSuspensionParts();
        AddNewEnginePlacementParts();
        AddArmourUpgradeParts();
    }

    private void AddLaunchControlParts() => Grant(Category.LaunchControl, 0);

    private void AddNewSuspensionParts()
    {
        Grant(Category.FrontSuspension, 0);
        Grant(Category.RearSuspension, 0);
        Grant(Category.FrontSuspension, (int)StockEntry.frontSuspensionSetup);
        Grant(Category.RearSuspension, (int)StockEntry.rearSuspensionSetup);
    }

    private void AddNewEnginePlacementParts() => Grant(Category.EngineMounts, (int)StockEntry.enginePosition);

    private void AddArmourUpgradeParts() => Grant(Category.Armour, 0);

    private void AddEngineParts()
    {
        // The intake marks the whole engine set. SwapEngine also calls this after noting the new
        // engine, so an engine met for the first time brings its own stock parts.
        if (!OwnsPart(Category.Intake, 0))
        {
            foreach (var kind in UpgradeCategory.EngineParts)
            {
                // Forced induction is granted at the level now fitted, since an engine may come
                // with it: at level 2, row 2 is granted and not row 0. The level must therefore be
                // set before this runs.
                Grant(kind.Number, kind.Number == Category.ForcedInduction ? ShownCar.forcedInductionUpgradeLevel : 0);
            }
        }
    }

    private void AddGearboxParts()
    {
        if (!OwnsPart(Category.Gearbox, 0))
        {
            Grant(Category.Gearbox, 0);
        }
    }

    private void AddStockVisualParts()
    {
        // The stock spoiler marks the whole visual set, so these entries are added once per car
        // name.
        if (!OwnsVariant(BodyPart.Spoiler, 0))
        {
            Ledger.AddRange(VariantEntry(BodyPart.Spoiler, 0), VariantEntry(BodyPart.Spoiler, NoSpoiler));
            Ledger.AddRange(BodyPart.Swappable.Where(part => part != BodyPart.Spoiler).Select(part => VariantEntry(part, 0)));
        }
    }

    private void RemoveInstalledUpgradeParts()
    {
        RemoveParts(PartOf.Car);
        RemoveStockEngineParts();
        RemoveStockGearbxParts();
        RemoveUpgradedGearbxParts();
        RemoveVisualParts();
    }

    private void RemoveStockEngineParts() => RemoveParts(PartOf.Engine);

    private void RemoveStockGearbxParts() => RemoveParts(PartOf.Gearbox);

    private void RemoveUpgradedGearbxParts() => Ledger.Remove(PartEntry(Category.Gearbox, ShownCar.gearboxUpgradeLevel));

    private void RemoveVisualParts() => RemoveOnce(
        from part in BodyPart.Swappable
        from variant in Enumerable.Range(0, LastSoldVariant + 1)
        select BodyPart.LedgerEntry(ShownCar, part, variant));

    /// <summary>
    /// Tries parts 0 to 3 with donors 0 to 3, 16 combinations for each kind, in the categories
    /// numbered below EngineMounts.
    /// </summary>
    private void RemoveParts(PartOf whose) => RemoveOnce(
        from kind in UpgradeCategory.All.Take(Category.EngineMounts)
        where kind.PartOf == whose
        from part in Enumerable.Range(0, LastSoldPart + 1)
        from donor in Enumerable.Range(0, LastSoldPart + 1)
        select kind.LedgerEntry(ShownCar.vehicleName, part, donor));

    /// <summary>A second copy of an entry stays.</summary>
    private void RemoveOnce(IEnumerable<string> entries) => Ledger.RemoveAll(entries.ToHashSet().Remove);
}
