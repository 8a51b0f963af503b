namespace Kerbside.Game;

/// <summary>Keeps widgets in step with the garage screen, and does no work on the frames in which nothing has changed.</summary>
public abstract class GarageView : Component
{
    private int shownRevision = -1;
    private ZOV_GarageUI? garageUI;

    protected ZOV_GarageUI GarageUI => garageUI ??= Scene.Find<ZOV_GarageUI>()!;

    protected abstract void Redraw();

    protected sealed override void OnLateFrame()
    {
        if (shownRevision != GarageUI.Revision)
        {
            shownRevision = GarageUI.Revision;
            Redraw();
        }
    }
}
