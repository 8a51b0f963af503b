namespace Kerbside.Scenes;

/// <summary>Where everything that matters to a race lies on one track. It never changes, so all races share it.</summary>
public sealed class TrackLayout
{
    private const float CheckpointSpacing = 70;
    private const int SmallestGrid = 5;

    // The longest bonnet stays clear of the start line's trigger, which a car has to enter after the start.
    private const float FrontRowGap = 3.4f;
    private const float RowSpacing = 9;

    internal TrackLayout(TrackRecord track, Route route)
    {
        Route = route;
        Corridor = new Corridor(track, Route);
        Town = track.Town is null ? null : new StreetNetwork(track.Town, track.Road);
        Traffic = track.Traffic is null ? null : new OpenRoadLanes(track.Traffic, Route, Corridor);

        int entries = Math.Max(SmallestGrid, track.MaxOpponents + 2);
        Grid = [.. Enumerable.Range(0, entries).Select(entry => GridSpot(track, place: (entry + entries - 1) % entries))];
        Checkpoints = Town is null ? EvenCheckpoints() : [0, .. MidBlockCheckpoints(Town)];
    }

    public Route Route { get; }

    /// <summary>Metres of one lap, or from the start to the finish.</summary>
    public float Length => Route.FinishDistance - Route.StartDistance;

    /// <summary>On the road's surface. Entry 1 is pole position; entry 0, which no racer is given, lies at the back.</summary>
    public IReadOnlyList<GridEntry> Grid { get; }

    /// <summary>Distances along the route, from the start line on. An open route's last is its finish.</summary>
    public IReadOnlyList<float> Checkpoints { get; }

    /// <summary>The streets, if the track is a town.</summary>
    public StreetNetwork? Town { get; }

    /// <summary>The lanes, if the track is an open road that carries pooled traffic.</summary>
    public OpenRoadLanes? Traffic { get; }

    internal Corridor Corridor { get; }

    private GridEntry GridSpot(TrackRecord track, int place)
    {
        float rows = track.RaceType == RaceType.Drag ? place / 2 : place / 2f;
        float offset = track.Road.Width * (track.RaceType == RaceType.Drag ? 0.25f : 0.2f);
        return GridEntry.On(Route, FrontRowGap + rows * RowSpacing, place % 2 == 0 ? -offset : offset);
    }

    private float[] EvenCheckpoints()
    {
        int gaps = Math.Max(3, Scalars.Round(Length / CheckpointSpacing));
        return [.. Enumerable.Range(0, Route.IsClosed ? gaps : gaps + 1).Select(i => Route.StartDistance + Length * i / gaps)];
    }

    /// <summary>A junction is open on its sides, so a town's checkpoints stand between buildings, two in each street.</summary>
    private IEnumerable<float> MidBlockCheckpoints(StreetNetwork town)
    {
        const float ClearOfStart = 25;
        return town.Streets
            .Where(street => street.IsPartOf(Route))
            .SelectMany(street => new[] { street.Point(street.Length / 4, 0), street.Point(street.Length * 3 / 4, 0) })
            .Select(point => Route.Locate(point).Distance)
            .Where(distance => MathF.Abs(Route.Gap(0, distance)) > ClearOfStart)
            .Order();
    }
}
