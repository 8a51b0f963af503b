namespace Kerbside.Game;

/// <summary>On the shop's button that leads to the wheelie bar or, for a derby car, to the armour.</summary>
public sealed class WheelieBarArmourButton : GarageView
{
    public required Label buttonText;

    public int Offered => GarageUI.HasCar ? Category.BarOrArmour(GarageUI.ShownCar) : Category.WheelieBar;

    public void OnButtonPush()
    {
        GarageUI.OpenModShopSubMainWindows(Offered);
        GarageUI.ChosenCategory(Offered);
    }

    protected override void Redraw() => buttonText.Text = UpgradeCategory.All[Offered].Title;
}
