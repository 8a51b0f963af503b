namespace Kerbside.Game;

/// <summary>What the owner of a traffic car streams to the other peers.</summary>
public readonly record struct TrafficState(Vector3 position, Quaternion rotation, bool forceHidden);

/// <summary>Hands a traffic driver's inputs to the car, and has the car's copies on the other peers follow it.</summary>
public sealed class CarInputs_Net : Component, IImpactListener
{
    private const float FollowShare = 0.1f;

    // In metres: a copy that is further off than this has missed a good many updates, and jumps.
    private const float JumpDistance = 20;

    // In seconds: about as long as the stream takes to show the same blow landing on the owner's car.
    private const float ReelingTime = 0.6f;

    public required VQ_TrafficVehicleAINet trafficAI;
    public required VQ_CarControllerNet car;
    public required SharedView view;

    /// <summary>The car waits in the master's pool: nobody sees or touches it.</summary>
    public bool forceHidden;

    private Vector3 correctPlayerPosition;
    private Quaternion correctPlayerRotation;
    private double reelsUntil;

    // A copy that held to its stream through a blow would be a wall to whoever hit it.
    void IImpactListener.OnImpact(Impact impact)
    {
        if (impact.Other.Owner.Root.Tag == VQ_TrafficSensorNet.playerTag)
        {
            reelsUntil = Clock.PhysicsTime + ReelingTime;
        }
    }

    protected override void OnCreated()
    {
        view.Stream<TrafficState>(OnNetSerializeView, OnNetSerializeView);
        (correctPlayerPosition, correctPlayerRotation) = (Owner.Position, Owner.Rotation);

        // Cars in the pool are switched off and stream nothing, so it is their first update that brings them out.
        forceHidden = !view.IsOwn && Owner.Position == VQ_TrafficSpawnerNet.Depot;
        Owner.Active = !forceHidden;
    }

    protected override void OnFirstFrame() => RoomClient.Current.DeliversMessages = true;

    protected override void OnFrame()
    {
        if (trafficAI.vehicleStatus == VehicleStatus.AI)
        {
            (car.throttleInput, car.brakeInput, car.steerInput) = (trafficAI.throttle, trafficAI.brake, trafficAI.steer);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (view.IsOwn || Clock.PhysicsTime < reelsUntil)
        {
            return;
        }

        var body = car.rb;
        var stride = (correctPlayerPosition - body.Position) * FollowShare;
        Owner.Rotation = Quaternion.Lerp(body.Rotation, correctPlayerRotation, FollowShare);
        if (body.IsKinematic)
        {
            Owner.Position = body.Position + stride;
        }
        else
        {
            // Carried by its velocity, so that a blow is reckoned with the speed that the car is seen to have.
            (body.Velocity, body.AngularVelocity) = (stride / Clock.PhysicsStep, Vector3.Zero);
        }
    }

    private TrafficState OnNetSerializeView() => new(car.rb.Position, car.rb.Rotation, forceHidden);

    private void OnNetSerializeView(TrafficState state, double sentAt)
    {
        if (forceHidden || Vector3.Distance(car.rb.Position, state.position) > JumpDistance)
        {
            car.rb.Teleport(state.position, state.rotation);
        }

        (correctPlayerPosition, correctPlayerRotation, forceHidden) = state;
        Owner.Active = !forceHidden;
    }
}
