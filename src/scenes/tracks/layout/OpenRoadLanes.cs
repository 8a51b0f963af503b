namespace Kerbside.Scenes;

/// <summary>Where traffic drives and parks on an open road. It keeps to the right.</summary>
public sealed class OpenRoadLanes
{
    private const float PointSpacing = 20;
    private const float EndClearance = 14;
    private const float ParkingPitch = 8;

    internal OpenRoadLanes(TrafficPlan plan, Route route, Corridor corridor)
    {
        int count = (int)((route.Length - 2 * EndClearance) / PointSpacing) + 1;
        var cuts = Enumerable.Range(0, count).Select(i => route.At(EndClearance + i * PointSpacing)).ToList();
        Outbound = [.. cuts.Select(cut => cut.Across(plan.LaneOffset))];
        Oncoming = [.. cuts.Select(cut => cut.Across(-plan.LaneOffset)).Reverse()];
        ParkingSpots =
        [
            .. from middle in plan.LayBys
               from along in new[] { -ParkingPitch, ParkingPitch }
               let cut = corridor.At(route.StartDistance + middle + along)
               from side in Corridor.Sides
               where cut.VergeOn(side).IsLayBy
               select new Spot(cut.Edge(side, cut.VergeOn(side).Width / 2), Rotations.Facing(cut.Road.Forward * (int)side)),
        ];
    }

    /// <summary>
    /// The middle of the lane that runs with the race, in driving order, from one end of the road to the other.
    /// </summary>
    public IReadOnlyList<Vector3> Outbound { get; }

    /// <summary>The middle of the lane that runs against the race, in driving order.</summary>
    public IReadOnlyList<Vector3> Oncoming { get; }

    public IReadOnlyList<Spot> ParkingSpots { get; }
}
