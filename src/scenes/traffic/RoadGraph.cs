namespace Kerbside.Scenes;

/// <summary>A road graph in the making, for a track to lay its lanes, junctions and parking spots in.</summary>
public sealed class RoadGraph
{
    private int nodeCount;

    public RoadGraph()
    {
        System = new SceneObject("Traffic").Attach(new VQ_TrafficSystem());
        System.Initialize();
    }

    public VQ_TrafficSystem System { get; }

    /// <param name="speedLimit">In traffic's own unit: see <see cref="VQ_CarControllerNet.SpeedScale"/>.</param>
    public VQ_TrafficNode[] AddLane(IEnumerable<Vector3> points, int speedLimit)
    {
        var lane = System.SpawnLaneObject();
        lane.speedLimit = speedLimit;
        return [.. points.Select(point => AddNode(lane.Owner, point))];
    }

    /// <summary>It has no lights, and is disabled until it gets some.</summary>
    public VQ_Intersection AddIntersection(int speedLimit) =>
        System.intersections.Add(new SceneObject("Intersection"))
            .Attach(new VQ_Intersection { speedLimit = speedLimit, Enabled = false });

    public VQ_TrafficNode AddParkingSpot(Spot spot)
    {
        var node = AddNode(System.carParkingSpots, spot.Position);
        (node.isParkedCarNode, node.Owner.Rotation) = (true, spot.Rotation);
        return node;
    }

    public VQ_TrafficNode AddNode(SceneObject parent, Vector3 position) =>
        parent.Add(new SceneObject($"Node {nodeCount}") { LocalPosition = position })
            .Attach(new VQ_TrafficNode { nodeID = nodeCount++ });

    /// <summary>Links two nodes of one intersection by way of new ones.</summary>
    public void Join(VQ_TrafficNode entry, IEnumerable<Vector3> way, VQ_TrafficNode exit)
    {
        var last = entry;
        foreach (var node in way.Select(point => AddNode(entry.Owner.Parent!, point)).Append(exit))
        {
            last.NextNodes.Add(node);
            last = node;
        }
    }

    /// <summary>Links lanes and intersections, and checks the result.</summary>
    /// <exception cref="ContentException">A car could get to a node from which there is no way on.</exception>
    public void Finish(string trackFile)
    {
        System.RegisterRoadNetwork();
        if (System.Nodes.SelectMany(node => node.NextNodes).FirstOrDefault(node => node.NextNodes.Count == 0) is { } deadEnd)
        {
            throw new ContentException(
                trackFile, "$", $"traffic can reach node {deadEnd.nodeID} at {deadEnd.Position}, which has no next node");
        }
    }
}
