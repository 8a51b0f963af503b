namespace Kerbside.Racing;

/// <summary>Notices a car that will not get going by itself: on its roof or side, wedged, or fallen off the world.</summary>
internal struct Recovery
{
    // The upward part of the car's own up.
    private const float LeastUpright = 0.4f;

    private const float OverturnedSeconds = 3;
    private const float WedgedSeconds = 5;

    // A player whose car has not moved while the pedal was held down for this long is stuck, and need not keep it down;
    // a car that is free would have gone metres. So is one that stands hung up on fewer wheels than it can drive on.
    private const float LeastTrying = 1.5f;
    private const int LeastWheelsDown = 2;

    // A computer driver gets time for a few tries at backing out.
    private const float LostSeconds = 12;
    private const float LongestWaitForRoom = 6;

    // In metres.
    private const float LeastHeadway = 12;
    private const float LeastMovement = 1;
    private const float DeepestFall = 40;

    private float overturned;
    private float stalled;
    private float tried;
    private float due;
    private float progressMark;
    private Vector3 positionMark;

    /// <summary>It has waited so long for a gap in the traffic that the best place to be had will do.</summary>
    public readonly bool IsOverdue => due > LongestWaitForRoom;

    /// <summary>Watches one physics step.</summary>
    public bool IsDue(Driver driver, bool meansToGo)
    {
        var body = driver.Car.Body;
        bool upright = body.Up.Y > LeastUpright;
        overturned = upright ? 0 : overturned + Clock.PhysicsStep;

        // A player may go wherever they like, as long as the car answers. Once a player has held the pedal down long
        // enough to show that it does not, the car is stuck whatever the pedals do next; a car that stands still otherwise is
        // left alone.
        bool moves = driver.IsComputerDriven
            ? driver.Progress > progressMark + LeastHeadway
            : Vector3.Distance(body.Position, positionMark) > LeastMovement;
        bool tries = meansToGo || (!driver.IsComputerDriven && driver.Car.GroundedWheels < LeastWheelsDown);
        bool untried = !tries && (driver.IsComputerDriven || tried <= LeastTrying);
        if (moves || untried || stalled == 0)
        {
            (stalled, tried, progressMark, positionMark) = (0, 0, driver.Progress, body.Position);
        }

        stalled += Clock.PhysicsStep;
        tried += tries ? Clock.PhysicsStep : 0;
        bool fallen = body.Position.Y < driver.OnRoute.Road.Centre.Y - DeepestFall;
        bool wedged = driver.IsComputerDriven ? stalled > LostSeconds : tried > LeastTrying && stalled > WedgedSeconds;
        bool stuck = overturned > OverturnedSeconds || wedged;
        due = fallen ? float.MaxValue : stuck ? due + Clock.PhysicsStep : 0;
        return due > 0;
    }
}
