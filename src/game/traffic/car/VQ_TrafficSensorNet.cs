namespace Kerbside.Game;

/// <summary>
/// A trigger box ahead of a traffic car that tells its driver when something is in the way. Sensors never see each other.
/// </summary>
public sealed class VQ_TrafficSensorNet : Component, IOverlapListener
{
    public const string trafficVehicleTag = "TrafficCar";
    public const string playerTag = "Player";
    public const string obstacleTag = "obstacle";

    // In seconds: how often a sighting is forgotten, in case its leaving was missed.
    private const float refreshTime = 1;

    public bool obstacleDetected;

    private VQ_TrafficVehicleAINet car = null!;
    private VQ_TrafficVehicleAINet? carAhead;
    private float timer;

    void IOverlapListener.OnInside(Collider other)
    {
        var root = other.Owner.Root;
        if (!Matters(root))
        {
            return;
        }

        // Two cars that a racer has knocked nose to nose would wait for ever, so they slip past each other once nobody is near.
        carAhead = root.Get<VQ_TrafficVehicleAINet>();
        bool isStandOff = carAhead is { simplePhysics: true } && carAhead.obstacleSensor.carAhead == car;
        obstacleDetected |= !(car.simplePhysics && (root.Tag == obstacleTag || isStandOff));
    }

    void IOverlapListener.OnLeft(Collider other)
    {
        if (Matters(other.Owner.Root))
        {
            (obstacleDetected, carAhead) = (false, null);
        }
    }

    protected override void OnCreated() => car = Owner.Root.Require<VQ_TrafficVehicleAINet>();

    protected override void OnFrame()
    {
        timer += obstacleDetected ? Clock.FrameTime : 0;
        if (timer >= refreshTime)
        {
            (obstacleDetected, timer) = (false, 0);
        }
    }

    protected override void OnDisabled() => obstacleDetected = false;

    private bool Matters(SceneObject root) => root != car.Owner && root.Tag is trafficVehicleTag or playerTag or obstacleTag;
}
