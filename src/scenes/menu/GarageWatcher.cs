namespace Kerbside.Scenes;

/// <summary>Calls back, while its object shows, after every change on the garage screen.</summary>
internal sealed class GarageWatcher(Action<ZOV_GarageUI> redraw) : GarageView
{
    /// <summary>Makes a button that is disabled while the player has no car.</summary>
    public static Button NeedingCar(Button button)
    {
        button.Attach(new GarageWatcher(garage => button.Interactable = garage.HasCar));
        return button;
    }

    protected override void Redraw() => redraw(GarageUI);
}
