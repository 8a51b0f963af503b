namespace Kerbside.Game;

// A remote copy is driven by its own physics with the owner's inputs, and steered gently towards where the owner says it is.
public sealed partial class NetworkCar
{
    private const float FollowShare = 0.1f;

    // In metres: a copy that is further off than this, after a respawn or lost updates, jumps.
    private const float JumpDistance = 3;

    // In seconds: how long the target coasts on when updates stop coming.
    private const float LongestCoast = 1;

    // In m/s and radians a second: no car gets near either.
    private const float ImpossibleSpeed = 300;
    private const float ImpossibleSpin = 200;

    private float syncSteer;
    private byte syncThrottle;
    private byte syncBrake;
    private byte syncHandbrake;
    private Vector3 syncVelocity;
    private Vector3 correctPlayerPos;
    private Quaternion correctPlayerRot;
    private Vector3 angSync;
    private float coasted;

    private Body body => vehicleInputs.Body;

    protected override void OnPhysicsStep()
    {
        if (view.IsOwn)
        {
            return;
        }

        // An owner who has gone on to the results, or is stalled, says nothing more: the copy brakes to a halt by itself.
        if (coasted > LongestCoast)
        {
            (vehicleInputs.Throttle, vehicleInputs.Steer, vehicleInputs.Brake) = (0, 0, 1);
            return;
        }

        if (Vector3.Distance(body.Position, correctPlayerPos) > JumpDistance)
        {
            body.Teleport(correctPlayerPos, correctPlayerRot);
        }
        else
        {
            Owner.SetPose(
                Vectors.Approach(body.Position, correctPlayerPos, Clock.PhysicsStep),
                Quaternion.Slerp(body.Rotation, correctPlayerRot, FollowShare));
        }

        body.AngularVelocity = Vector3.Lerp(body.AngularVelocity, angSync, FollowShare);
        var car = vehicleInputs;
        (car.Throttle, car.Brake, car.Steer, car.Handbrake) = (syncThrottle, syncBrake, syncSteer, syncHandbrake);

        // A fast car covers more than the jump distance between two updates, so the target has to move along with it.
        coasted += Clock.PhysicsStep;
        correctPlayerPos += syncVelocity * Clock.PhysicsStep;
    }

    private static bool IsPossible(CarState update) =>
        update.velocity.Length() < ImpossibleSpeed && update.angularVelocity.Length() < ImpossibleSpin;

    private CarState OnNetSerializeView()
    {
        var car = vehicleInputs;
        return new CarState(
            car.Steer, (byte)car.AppliedThrottle, (byte)car.AppliedBrake, (byte)car.Handbrake,
            body.Position, body.Rotation, body.Velocity, body.AngularVelocity);
    }

    private void OnNetSerializeView(CarState update, double sentAt)
    {
        // Updates are read before this frame's physics steps, while the body is still that far behind the clock.
        double bodyTime = RoomClient.Current.Time - (Clock.Time - Clock.PhysicsTime);
        float lag = (float)Math.Clamp(bodyTime - sentAt, 0, LongestCoast);
        (syncSteer, syncThrottle, syncBrake, syncHandbrake, correctPlayerPos, correctPlayerRot, syncVelocity, angSync) = update;
        body.Velocity = syncVelocity;
        correctPlayerPos += syncVelocity * lag;
        angSync += body.AngularVelocity * lag;
        coasted = 0;
    }
}
