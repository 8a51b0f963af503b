namespace Kerbside.Racing;

/// <summary>
/// Runs the race of a track scene: it knows the route, the grid and the cars, holds the cars until the start and keeps
/// their laps and times. A car takes no part until it has been added.
/// </summary>
public sealed partial class RaceDirector(Route route, IReadOnlyList<GridEntry> grid) : Component
{
    private readonly List<Driver> drivers = [];
    private readonly RoadUsers roadUsers = new(route);

    /// <summary>The race of the scene that is loaded, if it has one.</summary>
    public static RaceDirector? Current => Runtime.Current.Service<RaceWatch>().Race;

    public Route Route => route;

    public RacingLine Line { get; } = new(route);

    public IReadOnlyList<GridEntry> Grid => grid;

    public DriverSettings DriverSettings { get; } = new();

    /// <summary>Every car in the race, in the order they were added.</summary>
    public IReadOnlyList<Driver> Drivers => drivers;

    /// <summary>The laps of a circuit. An open route is driven once, whatever this says.</summary>
    public int LapCount { get; set; } = 1;

    /// <summary>For the start lights; null before the countdown. Whoever calls <see cref="Start"/> keeps it current.</summary>
    public float? SecondsToStart { get; set; }

    public bool HasStarted { get; private set; }

    /// <summary>Started, and the local player has not finished.</summary>
    public bool IsRaceRunning => HasStarted && RaceWatch.Current.Car is not { Timer.HasFinished: true };

    /// <summary>How often any car has been put back on the track.</summary>
    public int Respawns { get; private set; }

    internal List<RoadUser> RoadUsers => roadUsers.All;

    /// <summary>Adds the local player's car, which becomes the one that the camera and the dials follow.</summary>
    public Driver AddPlayerCar(SceneObject car, string name)
    {
        var driver = Add(car, name, DriverKind.Player);
        RaceWatch.Current.Car = driver;
        return driver;
    }

    public Driver AddComputerCar(SceneObject car, string name) => Add(car, name, DriverKind.Computer);

    /// <summary>Adds a copy of a car that another peer drives. It is timed and avoided, but never steered or put back.</summary>
    public Driver AddNetworkCar(SceneObject car, string name) => Add(car, name, DriverKind.Network);

    /// <summary>Takes a car out of the race, leaving its object where it is. A car that is destroyed leaves by itself.</summary>
    public void Remove(Driver driver)
    {
        if (drivers.Remove(driver))
        {
            driver.Leave();
            if (RaceWatch.Current.Car == driver)
            {
                RaceWatch.Current.Car = null;
            }
        }
    }

    /// <summary>Lets the cars go and starts their clocks.</summary>
    public void Start()
    {
        HasStarted = true;
        SecondsToStart = 0;
        foreach (var driver in drivers)
        {
            driver.Car.IsHeld = false;
        }
    }

    protected override void OnCreated() => RaceWatch.Current.Race = this;

    protected override void OnDestroyed()
    {
        RaceWatch.Current.Race = null;
        RaceWatch.Current.Car = null;
    }

    protected override void OnPhysicsStep()
    {
        foreach (var driver in drivers)
        {
            driver.KeepTrack();
        }

        roadUsers.Update(drivers);
    }

    private Driver Add(SceneObject car, string name, DriverKind kind)
    {
        var driver = car.Require<Driver>();
        drivers.Remove(driver);
        drivers.Add(driver);
        driver.Join(this, name, kind);
        driver.Car.IsHeld = !HasStarted;
        return driver;
    }
}
