namespace Kerbside.Scenes;

/// <summary>Gives a race its track's traffic: a town is filled once at the start, an open road gets the pooled spawner.</summary>
internal static class RaceTraffic
{
    private const int PooledOfEachModel = 5;

    // In metres past the start line: the racers are still bunched there.
    private const float OpeningDash = 70;

    /// <returns>The road graph, or nothing for a track without traffic.</returns>
    public static IEnumerable<SceneObject> Build(Track track, TrafficFleet fleet, OnJoinedInstantiateCars race)
    {
        var (layout, graph) = (track.Layout, new RoadGraph());
        if (layout.Town is { } town)
        {
            var starts = Spread(new TownRoads(graph, town).Lay(), layout);
            race.trafficCars = [.. fleet.Models.Select(model => model.Name)];
            race.trafficNodes = [.. starts.Union(graph.System.Nodes)];
        }
        else if (layout.Traffic is { } road)
        {
            OpenRoad.Lay(graph, road);
            graph.System.Owner.Attach(new VQ_TrafficSpawnerNet
            {
                vehicleNodeLayers = LayerSet.None.With(VQ_TrafficNode.Layer),
                spawnAvoidLayers = LayerSet.Of("Vehicle", "Traffic"),
                trafficVehicles =
                    [.. fleet.Models.Select(model => new VQ_TrafficSpawnerNet.ObjectPoolItem(PooledOfEachModel, model, false))],
            });
        }
        else
        {
            return [];
        }

        graph.Finish(track.RecordFile);
        return [graph.System.Owner];
    }

    /// <summary>
    /// Each next node is the one furthest from the grid and from all before it, so however many get a car, they cover the town.
    /// </summary>
    private static List<VQ_TrafficNode> Spread(List<VQ_TrafficNode> nodes, TrackLayout layout)
    {
        var room = nodes.ToDictionary(node => node, _ => float.MaxValue);
        var dash = Enumerable.Range(0, 3).Select(i => layout.Route.At(layout.Route.StartDistance + OpeningDash * i / 2).Centre);
        foreach (var place in layout.Grid.Select(entry => entry.Position).Concat(dash))
        {
            Occupy(place);
        }

        List<VQ_TrafficNode> order = [];
        while (order.Count < Math.Min(nodes.Count, LobbyMainPanel.TrafficCars.Max()))
        {
            order.Add(nodes.MaxBy(node => room[node])!);
            Occupy(order[^1].Position);
        }

        return order;

        void Occupy(Vector3 place) =>
            nodes.ForEach(node => room[node] = Math.Min(room[node], Vector3.Distance(node.Position, place)));
    }
}
