namespace Kerbside.Game;

// The master fills the road graph with as many cars as the race's traffic level asks for, once.
public sealed partial class OnJoinedInstantiateCars
{
    private const float TrafficClearance = 10;
    private const float trafficSpawnTime = 0.2f;

    /// <summary>The names by which traffic cars are created.</summary>
    public string[] trafficCars = [];

    /// <summary>Every node of the scene's road graph. The first free ones get the cars.</summary>
    public VQ_TrafficNode[] trafficNodes = [];
    public bool createVehicles = true;

    private readonly Collider[] nearNode = new Collider[64];
    private int currentVehicles;

    // Nothing runs it down, so the fill makes a single pass.
    private float vehicleTimer;

    private void FillWithTraffic()
    {
        if (createVehicles && vehicleTimer == 0 && Client.IsMaster && gameController.trafficAmount > 0)
        {
            vehicleTimer = trafficSpawnTime;
            Array.ForEach(trafficNodes, InstantiateVehicle);
        }
    }

    private void InstantiateVehicle(VQ_TrafficNode CurrentNode)
    {
        if (currentVehicles >= gameController.trafficAmount || IsObstructed(CurrentNode.Position))
        {
            return;
        }

        currentVehicles++;
        var AiVehicleCreated =
            Client.Create(Random.Pick(trafficCars), CurrentNode.Position + Vector3.UnitY, CurrentNode.Owner.LocalRotation);
        AiVehicleCreated.Require<VQ_TrafficVehicleAINet>().CurrentNode = CurrentNode.NextNodes.FirstOrDefault();
    }

    private bool IsObstructed(Vector3 place) => nearNode
        .Take(PhysicsWorld.Current.FindInSphere(place, TrafficClearance, LayerSet.All, nearNode))
        .Any(collider => collider.Owner.Tag is VQ_TrafficSensorNet.obstacleTag or VQ_TrafficSensorNet.playerTag);
}
