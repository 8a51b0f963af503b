namespace Kerbside.Game;

public sealed class ZOV_PositionUI : Component
{
    public required Label posText;
    public NetworkCar? localCar;

    private OnJoinedInstantiateCars? raceManager;

    protected override void OnFrame()
    {
        if (!localCar.Exists())
        {
            return;
        }

        raceManager = raceManager.Exists() ? raceManager : Scene.Find<OnJoinedInstantiateCars>();
        if (raceManager is null)
        {
            return;
        }

        if (localCar.dnf)
        {
            // As its row of the standings says: a car that is out takes no place.
            posText.Text = CarPanelGUI.DidNotFinish;
            return;
        }

        // A car whose engine blows after the finish is no longer counted, but keeps its place.
        int own = localCar.currentPosition;
        posText.Show((Own: own, Of: Math.Max(own, raceManager.loadedPlayers)), static at => $"{at.Own}/{at.Of}");
    }
}
