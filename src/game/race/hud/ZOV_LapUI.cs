/*
 * Writes the car's finished laps over the race's lap count each frame, and leaves the label alone
 * while there is no car.
 */
namespace Kerbside.Game;

public sealed class ZOV_LapUI : Component
{
    public required Label lapText;
    public NetworkCar? localCar;

    protected override void OnFrame()
    {
        if (localCar.Exists())
        {
            int laps = ZOV_GameController.gameController.LapsToRace;
            lapText.Show((localCar.lapsDone, laps), static count => $"{count.lapsDone}/{count.laps}");
        }
    }
}
