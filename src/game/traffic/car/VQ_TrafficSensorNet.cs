namespace Kerbside.Game;

/// <summary>A trigger box ahead of a traffic car that tells its driver when something is in the way. Sensors never see each other.</summary>
public sealed class VQ_TrafficSensorNet : Component, IOverlapListener
{
    public const string trafficVehicleTag = "TrafficCar";
    public const string playerTag = "Player";
    public const string obstacleTag = "obstacle";

    // In seconds: how often a sighting is forgotten, in case its leaving was missed.
    private const float refreshTime = 1;

    public bool obstacleDetected;

    private VQ_TrafficVehicleAINet car = null!;
    private float timer;

    void IOverlapListener.OnInside(Collider other)
    {
        var root = other.Owner.Root;
        obstacleDetected |= Matters(root) && !(root.Tag == obstacleTag && car.simplePhysics);
    }

    void IOverlapListener.OnLeft(Collider other) => obstacleDetected &= !Matters(other.Owner.Root);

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
