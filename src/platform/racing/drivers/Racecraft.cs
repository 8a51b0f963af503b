namespace Kerbside.Racing;

/// <summary>
/// A computer driver's dealings with everyone else on the road. It narrows the part of the road that the driver may use, so
/// as to pass what is slower and leave room for what is alongside, and sets a speed for what cannot be passed.
/// </summary>
internal sealed partial class Racecraft(RaceDirector race, RoadUser self)
{
    // In metres: a bound that is no bound, being far beyond any edge.
    private const float Open = 100;

    private const float FollowingGap = 1.5f;
    private const float FollowingSeconds = 0.12f;
    private const float EdgeMargin = 1.3f;
    private const float LaneStep = 0.5f;

    // In m/s across the road: a change of line, and turning out when boxed in.
    private const float DriftRate = 2.8f;
    private const float DodgeRate = 8;

    // In m/s along it.
    private const float Manoeuvring = 7;
    private const float Crawl = 2.5f;
    private const float BackingOff = 2;
    private const float LeastClosing = 0.01f;

    // In looks around, of which there are ten a second.
    private const int Patience = 40;

    private const int MostObstacles = 12;

    // The urgency from which an obstacle is close.
    private const float Close = 0.5f;

    // In metres from middle to middle along the road.
    private const float LookBehind = RoadUser.CarLength + FollowingGap;
    private const float FarthestLook = 4 * SpeedPlan.Unlimited;
    private const float NoseToTail = RoadUser.CarLength * 0.8f;

    // What each metre counts against a lane: from the racing line, from the last choice, and from where the car is.
    private const float OffLineCost = 0.3f;
    private const float SecondThoughtCost = 0.4f;
    private const float MovingCost = 0.6f;

    // In metres: a car is still running wide this far out of a bend.
    private const float CornerExit = 20;

    private float wantedLeft = -Open;
    private float wantedRight = Open;
    private float lane;
    private int looksWaited;

    /// <summary>The least offset from the centre line that the driver may take.</summary>
    public float Left { get; private set; } = -Open;

    /// <summary>The greatest.</summary>
    public float Right { get; private set; } = Open;

    /// <summary>The speed in m/s from which the driver can still stay off whatever is in the way.</summary>
    public float SpeedLimit { get; private set; } = SpeedPlan.Unlimited;

    /// <summary>Something close ahead is holding the car to a crawl.</summary>
    public bool IsBoxedIn => SpeedLimit < Manoeuvring;

    /// <summary>The road is blocked, and the driver is standing still on purpose.</summary>
    public bool IsWaiting => SpeedLimit < Crawl;

    /// <summary>Starts from where the car stands, so that it drifts over to the racing line rather than darting for it.</summary>
    public void Reset() => Left = Right = lane = self.Place.Offset;

    /// <summary>Moves the bounds on by one physics step, no faster than a car can follow.</summary>
    public void Ease(float pathOffset)
    {
        float step = (IsBoxedIn ? DodgeRate : DriftRate) * Clock.PhysicsStep;
        var (left, right) = (Math.Max(wantedLeft, -self.Road.LeftWidth), Math.Min(wantedRight, self.Road.RightWidth));

        // A bound that has to close in starts from the path, since the way up to there changes nothing.
        Left = Scalars.Approach(Math.Max(Left, Math.Min(left, pathOffset)), left, step);
        Right = Scalars.Approach(Math.Min(Right, Math.Max(right, pathOffset)), right, step);
    }

    /// <param name="pace">The speed that the driver would like to be doing shortly, in m/s.</param>
    /// <param name="braking">The deceleration that the driver counts on, in m/s².</param>
    public void LookAround(float pace, float braking)
    {
        Span<Obstacle> obstacles = stackalloc Obstacle[MostObstacles];
        int count = 0;
        var lately = race.Route.At(self.Place.Distance - CornerExit).Forward;
        (wantedLeft, wantedRight, SpeedLimit) = (-Open, Open, SpeedPlan.Unlimited);
        foreach (var other in race.RoadUsers)
        {
            float gap = GapTo(other);
            if (other == self || gap is < -LookBehind or > FarthestLook || (other.IsRival && Brawls))
            {
                continue;
            }

            float room = gap - RoadUser.CarLength;
            float seconds = Math.Max(room - FollowingGap, 0) / Math.Max(pace - other.Speed, LeastClosing);
            var obstacle = new Obstacle(other, seconds, lately);
            bool inTheWay = Math.Abs(other.Place.Offset - self.Place.Offset) < obstacle.Touch;
            bool isNoseToTail = inTheWay && Math.Abs(gap) > NoseToTail;
            if (room < 0 && !isNoseToTail)
            {
                KeepClear(obstacle, self.Place.Offset > other.Place.Offset);
            }
            else if (gap > 0 && obstacle.Urgency > 0 && count < MostObstacles)
            {
                obstacles[count++] = obstacle;
            }

            if (gap > 0 && (inTheWay || WillMeet(other, obstacle, room)))
            {
                SpeedLimit = Math.Min(SpeedLimit, SafeSpeed(other, room, braking));
            }
        }

        // A car at rest cannot steer round anything, so it creeps on if there is a way; if none opens, it shoves.
        bool hasWay = SteerRound(obstacles[..count]);
        looksWaited = SpeedLimit < Crawl ? looksWaited + 1 : 0;
        SpeedLimit = hasWay || looksWaited > Patience ? Math.Max(SpeedLimit, Crawl) : SpeedLimit;
        ChargeSpeed = 0;
        if (count == 0 && Brawls && Victim() is { } victim)
        {
            GoFor(victim);
        }
    }

    private float GapTo(RoadUser other) => race.Route.Gap(self.Place.Distance, other.Place.Distance);

    /// <returns>Whether the lane that it has chosen is free of anything close.</returns>
    private bool SteerRound(ReadOnlySpan<Obstacle> obstacles)
    {
        bool isFree = true;
        lane = BestLane(obstacles);
        foreach (var obstacle in obstacles)
        {
            if (obstacle.Blocks(lane))
            {
                isFree &= obstacle.Urgency < Close;

                // Hemmed in on the wrong side of the road: the way out is to drop behind whoever is alongside.
                if (obstacle is { IsOncoming: true, Urgency: > Close })
                {
                    SpeedLimit = Math.Min(SpeedLimit, Math.Max(self.Speed - BackingOff, Manoeuvring));
                }
            }
            else
            {
                KeepClear(obstacle, lane > obstacle.Offset);
            }
        }

        if (wantedLeft > wantedRight)
        {
            wantedLeft = wantedRight = self.Place.Offset;
        }

        return isFree;
    }

    private bool WillMeet(RoadUser other, Obstacle obstacle, float room)
    {
        float seconds = room / Math.Max(self.Speed - other.Speed, LeastClosing);
        float apart = other.Place.Offset - self.Place.Offset + (other.Drift - self.Drift) * seconds;
        return seconds is > 0 and < 1 && Math.Abs(apart) < obstacle.Touch;
    }

    private static float SafeSpeed(RoadUser other, float room, float braking)
    {
        float theirs = Math.Max(other.Speed, 0);
        float spare = room - FollowingGap - FollowingSeconds * theirs;
        return spare > 0 ? MathF.Sqrt(theirs * theirs + 2 * braking * spare) : theirs + spare;
    }

    private void KeepClear(Obstacle obstacle, bool toItsRight)
    {
        if (toItsRight)
        {
            wantedLeft = Math.Max(wantedLeft, self.Road.Within(obstacle.Offset + obstacle.Reach, EdgeMargin));
        }
        else
        {
            wantedRight = Math.Min(wantedRight, self.Road.Within(obstacle.Offset - obstacle.Reach, EdgeMargin));
        }
    }

    /// <summary>The offset with the least in its way; near the racing line and the last choice if it can be.</summary>
    private float BestLane(ReadOnlySpan<Obstacle> obstacles)
    {
        float here = self.Place.Offset;
        float line = race.Line.OffsetAt(self.Place.Distance + self.Speed);
        var (best, leastCost) = (here, float.MaxValue);
        float last = self.Road.Within(wantedRight, EdgeMargin);
        for (float offset = self.Road.Within(wantedLeft, EdgeMargin); offset <= last && !obstacles.IsEmpty; offset += LaneStep)
        {
            float cost = OffLineCost * Math.Abs(offset - line) + SecondThoughtCost * Math.Abs(offset - lane)
                + MovingCost * Math.Abs(offset - here);
            foreach (var obstacle in obstacles)
            {
                cost += obstacle.CostOf(here, offset, IsBoxedIn ? null : DriftRate);
            }

            if (cost < leastCost)
            {
                (best, leastCost) = (offset, cost);
            }
        }

        return best;
    }
}
