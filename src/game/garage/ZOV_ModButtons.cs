/*
 * Fills one shop button from the row it stands for. Redraw picks the mechanical or the visual
 * table by modPartType, takes the open category and the shown car from the garage screen, and
 * passes name, price, ownership and fit to Show. It only displays state and changes nothing on the
 * car.
 */
namespace Kerbside.Game;

public enum ModPartType
{
    Mechanical = 0,
    Visual = 1,
}

/// <summary>On the button for one row of the open category: shows the part, and is disabled while that part is fitted.</summary>
public sealed class ZOV_ModButtons : GarageView
{
    /// <summary>The row of the part table.</summary>
    public required int upgradeID;
    public required ModPartType modPartType;
    public required Button button;
    public required Label buttonText;
    public required Label infoText;
    public required Label priceText;
    public required SceneObject ownedPartImage;
    public required SceneObject fittedPartImage;
    /// <summary>
    /// Keeps the button disabled even while its part is not fitted.
    /// </summary>
    public bool permDisable;

    protected override void Redraw()
    {
        if (!GarageUI.HasCar)
        {
            // Without a car there is no ShownCar record to read, so the old texts stay.
            button.Interactable = false;
        }
        else if (modPartType == ModPartType.Mechanical)
        {
            ShowPart(GarageUI.ShownCar, GarageUI.category);
        }
        else
        {
            ShowVariant(GarageUI.ShownCar, GarageUI.tempBodyPart);
        }
    }

    private void ShowPart(ZOV_VehicleInfo car, int category)
    {
        var part = GarageUI.Database.Parts(car.vehicleID, category)[upgradeID];
        // Forced induction takes its name and description from the fitted engine's car but its
        // price from the shown car: with car 4 and engine 9, the name comes from table 9 and the
        // price from table 4.
        var named = category == Category.ForcedInduction
            ? GarageUI.Database.Parts(car.engineIDUpgradeLevel, category)[upgradeID]
            : part;
        bool fitted = UpgradeCategory.All[category].Level(car) == upgradeID;
        Show(named.upgradeName, named.upgradeInfo, part.upgradePrice, GarageUI.OwnsPart(category, upgradeID), fitted);
    }

    private void ShowVariant(ZOV_VehicleInfo car, int bodyPart)
    {
        var part = GarageUI.Database.Variants(car.vehicleID, bodyPart)[upgradeID];
        bool fitted = BodyPart.Variant(car, bodyPart) == upgradeID;
        Show(part.upgradeName, part.upgradeInfo, part.upgradePrice, GarageUI.OwnsVariant(bodyPart, upgradeID), fitted);
    }

    private void Show(string name, string info, int price, bool owned, bool fitted)
    {
        buttonText.Text = name;
        infoText.Text = info;
        priceText.Text = $"${price}";
        // An owned part shows its owned mark in place of the price.
        priceText.Active = !owned;
        ownedPartImage.Active = owned;
        fittedPartImage.Active = fitted;
        button.Interactable = !fitted && !permDisable;
    }
}
