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
            posText.Show((localCar.currentPosition, raceManager.loadedPlayers), static place => $"{place.currentPosition}/{place.loadedPlayers}");
        }
    }
}
