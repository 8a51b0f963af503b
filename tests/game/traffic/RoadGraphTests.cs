/*
 * Checks the graph of nodes that traffic drives on: the turns of its lights, the links that Finish
 * makes, the shift of a lane and whether lanes can be reached from one another. Small graphs are
 * built by hand, mostly by Loop, whose lane and junction feed each other once they are linked. The
 * last test walks the nodes of a whole town instead, following NextNodes from every lane start.
 */
namespace Kerbside.Tests;

public sealed class RoadGraphTests
{
    [Fact]
    public void LightGroupsTakeTurnsWithAllRedInBetween()
    {
        using var runtime = TestRuntime.Create();
        var graph = new RoadGraph();
        var crossing = graph.AddIntersection(20);
        crossing.trafficLights =
        [
            .. Enumerable.Range(0, 3).Select(_ => crossing.Owner.Attach(new VQ_TrafficLight
            {
                redLight = new(), greenLight = new(), nodeComponent = [graph.AddNode(crossing.Owner, Vector3.Zero)],
            })),
        ];
        // The third group starts in Wait, which is why it shows no lamp in the first sample.
        crossing.trafficLights[2].SetMode(TrafficMode.Wait);
        crossing.Enabled = true;
        runtime.Scene.Add(graph.System.Owner);

        (float At, string Lamps)[] expected =
            [(9.8f, "GG-"), (11.8f, "RRR"), (12.2f, "RGR"), (21.8f, "RRR"), (22.2f, "RRG"), (32.2f, "GRR")];
        foreach (var (at, lamps) in expected)
        {
            // Run takes a length of time, so what has already passed is taken off: the second
            // sample runs for 11.8 - 9.8 = 2 s.
            runtime.Run(at - (float)runtime.Clock.Time);
            Assert.Equal(lamps, string.Concat(crossing.trafficLights.Select(Lit)));
        }

        static string Lit(VQ_TrafficLight group) => (group.redLight.Active, group.greenLight.Active) switch
        {
            (true, false) => "R",
            (false, true) => "G",
            (false, false) => "-",
            _ => "both",
        };
    }

    [Fact]
    public void RegisteringLinksWhatIsWithinReachOnceAndDisconnectingUndoesIt()
    {
        using var runtime = TestRuntime.Create();
        // Just within reach; the test below shows that a gap of 10 is already too far.
        var (graph, lane, entry, exit) = Loop(gap: 9.99f);
        // A lane of one node that leads nowhere, destroyed at once. Finish must not trip over it
        // or log it.
        graph.AddLane([new(500, 0, 0)], 1)[0].Owner.Parent!.Destroy();
        graph.Finish("loop");
        // The second call must add no second link, which the lists of exactly one node below would
        // reveal.
        graph.Finish("loop");

        Assert.Equal([entry], lane[^1].NextNodes);
        Assert.Equal([lane[0]], exit.NextNodes);
        Assert.Equal((30, 20, VQ_TrafficNode.Layer), (lane[0].speedLimit, entry.speedLimit, entry.Owner.Layer));
        Assert.Equal(1, lane[0].Owner.Forward.X, 0.001f);
        Assert.Empty(runtime.LogLines());

        graph.System.DisconnectIntersectionsFromLanes();
        // Only the links between lanes and junctions are cut. The entry still leads to the exit
        // through the nodes joined inside the junction, so it is not in this list.
        Assert.Equal([lane[^1], exit], graph.System.Nodes.Where(node => node.NextNodes.Count == 0));
    }

    [Fact]
    public void ALaneThatLeadsNowhereIsReported()
    {
        using var runtime = TestRuntime.Create();
        var problem = Assert.Throws<ContentException>(() => Loop(gap: 10).Graph.Finish("loop"));

        Assert.Contains("node 1", problem.Message);
        // Nodes are counted from zero, so node 1 is the lane's last one, at the origin and 10 away
        // from the entry.
        Assert.Equal(["Node 1 in Lane 0 doesn't have a connection"], runtime.LogLines());
    }

    [Fact]
    public void TheShiftSwitchMovesALaneOnce()
    {
        using var runtime = TestRuntime.Create();
        var (graph, lane, _, _) = Loop(gap: 5);
        runtime.Scene.Add(graph.System.Owner).FindBelow<VQ_Lane>()!.shiftNod = true;
        runtime.Run(1);

        // The lane ran from -40 to 0, and each node has moved by 5. The run lasts a whole second,
        // so a shift repeated each frame would carry it much farther.
        Assert.Equal([-35, 5], lane.Select(node => node.Position.X));
    }

    [Fact]
    public void NoPartOfTheTownTrapsTheTrafficThatEntersIt()
    {
        using var player = new Player();
        player.StartRace(new RacePlan("H_2") { Opponents = 0 });
        var reach = player.Race.trafficNodes.Where(node => node.laneStartNode).ToDictionary(start => start, Reachable);

        // The outermost lane is a ring of its own.
        Assert.Equal([14, 48], reach.Values.Select(lanes => lanes.Count).Distinct().Order());
        // Whatever lane a start can reach must be able to reach that start again, so no link leads
        // into a part without a way out.
        Assert.True(reach.All(from => from.Value.TrueForAll(lane => reach[lane].Contains(from.Key))));

        static List<VQ_TrafficNode> Reachable(VQ_TrafficNode start)
        {
            HashSet<VQ_TrafficNode> reached = [];
            var open = new Queue<VQ_TrafficNode>([start]);
            while (open.TryDequeue(out var node))
            {
                // Add is true only for a node not met before, so each node is queued from here
                // once and the walk ends even on a ring. The start is not added beforehand: it
                // counts as reached only if some path returns to it.
                node.NextNodes.FindAll(reached.Add).ForEach(open.Enqueue);
            }

            return [.. reached.Where(node => node.laneStartNode)];
        }
    }

    /// <summary>
    /// The exit lies 5 behind the lane's start, well within reach, so the gap between the lane's
    /// end at the origin and the entry alone decides whether the circuit closes.
    /// </summary>
    private static (RoadGraph Graph, VQ_TrafficNode[] Lane, VQ_TrafficNode Entry, VQ_TrafficNode Exit) Loop(float gap)
    {
        var graph = new RoadGraph();
        var lane = graph.AddLane([new(-40, 0, 0), Vector3.Zero], 30);
        var crossing = graph.AddIntersection(20).Owner;
        var (entry, exit) = (graph.AddNode(crossing, new(gap, 0, 0)), graph.AddNode(crossing, new(-45, 0, 0)));
        entry.trafficLightNode = exit.intersectionEndNode = true;
        graph.Join(entry, [new(-20, 0, 30)], exit);
        return (graph, lane, entry, exit);
    }
}
