namespace Kerbside.Game;

/// <summary>One direction of a road: the nodes below its object, in driving order.</summary>
public sealed class VQ_Lane : Component
{
    private const float ShiftMetres = 5;

    public int speedLimit;
    public int laneID;

    /// <summary>Set it to have the lane shifted once, in the next frame.</summary>
    public bool shiftNod;

    /// <summary>Links each node to the following one, and to nothing else.</summary>
    public List<VQ_TrafficNode> GetSetLaneNodes()
    {
        var nodes = Owner.AllBelow<VQ_TrafficNode>().ToList();
        foreach (var (index, node) in nodes.Index())
        {
            node.NextNodes.Clear();
            node.NextNodes.AddRange(nodes.Skip(index + 1).Take(1));
            node.laneStartNode = node.laneEndNode = false;
        }

        return nodes;
    }

    public void PreProcess()
    {
        if (GetSetLaneNodes() is [var first, ..] nodes)
        {
            first.laneStartNode = nodes[^1].laneEndNode = true;
        }
    }

    public void RotateNodes()
    {
        foreach (var node in Owner.AllBelow<VQ_TrafficNode>())
        {
            node.FaceOnward();
            node.speedLimit = speedLimit;
            if (node.NextNodes.Count == 0)
            {
                Log.Error($"Node {node.nodeID} in Lane {laneID} doesn't have a connection");
            }
        }
    }

    public void ShiftNodes()
    {
        foreach (var node in Owner.AllBelow<VQ_TrafficNode>())
        {
            node.Owner.LocalPosition += Vector3.UnitX * ShiftMetres;
        }
    }

    protected override void OnFrame()
    {
        if (shiftNod)
        {
            ShiftNodes();
            shiftNod = false;
        }
    }
}
