namespace Kerbside.Racing;

/// <summary>
/// A computer driver's dealings with everyone else on the road. It narrows the part of the road that the driver may use, so
/// as to pass what is slower and leave room for what is alongside, and sets a speed for what cannot be passed.
/// </summary>
internal sealed class Racecraft(RaceDirector race, RoadUser self)
{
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

    // In looks around, of which there are ten a second.
    private const int Patience = 40;

    private const int MostObstacles = 12;

    // In metres: a car is still running wide this far out of a bend.
    private const float CornerExit = 20;

    // In metres: a brawler follows a victim from this far back, and rams it from this far if it is in the cone ahead.
    private const float BrawlingRange = 35;
    private const float RammingRange = 20;
    private const float RammingCone = 0.25f;

    // In m/s, on top of the victim's speed.
    private const float RammingSpeed = 12;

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

    /// <summary>The speed in m/s that a brawler wants for a charge, whatever the road ahead; otherwise 0.</summary>
    public float ChargeSpeed { get; private set; }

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
        bool brawls = race.DriverSettings.Brawl && self is { IsRival: true, Speed: > Crawl };
        var (victim, victimsGap) = (default(RoadUser), BrawlingRange);
        foreach (var other in race.RoadUsers)
        {
            float gap = race.Route.Gap(self.Place.Distance, other.Place.Distance);
            if (other == self || gap < -RoadUser.CarLength - FollowingGap || gap > 4 * SpeedPlan.Unlimited)
            {
                continue;
            }

            if (brawls && other.IsRival)
            {
                (victim, victimsGap) = gap > 0 && gap < victimsGap ? (other, gap) : (victim, victimsGap);
                continue;
            }

            float room = gap - RoadUser.CarLength;
            var obstacle = new Obstacle(other, Math.Max(room - FollowingGap, 0) / Math.Max(pace - other.Speed, 0.01f), lately);
            bool inTheWay = Math.Abs(other.Place.Offset - self.Place.Offset) < obstacle.Touch;
            if (room < 0 && !(inTheWay && Math.Abs(gap) > RoadUser.CarLength * 0.8f))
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
        if (victim is not null && count == 0)
        {
            GoFor(victim);
        }
    }

    private void GoFor(RoadUser victim)
    {
        wantedLeft = wantedRight = Math.Clamp(self.Road.Within(victim.Place.Offset, EdgeMargin), wantedLeft, wantedRight);
        var way = Vector3.Transform(victim.Body.Position - self.Body.Position, Quaternion.Conjugate(self.Body.Rotation));
        bool isLinedUp = way.Z is > 0 and < RammingRange && Math.Abs(way.X) < RoadUser.CarWidth + way.Z * RammingCone;
        ChargeSpeed = isLinedUp ? victim.Speed + RammingSpeed : 0;
    }

    /// <returns>Whether the lane that it has chosen is free of anything close.</returns>
    private bool SteerRound(ReadOnlySpan<Obstacle> obstacles)
    {
        bool isFree = true;
        lane = BestLane(obstacles);
        foreach (var obstacle in obstacles)
        {
            if (obstacle.Blocks(lane))
            {
                isFree &= obstacle.Urgency < 0.5f;

                // Hemmed in on the wrong side of the road: the way out is to drop behind whoever is alongside.
                if (obstacle is { IsOncoming: true, Urgency: > 0.5f })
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
        float seconds = room / Math.Max(self.Speed - other.Speed, 0.01f);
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
            float cost = 0.3f * Math.Abs(offset - line) + 0.4f * Math.Abs(offset - lane) + 0.6f * Math.Abs(offset - here);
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
