/*
 * Builds the skeleton of a road graph and joins its lanes to its intersections. Initialize makes
 * the containers that SpawnLaneObject adds to, so it has to come first. RegisterRoadNetwork then
 * chains the nodes in each lane, links lane ends to intersection entries and intersection exits to
 * lane starts, and last turns the nodes to face along their links. The two candidate lists are
 * filled during that linking, so the closest-node lookups find nothing before it.
 */
namespace Kerbside.Game;

/// <summary>The root of a road graph, with the operations that author it. They work before it has entered the scene.</summary>
public sealed class VQ_TrafficSystem : Component
{
    private const float LinkReach = 10;

    public readonly List<SceneObject> trafficLaneList = [];
    public SceneObject? selectedTrafficLane;
    public SceneObject lanes = null!;
    public SceneObject intersections = null!;
    public SceneObject carParkingSpots = null!;

    private List<VQ_TrafficNode> validLaneStartPoints = [];
    private List<VQ_TrafficNode> validLaneEndPoints = [];

    public IEnumerable<VQ_TrafficNode> Nodes => Owner.AllBelow<VQ_TrafficNode>();

    public void Initialize()
    {
        Owner.DestroyChildren();
        lanes = Owner.Add(new SceneObject("Lanes"));
        intersections = Owner.Add(new SceneObject("Intersections"));
        carParkingSpots = Owner.Add(new SceneObject("Car Parking Spots"));
    }

    public VQ_Lane SpawnLaneObject()
    {
        var lane = new VQ_Lane { laneID = trafficLaneList.Count };
        selectedTrafficLane = lanes.Add(new SceneObject($"Lane {lane.laneID}") { Components = [lane] });
        selectedTrafficLane.Position = Vector3.Zero;
        trafficLaneList.Add(selectedTrafficLane);
        return lane;
    }

    /// <summary>Makes every link but those inside the intersections, which are drawn by hand.</summary>
    public void RegisterRoadNetwork()
    {
        // A destroyed lane stays in the list until here, and has to go before its component is
        // asked for.
        trafficLaneList.RemoveAll(lane => !lane.Exists());
        var laneList = trafficLaneList.ConvertAll(lane => lane.Require<VQ_Lane>());
        // This clears the links of lane nodes and sets the start and end marks that the linking
        // reads, so it comes first.
        laneList.ForEach(lane => lane.PreProcess());
        LinkLanesAndIntersections();
        // Turning needs the finished links, and a lane node that still has none is logged as an
        // error.
        laneList.ForEach(lane => lane.RotateNodes());
        foreach (var intersection in Owner.AllBelow<VQ_Intersection>())
        {
            intersection.RotateNodes();
        }
    }

    public void DisconnectIntersectionsFromLanes()
    {
        // All links of these nodes go, not just those that cross between a lane and an
        // intersection.
        foreach (var node in Nodes.Where(node => node.intersectionEndNode || node.laneEndNode))
        {
            node.NextNodes.Clear();
        }
    }

    public VQ_TrafficNode? GetClosestValidStartLaneFromIntersection(VQ_TrafficNode exit) => Closest(validLaneStartPoints, exit);

    public VQ_TrafficNode? GetClosestValidEndLaneFromIntersection(VQ_TrafficNode laneEnd) => Closest(validLaneEndPoints, laneEnd);

    private static VQ_TrafficNode? Closest(List<VQ_TrafficNode> candidates, VQ_TrafficNode from)
    {
        float Distance(VQ_TrafficNode node) => Vector3.Distance(node.Position, from.Position);
        // The reach is exclusive: of candidates 4, 7 and 10 metres away, the first wins and the
        // last is never considered. With none in reach the result is null, which Link ignores.
        return candidates.Where(node => Distance(node) < LinkReach).MinBy(Distance);
    }

    private static void Link(VQ_TrafficNode from, VQ_TrafficNode? to)
    {
        // Links outside the lanes survive a second registration, and a duplicate would make a
        // car's random pick favour that way.
        if (to is not null && !from.NextNodes.Contains(to))
        {
            from.NextNodes.Add(to);
        }
    }

    private void LinkLanesAndIntersections()
    {
        var nodes = Nodes.ToList();
        validLaneStartPoints = nodes.FindAll(node => node.laneStartNode);
        validLaneEndPoints = nodes.FindAll(node => node.trafficLightNode || node.stopSignNode);
        foreach (var node in nodes)
        {
            Link(node, node.intersectionEndNode ? GetClosestValidStartLaneFromIntersection(node) : null);
            Link(node, node.laneEndNode ? GetClosestValidEndLaneFromIntersection(node) : null);
        }
    }
}
