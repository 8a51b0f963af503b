namespace Kerbside.Game;

/// <summary>
/// Takes a car out of the race when it will never get home: it has rolled to a stop with an empty tank, or the computer can
/// do no more than crawl with the wheels it has left. A player may limp on for as long as they like.
/// </summary>
public sealed class Retirement(NetworkCar netCar) : Component
{
    private const float StoppedBelow = 0.5f;

    // A crawl is less than this many metres in this many seconds.
    private const float LeastHeadway = 120;
    private const float CrawlSeconds = 20;

    private float progressMark;
    private float crawled;

    protected override void OnPhysicsStep()
    {
        if (!netCar.view.IsOwn || netCar.state != RaceState.RACING || netCar.HasRetired)
        {
            return;
        }

        var (driver, car) = (netCar.carControllerAI, netCar.vehicleInputs);
        bool limps = driver.IsComputerDriven && Array.Exists(car.Wheels, static wheel => !wheel.IsRunning);
        if (!limps || driver.Progress > progressMark + LeastHeadway)
        {
            (progressMark, crawled) = (driver.Progress, 0);
        }

        crawled += Clock.PhysicsStep;
        if (car is { Drivetrain.Fuel: <= 0, Speed: < StoppedBelow })
        {
            Retire("Out of Fuel...");
        }
        else if (crawled > CrawlSeconds)
        {
            Retire("Wheel Lost...");
        }
    }

    private void Retire(string reason)
    {
        netCar.Retire();
        netCar.carControllerAI.Enabled = false;
        if (netCar.IsLocalPlayer)
        {
            ZOV_GameController.gameController.damageGUI.ShowMessage(reason);
        }
    }
}
