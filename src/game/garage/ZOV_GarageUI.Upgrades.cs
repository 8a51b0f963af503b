namespace Kerbside.Game;

// The mechanical upgrade shop. A chosen part is fitted at once, on trial, and then bought, installed or taken off again.
public sealed partial class ZOV_GarageUI
{
    /// <summary>The shop's windows, in the order of <see cref="ShopWindows"/>.</summary>
    public required SceneObject[] modShopPanels;

    /// <summary>The page of parts of each <see cref="Category"/>.</summary>
    public required SceneObject[] modShopMainPanels;
    public required Label purchaseUpgradeButton;
    public int category;

    private int tempUpgradeID;
    private int prevEquippedCatEngine;
    private int prevEquippedEnginePart;

    /// <summary>The levels of the engine's parts, set aside while another engine is on trial.</summary>
    private int[] prevEngineLevels = [];

    private enum Fitting
    {
        Preview,
        Install,
        Cancel,
    }

    public static IReadOnlyList<(string Title, string Description)> ShopWindows { get; } =
    [
        ("Handling", "Upgrade your vehicles handling"),
        ("Drivetrain", "Upgrade your vehicles clutch, gearbox and drivetrain"),
        ("Engine", "Upgrade your vehicles engine"),
        ("Conversions", "Full FWD/RWD/4x4, Nitrous, Engine Swap conversions"),
        ("Conversions", "Full FWD/RWD/4x4, Nitrous, Engine Swap, Gearbox, Handbrake Conversions"),
    ];

    private ZOV_MechanicalUpgrades ChosenPart => Database.Parts(ShownCar.vehicleID, category)[tempUpgradeID];

    // A prize can save the game while a gearbox is on trial, so there the save is no proof of a finished conversion.
    private bool IsFittedAlready => category switch
    {
        Category.EngineSwap => false,
        Category.GearboxConversion => tempUpgradeID == prevEquippedEnginePart,
        _ => tempUpgradeID == UpgradeCategory.All[category].Level(LastSaved),
    };

    public void CloseModShop()
    {
        ShowShopPanel(null);
        ShowCarTitle();
    }

    public void OpenModShopWindow(int index)
    {
        ShowShopPanel(modShopPanels[index]);
        (upgradeTooltipsTitle.Text, upgradeTooltipsMain.Text) = ShopWindows[index];
    }

    public void OpenModShopSubMainWindows(int index)
    {
        ShowShopPanel(modShopMainPanels[index]);
        upgradeTooltipsTitle.Text = UpgradeCategory.All[index].Title;
        upgradeTooltipsMain.Text = UpgradeCategory.All[index].Description;
    }

    public void ChosenCategory(int cat)
    {
        category = cat;
        Revision++;
    }

    public void ChosenUpgrade(int id)
    {
        prevEquippedCatEngine = category;
        prevEquippedEnginePart = UpgradeCategory.All[category].Level(ShownCar);
        tempUpgradeID = id;
        bool owned = OwnsPart(category, id);
        Offer(MenuDialog.BuyPart, purchaseUpgradeButton, owned, ChosenPart.upgradeName, $"{ChosenPart.upgradePrice}");
        ModTheCar(Fitting.Preview);
        cancelPreview = ResetChosenEngineUpgrade;
    }

    public void PurchaseChosenUpgrade()
    {
        if (!OwnsPart(category, tempUpgradeID))
        {
            if (!mainMenu.Charge(ChosenPart.upgradePrice))
            {
                ResetChosenEngineUpgrade();
                return;
            }

            Grant(category, tempUpgradeID);
        }

        cancelPreview = null;
        ModTheCar(Fitting.Install);
        SaveGame();
    }

    public void ResetChosenEngineUpgrade()
    {
        cancelPreview = null;
        category = prevEquippedCatEngine;
        tempUpgradeID = prevEquippedEnginePart;
        ModTheCar(Fitting.Cancel);
    }

    private void ShowShopPanel(SceneObject? shown)
    {
        foreach (var panel in modShopPanels.Concat(modShopMainPanels))
        {
            panel.Active = panel == shown;
        }

        carSelectButtons.Active = shown is null;
        Revision++;
    }

    private void ModTheCar(Fitting fitting)
    {
        if (fitting != Fitting.Cancel && IsFittedAlready)
        {
            return;
        }

        UpgradeCategory.All[category].SetLevel(ShownCar, tempUpgradeID);
        Revision++;
        switch (category)
        {
            case Category.EngineSwap:
                SwapEngine(fitting, Database.vehicles[tempUpgradeID]);
                break;
            case Category.GearboxConversion when fitting == Fitting.Install:
                ConvertGearbox(Database.vehicles[tempUpgradeID]);
                break;
            case Category.GearboxConversion when fitting == Fitting.Cancel:
                SaveGame();
                return;
            case Category.GearboxConversion:
                // Until it is paid for only the donor is noted, which spares the tuned ratios.
                return;
        }

        CalculateAllEngineUpgrades();
        if (ShownParts is { } parts)
        {
            parts.ShowLookOf(ShownCar);
            var remapper = parts.Owner.Require<ZOV_CarModRemapper>();
            remapper.RemapCar();
            remapper.EnableDebug(gameController.debugEnabled);

            // The stats panel would come to it only after the save, which would keep the class of a part that was put back.
            CalculateCarRank();
        }

        SaveGame();
    }

    private void SwapEngine(Fitting fitting, ZOV_VehicleInfo donor)
    {
        if (fitting == Fitting.Preview)
        {
            prevEngineLevels = [.. UpgradeCategory.EngineParts.Select(kind => kind.Level(ShownCar))];
        }

        foreach (var (index, kind) in UpgradeCategory.EngineParts.Index())
        {
            kind.SetLevel(ShownCar, fitting == Fitting.Cancel ? prevEngineLevels[index] : kind.Level(donor));
        }

        ShownCar.peakBHP = donor.origPeakBHP;
        ShownCar.peakTRQ = donor.origPeakTRQ;
        AddEngineParts();
    }

    private void ConvertGearbox(ZOV_VehicleInfo donor)
    {
        ShownCar.gearboxUpgradeLevel = 0;
        ShownCar.gearRatios = donor.gearRatios[..ZOV_VehicleInfo.GearCount];
        ShownCar.finalGearRatio = donor.finalGearRatio;
        AddGearboxParts();
    }
}
