namespace Kerbside.Scenes;

/// <summary>
/// Lays a town's road graph: a lane each way in every street, the ways through its junctions, lights and parking.
/// </summary>
internal sealed class TownRoads(RoadGraph graph, StreetNetwork town)
{
    // About 10 and 7 m/s.
    private const int StreetLimit = 34;
    private const int JunctionLimit = 24;

    // Lanes stop this far short of the stop lines, which is near enough to be linked to them.
    private const float LinkGap = 8;
    private const float NodeSpacing = 20;
    private const int PiecesOfATurn = 4;
    private const float PullingOut = 14;

    /// <returns>The nodes that suit a car to start from.</returns>
    public List<VQ_TrafficNode> Lay()
    {
        List<VQ_TrafficNode> onLanes = [.. town.Junctions.SelectMany(junction => junction.Exits).SelectMany(AddLane)];
        foreach (var junction in town.Junctions)
        {
            AddJunction(junction);
        }

        return [.. onLanes, .. town.ParkingSpots.Select(spot => AddParkingSpot(spot, onLanes))];
    }

    /// <summary>
    /// Traffic heeds no lights, and cars whose paths cross can each end up waiting for the next. So the ways through a junction
    /// only ever part and merge: anyone may turn right, but only the through road goes straight on, and only a corner turns left.
    /// </summary>
    private static bool HasWay(Junction junction, Arm from, Arm to) =>
        junction.Exits.Count == 2
        || Vector3.Cross(-from.Street.Forward, to.Street.Forward).Y > 0.5f
        || (from.Faces(to) && (junction.Exits.Count == 3 || from.RunsAlongX));

    private VQ_TrafficNode[] AddLane(Street street)
    {
        float first = town.StopLine + LinkGap;
        float length = street.Length - 2 * first;
        int gaps = (int)MathF.Ceiling(length / NodeSpacing);
        return graph.AddLane(
            Enumerable.Range(0, gaps + 1).Select(i => street.Point(first + length * i / gaps, town.LaneOffset)), StreetLimit);
    }

    private void AddJunction(Junction junction)
    {
        var intersection = graph.AddIntersection(JunctionLimit);
        bool hasLights = junction.Exits.Count > 2;
        Arm[] arms = [.. junction.Exits.Select(street => AddArm(intersection.Owner, street, hasLights))];
        foreach (var from in arms)
        {
            foreach (var to in arms.Where(to => to != from && HasWay(junction, from, to)))
            {
                graph.Join(from.Entry, from.Faces(to) ? [] : Turn(from, to), to.Exit);
            }
        }

        if (hasLights)
        {
            TrafficLights.PutUp(intersection, arms, town);
        }
    }

    private Arm AddArm(SceneObject intersection, Street street, bool hasLights)
    {
        var entry = graph.AddNode(intersection, street.Point(town.StopLine, -town.LaneOffset));
        var exit = graph.AddNode(intersection, street.Point(town.StopLine, town.LaneOffset));
        (entry.trafficLightNode, entry.stopSignNode, exit.intersectionEndNode) = (hasLights, !hasLights, true);
        return new Arm(street, entry, exit);
    }

    /// <summary>The points of the quarter circle between two arms.</summary>
    private IEnumerable<Vector3> Turn(Arm from, Arm to)
    {
        var pivot = from.Street.From + (from.Street.Forward + to.Street.Forward) * town.StopLine;
        for (int piece = 1; piece < PiecesOfATurn; piece++)
        {
            var (sin, cos) = float.SinCosPi(0.5f * piece / PiecesOfATurn);
            yield return pivot + (from.Entry.Position - pivot) * cos + (to.Exit.Position - pivot) * sin;
        }
    }

    /// <summary>A car that starts at the kerb pulls out into the lane beside it.</summary>
    private VQ_TrafficNode AddParkingSpot(Spot spot, List<VQ_TrafficNode> onLanes)
    {
        var node = graph.AddParkingSpot(spot);
        var ahead = node.Position + node.Owner.Forward * (PullingOut + NodeSpacing / 2);
        node.NextNodes.Add(onLanes.MinBy(onLane => Vector3.DistanceSquared(onLane.Position, ahead))!);
        return node;
    }
}
