namespace Kerbside.Game;

public enum TrafficMode
{
    Go = 1,
    Wait = 2,
    Stop = 3,
}

/// <summary>A waypoint of the road graph.</summary>
public sealed class VQ_TrafficNode : Component
{
    public static readonly int Layer = Layers.Named("VehicleNode");

    /// <summary>Where a car may drive from here. One that is placed here takes the first.</summary>
    public readonly List<VQ_TrafficNode> NextNodes = [];

    /// <summary>Only the lamps heed it: traffic drives through red lights.</summary>
    public TrafficMode trafficMode = TrafficMode.Go;
    public bool trafficLightNode;
    public bool stopSignNode;

    /// <summary>For a car heading here, in the unit of <see cref="VQ_CarControllerNet.currentSpeed"/>.</summary>
    public float speedLimit;
    public int nodeID;
    public bool isParkedCarNode;
    public bool laneStartNode;
    public bool laneEndNode;
    public bool intersectionEndNode;

    public Vector3 Position => Owner.Position;

    internal void FaceOnward()
    {
        if (NextNodes.ElementAtOrDefault(trafficLightNode ? 1 : 0) is { } next)
        {
            Owner.Face(next.Position);
        }
    }
}
