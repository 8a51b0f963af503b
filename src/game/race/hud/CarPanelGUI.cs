namespace Kerbside.Game;

/// <summary>One row of the standings.</summary>
public sealed class CarPanelGUI : Component
{
    /// <summary>What a car that is out shows in place of its place and times.</summary>
    public const string DidNotFinish = "DNF";

    public required Label playerPos;
    public required Label playerName;
    public required Label totalTime;
    public required Label bestTime;
    public NetworkCar? car;

    public static string FormatTime(float seconds) => LapTimer.Format(seconds);

    /// <summary>A row given another car shows it at once, so that it is never drawn with a name that is not yet there.</summary>
    public void SetCar(NetworkCar? shown)
    {
        if (shown != car)
        {
            car = shown;
            OnFrame();
        }
    }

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
