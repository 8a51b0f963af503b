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
            posText.Show((Own: localCar.currentPosition, Of: raceManager.loadedPlayers), static at => $"{at.Own}/{at.Of}");
        }
    }
}
