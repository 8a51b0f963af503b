namespace Kerbside.Game;

// Checkpoints, laps, the race order and the finish. Every peer counts every car; only its owner declares a car finished.
public sealed partial class NetworkCar : IOverlapListener, IComparable<NetworkCar>
{
    private const float CheckpointWorth = 1000;

    private static readonly int checkpointLayer = Layers.Named("CheckPoints");

    public RaceState state = RaceState.COUNTDOWN;

    /// <summary>Did not finish: the engine is dead, or the car is stranded.</summary>
    public bool dnf;

    /// <summary>The next checkpoint to pass.</summary>
    public Checkpoint? currentWaypoint;
    public int waypointsPassed;

    /// <summary>Crossings of the start line, so the number of the lap under way.</summary>
    public int lapsDone;
    public float distanceTraveled;
    public int currentPosition = 5;
    public string raceTime1 = "";
    public string bestTime = "";

    private bool endRaceNow;

    // Its owner has said that it is out, which nothing takes back.
    private bool isOutForGood;

    internal FinishClaim finishClaim { get; private set; }

    /// <summary>Its owner has announced it, and it counts in the field.</summary>
    internal bool IsConfirmed { get; set; }

    /// <summary>No longer counted in the field, which can also happen after the finish.</summary>
    internal bool HasRetired { get; private set; }

    /// <summary>
    /// The race order: finished cars by their places, then those still running by how far they have come, then those out.
    /// </summary>
    public int CompareTo(NetworkCar? other) => (state == RaceState.FINISHED, other!.state == RaceState.FINISHED) switch
    {
        (true, true) => finishClaim.CompareTo(other.finishClaim),
        (true, false) => -1,
        (false, true) => 1,
        _ when dnf != other.dnf => dnf ? 1 : -1,
        _ => other.distanceTraveled.CompareTo(distanceTraveled),
    };

    /// <summary>
    /// Takes the car out of the race for good, unless it has finished. Its owner tells the other peers, whose own damage may
    /// have spared their copies.
    /// </summary>
    internal void Retire()
    {
        bool wasOut = dnf;
        dnf |= state != RaceState.FINISHED;
        HasRetired = true;
        if (view.IsOwn && dnf && !wasOut)
        {
            view.Send(CarMessages.DidNotFinish);
        }
    }

    private void DidNotFinish()
    {
        isOutForGood = state != RaceState.FINISHED;
        dnf |= isOutForGood;
        HasRetired = true;
    }

    void IOverlapListener.OnEntered(Collider other)
    {
        // A car that is out counts no more, even if its engine is started again or it rolls on over the line.
        if (dnf || other.Owner.Layer != checkpointLayer || other.Owner.Get<Checkpoint>() is not { } checkpoint)
        {
            return;
        }

        endRaceNow |= checkpoint.isDragFinish && !gameController.testMode;

        // A copy that jumps, or appears late, skips checkpoints that its owner has passed. On a circuit every checkpoint
        // lies both ahead and behind; the shorter way decides.
        int skipped = StepsBetween(currentWaypoint, checkpoint);
        if (skipped == 0 || (!view.IsOwn && skipped < StepsBetween(checkpoint, currentWaypoint)))
        {
            for (int passed = 0; passed <= skipped; passed++)
            {
                waypointsPassed++;
                lapsDone += currentWaypoint!.isStartFinish ? 1 : 0;
                currentWaypoint = currentWaypoint.next;
            }
        }
    }

    /// <summary>The largest number there is if the one does not lead to the other.</summary>
    private static int StepsBetween(Checkpoint? from, Checkpoint? to)
    {
        int steps = 0;
        for (var at = from; at is not null && (steps == 0 || at != from); at = at.next, steps++)
        {
            if (at == to)
            {
                return steps;
            }
        }

        return int.MaxValue;
    }

    private void MeasureDistance()
    {
        if (currentWaypoint.Exists())
        {
            float toGo = Vector3.Distance(Owner.Position, currentWaypoint.Owner.Position);
            distanceTraveled = dnf ? 0 : CheckpointWorth * (waypointsPassed + 1) - toGo;
        }
    }

    private void FinishIfHome()
    {
        if (dnf || state == RaceState.FINISHED || !(endRaceNow || lapsDone > gameController.tempLaps))
        {
            return;
        }

        // The standings go by the distance to the middle of the line, which can misplace a car that crosses it at the side.
        currentPosition = raceManager.FinishedCars + 1;
        carControllerAI.Finish();
        var timer = carControllerAI.Timer;
        string best = gameController.tempRacetype == RaceType.Drag
            ? $"{Scalars.Round(vehicleInputs.Speed * Speedometer.MphPerMetrePerSecond)}Mph"
            : LapTimer.Format(timer.BestLap);
        view.Send(CarMessages.CorrectedTimeAndPosition, new FinishArgs(LapTimer.Format(timer.TotalTime), currentPosition, best));
    }

    private void CorrectedTimeAndPosition(FinishArgs finish)
    {
        if (state == RaceState.FINISHED || isOutForGood)
        {
            return;
        }

        (raceTime1, currentPosition, bestTime) = finish;
        state = RaceState.FINISHED;

        // Each peer works damage out for itself, so a copy may have died of a blow that its owner came through.
        dnf &= view.IsOwn;
        finishClaim = new FinishClaim(finish.position, finish.time, view.CreatorNumber);
        raceManager.RecordFinish(finishClaim);
    }
}
