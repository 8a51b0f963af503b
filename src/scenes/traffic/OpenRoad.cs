namespace Kerbside.Scenes;

/// <summary>
/// Lays an open road's graph, one loop out and back, and marks the nodes on which the pooled spawner may put cars.
/// </summary>
internal static class OpenRoad
{
    // About 12 and 4 m/s.
    private const int RoadLimit = 40;
    private const int TurningLimit = 14;
    private const float TurningStep = 4;

    // The spawner fills every node that it can find, and never takes a car back: on all of them the pool would be spent
    // within sight of the start. The first are also well clear of the grid.
    private const int NodesPerSpawn = 14;

    public static void Lay(RoadGraph graph, OpenRoadLanes road)
    {
        var outbound = graph.AddLane(road.Outbound, RoadLimit);
        var oncoming = graph.AddLane(road.Oncoming, RoadLimit);
        AddTurningPlace(graph, outbound, oncoming);
        AddTurningPlace(graph, oncoming, outbound);
        VQ_TrafficNode[] spawns =
        [
            .. Every(outbound, first: NodesPerSpawn),
            .. Every(Enumerable.Reverse(oncoming), first: NodesPerSpawn * 3 / 2),
            .. road.ParkingSpots.Select(graph.AddParkingSpot),
        ];
        foreach (var node in spawns)
        {
            node.Owner.Layer = VQ_TrafficNode.Layer;
            node.Owner.Attach(new CollisionSphere { IsTrigger = true });
        }
    }

    private static IEnumerable<VQ_TrafficNode> Every(IEnumerable<VQ_TrafficNode> lane, int first) =>
        lane.Skip(first).Where((_, i) => i % NodesPerSpawn == 0);

    private static void AddTurningPlace(RoadGraph graph, VQ_TrafficNode[] from, VQ_TrafficNode[] to)
    {
        var place = graph.AddIntersection(TurningLimit).Owner;
        var step = (from[^1].Position - from[^2].Position).Direction() * TurningStep;
        var (entry, exit) = (graph.AddNode(place, from[^1].Position + step), graph.AddNode(place, to[0].Position + step));
        entry.stopSignNode = exit.intersectionEndNode = true;
        graph.Join(entry, [(entry.Position + exit.Position) / 2 + step], exit);
    }
}
