/*
 * Paints the shown car and lets the player try visual parts on it. A colour goes to the car's
 * record and model and is saved at once. For a part, SelectedPartPurchase notes the fitted
 * variant, puts the new one on and opens the dialog; PurchaseChosenUpgradeVisual then keeps it, or
 * ResetChosenUpgrade puts the old one back.
 */
namespace Kerbside.Game;

// Paint, which is free and final, and the visual parts, which are tried on unsaved.
public sealed partial class ZOV_GarageUI
{
    public required SceneObject paintPalette;
    public required SceneObject neonPalette;
    public required Label purchaseUpgradeButton1;

    /// <summary>The <see cref="BodyPart"/> whose variants are on offer.</summary>
    public int tempBodyPart = BodyPart.Spoiler;

    /// <summary>The <see cref="BodyPart"/> that the next colour paints.</summary>
    public int tempPaintPart;

    private int prevEquippedBodyPart;
    private int prevEquippedCat;
    private int pNumber;

    private ZOV_VisualUpgrades ChosenVariant => Database.Variants(ShownCar.vehicleID, tempBodyPart)[pNumber];

    public void EnablePaintPalette(bool enable) => paintPalette.Active = enable;

    public void EnableNeonPaintPalette(bool enable) => neonPalette.Active = enable;

    public void SetPaintPart(int partIndex)
    {
        tempPaintPart = partIndex;
        Revision++;
    }

    public void PaintIndexChosen(int index)
    {
        if (BodyPart.Paintable.Contains(tempPaintPart))
        {
            // Paint gives a reference into the car's record, so this assignment changes the record
            // itself. Other parts are coloured on the model alone.
            BodyPart.Paint(ShownCar, tempPaintPart) = index;
        }

        ShownParts?.PaintPart(tempPaintPart, index);
        SaveGame();
    }

    public void NeonColorIndexChosen(int index) => PaintIndexChosen(index);

    public void SetBodyPartCataegory(int partIndex)
    {
        tempBodyPart = partIndex;
        Revision++;
    }

    public void SelectedPartPurchase(int upgradePartNumber)
    {
        // Noted here rather than when the category opens, because the player may have changed car since.
        prevEquippedCat = tempBodyPart;
        // Must be read before ApplyDummyBodyPart overwrites it. With variant 0 fitted and 3 tried,
        // this holds 0 and pNumber 3.
        prevEquippedBodyPart = BodyPart.Variant(ShownCar, tempBodyPart);
        pNumber = upgradePartNumber;
        bool owned = OwnsVariant(tempBodyPart, pNumber);
        Offer(MenuDialog.BuyLook, purchaseUpgradeButton1, owned, ChosenVariant.upgradeName, $"${ChosenVariant.upgradePrice}");
        ApplyDummyBodyPart();
        // From here until the player decides, disabling the garage runs the reset.
        cancelPreview = ResetChosenUpgrade;
    }

    public void ResetChosenUpgrade()
    {
        pNumber = prevEquippedBodyPart;
        // The open category may have changed during the trial, so the part's own category is
        // restored before its variant is applied.
        tempBodyPart = prevEquippedCat;
        ApplyBodyPart();
    }

    public void PurchaseChosenUpgradeVisual()
    {
        // An owned variant is fitted without a charge.
        if (!OwnsVariant(tempBodyPart, pNumber))
        {
            if (!mainMenu.Charge(ChosenVariant.upgradePrice))
            {
                ResetChosenUpgrade();
                return;
            }

            Ledger.Add(VariantEntry(tempBodyPart, pNumber));
        }

        ApplyBodyPart();
    }

    private void ApplyDummyBodyPart()
    {
        BodyPart.Variant(ShownCar, tempBodyPart) = pNumber;
        ShownParts?.ApplyBodyMods(tempBodyPart, pNumber);
        Revision++;
    }

    private void ApplyBodyPart()
    {
        // Ends the trial, so that a later OnDisabled does not undo the choice.
        cancelPreview = null;
        ApplyDummyBodyPart();
        SaveGame();
    }
}
