namespace Kerbside.Game;

/// <summary>
/// Keeps placing cars from a pool on the nodes in a ring round the race cars, whatever the race's traffic level.
/// </summary>
public sealed class VQ_TrafficSpawnerNet : Component
{
    /// <summary>Where pooled cars are created. A car that appears just here on another peer is known to be one of them.</summary>
    public static readonly Vector3 Depot = Vector3.Zero;

    private const float trafficSpawnTime = 0.2f;
    private const int vehSpawnRange = 100;
    private const int vehSpawnOffset = 50;
    private const int vehObstacleSpawnRange = 25;
    private const float Clearance = 0.02f;

    public required LayerSet vehicleNodeLayers;
    public required LayerSet spawnAvoidLayers;
    public required List<ObjectPoolItem> trafficVehicles;
    public readonly List<SceneObject> pooledTrafficVehicles = [];
    public bool createVehicles = true;

    private readonly Collider[] nodesFound = new Collider[128];
    private readonly Collider[] obstacleFound = new Collider[1];
    private OnJoinedInstantiateCars? onJoined;
    private float timer;

    /// <returns>A switched-off car of that name, a new one if its kind may grow, or else null.</returns>
    public SceneObject? GetPooledObject(string name)
    {
        foreach (var pooled in pooledTrafficVehicles)
        {
            if (!pooled.IsActiveInScene && pooled.Name == name)
            {
                return pooled;
            }
        }

        foreach (var item in trafficVehicles)
        {
            if (item.shouldExpand && item.trafficVehicleTemplate.Name + RoomClient.CopySuffix == name)
            {
                return AddToPool(item);
            }
        }

        return null;
    }

    protected override void OnFirstFrame()
    {
        onJoined = Scene.Find<OnJoinedInstantiateCars>();
        foreach (var item in RoomClient.Current.IsMaster ? trafficVehicles : [])
        {
            for (int made = 0; made < item.trafficAmount; made++)
            {
                AddToPool(item);
            }
        }
    }

    protected override void OnPhysicsStep()
    {
        timer += Clock.PhysicsStep;
        bool isDue = createVehicles && timer >= trafficSpawnTime;

        // Only the peer that was master when the scene began has a pool.
        if (!isDue || pooledTrafficVehicles.Count == 0 || onJoined is not { carControllers: [_, ..] racers })
        {
            return;
        }

        var centre = Random.Pick(racers).Owner.Position;
        int count = PhysicsWorld.Current.FindInSphere(centre, vehSpawnRange, vehicleNodeLayers, nodesFound);
        foreach (var found in nodesFound.AsSpan(0, count))
        {
            if (found.Owner.Get<VQ_TrafficNode>() is { } node
                && Vector3.Distance(node.Position, centre) is > vehSpawnOffset and < vehSpawnRange
                && (Random.Value() <= 0.5f) == node.isParkedCarNode)
            {
                TryToPlaceAt(node);
                timer = 0;
            }
        }
    }

    private SceneObject AddToPool(ObjectPoolItem item)
    {
        var made = RoomClient.Current.Create(item.trafficVehicleTemplate.Name, Depot, Quaternion.Identity);
        made.Active = false;
        pooledTrafficVehicles.Add(made);
        return made;
    }

    private void TryToPlaceAt(VQ_TrafficNode node)
    {
        if (PhysicsWorld.Current.FindInSphere(node.Position, vehObstacleSpawnRange, spawnAvoidLayers, obstacleFound) > 0
            || GetPooledObject(Random.Pick(pooledTrafficVehicles).Name) is not { } car)
        {
            return;
        }

        car.SetPose(node.Position + Vector3.UnitY * Clearance, node.Owner.Rotation);
        car.Active = true;
        var driver = car.Require<VQ_TrafficVehicleAINet>();
        driver.CurrentNode = node.isParkedCarNode ? null : node.NextNodes.FirstOrDefault();
        driver.vehicleStatus = node.isParkedCarNode ? VehicleStatus.Empty : VehicleStatus.AI;
    }

    /// <summary>One kind of car in the pool: how many there are at first, and whether more may be made.</summary>
    public sealed record ObjectPoolItem(int trafficAmount, Template trafficVehicleTemplate, bool shouldExpand);
}
