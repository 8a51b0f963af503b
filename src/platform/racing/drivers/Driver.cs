namespace Kerbside.Racing;

/// <summary>
/// Whoever drives the <see cref="Racing.Car"/> beside it, and their progress in the race. Disabled, it neither drives nor
/// recovers the car, which rolls on as a wreck for the others to avoid.
/// </summary>
public sealed class Driver : Component
{
    // A car this close to the road still moves its waypoint on.
    private const float NearRoad = 3;

    private ComputerDriver? computer;
    private Recovery recovery;

    public string Name { get; set; } = "";

    public DriverKind Kind { get; private set; }

    /// <summary>The race that the car has been added to.</summary>
    public RaceDirector? Race { get; private set; }

    public Car Car => field ??= Owner.Require<Car>();

    public LapTimer Timer { get; } = new();

    /// <summary>Lets the computer drive the player's car.</summary>
    public bool Autopilot { get; set; }

    /// <summary>The computer has the controls, and the player's own do nothing.</summary>
    public bool IsComputerDriven => Kind == DriverKind.Computer || (Kind == DriverKind.Player && (Autopilot || IsFinished));

    /// <summary><see cref="Finish"/> has been called.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Metres past the start line over all laps; negative on the grid.</summary>
    public float Progress { get; private set; }

    public RoutePlace Place => OnRoute.Place;

    /// <summary>The distance along the route at which the car was last on the road.</summary>
    public float Waypoint { get; private set; }

    internal RoadUser OnRoute { get; private set; } = null!;

    private bool IsPulling => Car is
    {
        AppliedThrottle: > 0.5f, AppliedBrake: 0, Handbrake: 0, IsHeld: false, Drivetrain.Gear: not Drivetrain.NeutralGear,
    };

    /// <summary>Stops the clock and hands the car to the computer, which laps on round a circuit and otherwise halts.</summary>
    public void Finish()
    {
        IsFinished = true;
        Timer.Finish();
    }

    /// <summary>Puts the car back at rest at its <see cref="Waypoint"/>. A network car is left to its owner.</summary>
    public void Respawn() => TryRespawn(urgent: true);

    internal void Join(RaceDirector race, string name, DriverKind kind)
    {
        (Race, Name, Kind) = (race, name, kind);
        OnRoute = new RoadUser(race.Route, Car.Body);
        OnRoute.Update(Clock.PhysicsStep);
        Waypoint = Place.Distance;
        Progress = race.Route.Gap(race.Route.StartDistance, Place.Distance);
        computer = kind == DriverKind.Network ? null : new ComputerDriver(this, race, Random);
    }

    internal void Leave() => (Race, computer) = (null, null);

    internal void KeepTrack()
    {
        var route = Race!.Route;
        var (distance, progress) = (Place.Distance, Progress);
        OnRoute.Update(Clock.PhysicsStep);
        OnRoute.IsRival = Enabled && !IsFinished && Car.Drivetrain.IsEngineRunning;
        Progress += route.Gap(distance, Place.Distance);
        Waypoint = OnRoute.Stray < NearRoad ? Place.Distance : Waypoint;
        if (Race.HasStarted)
        {
            Timer.Step(progress, Progress, route.FinishDistance - route.StartDistance, route.IsClosed ? Race.LapCount : 1);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (computer is null)
        {
            return;
        }

        bool halts = !Race!.Route.IsClosed && (IsFinished || Timer.HasFinished);
        if (IsComputerDriven)
        {
            computer.Drive(halts);
        }

        bool meansToGo = Car.Drivetrain.IsEngineRunning && (IsComputerDriven ? !halts : IsPulling);
        if (Race.HasStarted && recovery.IsDue(this, meansToGo))
        {
            TryRespawn(recovery.IsOverdue);
        }
    }

    protected override void OnDisabled()
    {
        if (IsComputerDriven)
        {
            (Car.Throttle, Car.Brake, Car.Steer) = (0, 0, 0);
        }
    }

    protected override void OnDestroyed() => Race?.Remove(this);

    private void TryRespawn(bool urgent)
    {
        if (computer is not null && Race!.TryRespawn(this, urgent))
        {
            KeepPlaceAfterRespawn();
            computer.Reset();
            recovery = default;
        }
    }

    private void KeepPlaceAfterRespawn()
    {
        float distance = Place.Distance;
        OnRoute.Update(Clock.PhysicsStep, searchAfresh: true);
        Progress += Race!.Route.Gap(distance, Place.Distance);
        Waypoint = Place.Distance;
    }
}
