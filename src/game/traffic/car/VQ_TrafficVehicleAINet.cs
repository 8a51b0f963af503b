namespace Kerbside.Game;

public enum VehicleStatus
{
    /// <summary>Parked.</summary>
    Empty = 0,
    AI = 1,
    Player = 2,
}

/// <summary>A traffic car's driver, who follows the road graph from node to node once the race has started.</summary>
public sealed partial class VQ_TrafficVehicleAINet : Component
{
    private const float ReachedWithin = 5;
    private const float ReachedWithinSimply = 1;

    // Simple mode's metres a second for each unit of the speed limit, and the share of a turn that it makes in a second.
    private const float SimplePace = 0.25f;
    private const float SimpleTurnRate = 2;

    /// <summary>The point of the car that has to reach a node.</summary>
    public required SceneObject trafficPosition;
    public required VQ_TrafficSensorNet obstacleSensor;
    public required VQ_CarControllerNet car;

    public VehicleStatus vehicleStatus = VehicleStatus.AI;
    public VQ_TrafficNode? CurrentNode;
    public bool hitAnObstacle;
    public float throttle;
    public float steer;

    // On until the car has somewhere to go, or it would roll down a hill during the countdown.
    public float brake = 1;

    private RaceDirector? race;
    private bool sawObstacle;

    private float CurrentSpeed => car.currentSpeed;

    protected override void OnFirstFrame()
    {
        race = RaceDirector.Current;
        SetDown();
    }

    protected override void OnDisabled() => CurrentNode = null;

    protected override void OnPhysicsStep()
    {
        WakeForRaceCars();
        glide = Vector3.Zero;
        if (race is not { HasStarted: true } || vehicleStatus != VehicleStatus.AI || CurrentNode is not { } node)
        {
            return;
        }

        if (simplePhysics)
        {
            Glide(node);
        }
        else
        {
            Drive(node);
        }

        if (Vector3.Distance(trafficPosition.Position, node.Position) < (simplePhysics ? ReachedWithinSimply : ReachedWithin))
        {
            GoOnFrom(node);
        }
    }

    private void Drive(VQ_TrafficNode node)
    {
        obstacleSensor.Owner.Active = true;
        hitAnObstacle = obstacleSensor.obstacleDetected;
        throttle = !hitAnObstacle && CurrentSpeed < node.speedLimit ? 1 : 0;
        brake = hitAnObstacle ? 1 : 0;
        steer = Owner.DirectionToLocal(node.Position - Owner.Position).Direction().X;
    }

    private void Glide(VQ_TrafficNode node)
    {
        // The sensor blinks for one step in every second, which would let a waiting car inch into the one ahead.
        bool waits = obstacleSensor.obstacleDetected || sawObstacle;
        sawObstacle = obstacleSensor.obstacleDetected;
        if (waits)
        {
            throttle = 0;
        }
        else if (CurrentSpeed < node.speedLimit)
        {
            throttle = 1;
            var position = Vectors.Approach(Owner.Position, node.Position, Clock.PhysicsStep * node.speedLimit * SimplePace);
            var facing = Rotations.Facing(node.Position - position);
            glide = (position - Owner.Position) / Clock.PhysicsStep;
            Owner.SetPose(position, Quaternion.Slerp(Owner.Rotation, facing, SimpleTurnRate * Clock.PhysicsStep));
        }
    }

    private void GoOnFrom(VQ_TrafficNode node)
    {
        CurrentNode = node.NextNodes.Count > 0 ? Random.Pick(node.NextNodes) : null;
        if (CurrentNode is null)
        {
            (throttle, brake) = (0, 1);
        }
    }
}
