namespace Kerbside.Game;

/// <summary>One row of the standings.</summary>
public sealed class CarPanelGUI : Component
{
    private const string DidNotFinish = "DNF";

    public required Label playerPos;
    public required Label playerName;
    public required Label totalTime;
    public required Label bestTime;
    public NetworkCar? car;

    public static string FormatTime(float seconds) => LapTimer.Format(seconds);

    public void SetCar(NetworkCar? shown) => car = shown;

    protected override void OnFrame()
    {
        if (!car.Exists())
        {
            playerName.Text = "";
            return;
        }

        playerName.Text = car.driverName;
        playerPos.Show((car.dnf, car.currentPosition), static row => row.dnf ? DidNotFinish : row.currentPosition.ToString());
        totalTime.Text = car.dnf ? DidNotFinish : car.raceTime1;
        bestTime.Text = car.dnf ? DidNotFinish : car.bestTime;
    }
}
