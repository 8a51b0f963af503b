namespace Kerbside.Game;

public sealed class ZOV_LapUI : Component
{
    public required Label lapText;
    public NetworkCar? localCar;

    protected override void OnFrame()
    {
        if (localCar.Exists())
        {
            lapText.Show((localCar.lapsDone, ZOV_GameController.gameController.LapsToRace), static laps => $"{laps.lapsDone}/{laps.LapsToRace}");
        }
    }
}
