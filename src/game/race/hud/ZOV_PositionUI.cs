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
        if (raceManager is not null)
        {
            // A car with a blown engine is no longer counted, but still has its place.
            int own = localCar.currentPosition;
            posText.Show((Own: own, Of: Math.Max(own, raceManager.loadedPlayers)), static at => $"{at.Own}/{at.Of}");
        }
    }
}
