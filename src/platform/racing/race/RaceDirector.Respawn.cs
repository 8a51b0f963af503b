namespace Kerbside.Racing;

public sealed partial class RaceDirector
{
    private const int RespawnRows = 12;
    private const float RespawnRowSpacing = 7;
    private const float RespawnEdgeMargin = 2;
    private const float DropHeight = 0.1f;

    // A place is clear when nobody stands on it and nobody would reach it within this many seconds.
    private const float ClearSeconds = 3.5f;

    /// <summary>
    /// Puts a car on the road at rest, at its waypoint or as little before it as the other cars allow: never further on,
    /// so that it passes every checkpoint. Unless it is <paramref name="urgent"/>, it waits for a place that is clear.
    /// </summary>
    internal bool TryRespawn(Driver driver, bool urgent)
    {
        var (best, mostSeconds) = (default(GridEntry), float.MinValue);
        for (int i = 0; i < 2 * RespawnRows && mostSeconds < ClearSeconds; i++)
        {
            // Each row has two places, and the one away from the racing line is tried first.
            var (row, place) = Math.DivRem(i, 2);
            float distance = route.Wrap(driver.Waypoint - row * RespawnRowSpacing);
            var road = route.At(distance);
            bool lineRunsRight = Line.OffsetAt(distance) > 0;
            float side = lineRunsRight == (place == 0) ? -road.LeftWidth : road.RightWidth;
            float offset = road.Within(side / 2, RespawnEdgeMargin);
            float seconds = SecondsClear(driver.OnRoute, distance, offset, road.Across(offset));
            if (seconds > mostSeconds)
            {
                (best, mostSeconds) = (new GridEntry(road.Across(offset) + road.Up * DropHeight, road.Rotation), seconds);
            }
        }

        if (mostSeconds < ClearSeconds && !urgent)
        {
            return false;
        }

        driver.Car.PlaceAtRest(best.Position, best.Rotation);
        Respawns++;
        return true;
    }

    /// <summary>How long until another car could be at a place; negative if one is there now.</summary>
    private float SecondsClear(RoadUser self, float distance, float offset, Vector3 position)
    {
        float least = float.MaxValue;
        foreach (var other in RoadUsers)
        {
            if (other == self)
            {
                continue;
            }

            float room = Vector3.Distance(other.Body.Position, position) - RespawnRowSpacing;
            float gap = route.Gap(other.Place.Distance, distance);
            bool standsAside = Math.Abs(other.Speed) < 1 || Math.Abs(other.Place.Offset - offset) > 4 * RoadUser.CarWidth;
            if (room < 0)
            {
                least = Math.Min(least, room);
            }
            else if (gap * other.Speed > 0 && !standsAside)
            {
                least = Math.Min(least, gap / other.Speed);
            }
        }

        return least;
    }
}
