namespace Kerbside.Engine;

// The object shows the true pose during physics steps, and a blend of the last two during frames. Code may also move the
// object itself: within a physics step that is drawn as motion, within a frame as a jump.
public sealed partial class Body
{
    // In m/s, and radians a second.
    private const float FastestSpeed = 250;
    private const float FastestSpin = 50;

    // In metres from the origin.
    private const float FarthestPlace = 1e6f;

    private Vector3 idleVelocity;
    private Vector3 idleSpin;
    private (Vector3 Position, Quaternion Rotation) previous;
    private (Vector3 Position, Quaternion Rotation, SceneObject? Parent) shown;

    /// <summary>Where the object's origin truly is, whatever is being drawn.</summary>
    public Vector3 Position => Native is null ? Owner.Position : Centre - DirectionToWorld(centreOfMass);

    public Quaternion Rotation => Native is null ? Owner.Rotation : Native.Data.Orientation;

    /// <summary>The centre of mass in the world.</summary>
    public Vector3 Centre => Native is null ? Owner.Position + Owner.DirectionToWorld(centreOfMass) : Native.Data.Position;

    /// <summary>Of the centre of mass, in m/s.</summary>
    public Vector3 Velocity
    {
        get => Native is null ? idleVelocity : Native.Data.Velocity;
        set
        {
            if (value.IsFinite())
            {
                idleVelocity = value.LimitedTo(FastestSpeed);
                Native?.Velocity = idleVelocity;
            }
        }
    }

    /// <summary>About the world's axes, in radians a second. Positive y turns right.</summary>
    public Vector3 AngularVelocity
    {
        get => Native is null ? idleSpin : Native.Data.AngularVelocity;
        set
        {
            if (value.IsFinite())
            {
                idleSpin = value.LimitedTo(FastestSpin);
                Native?.AngularVelocity = idleSpin;
            }
        }
    }

    public Vector3 Up => DirectionToWorld(Vector3.UnitY);

    public Vector3 Forward => DirectionToWorld(Vector3.UnitZ);

    /// <summary>Takes a point from the object's frame to the world by the true pose, whatever the object's scale.</summary>
    public Vector3 PointToWorld(Vector3 local) => Position + DirectionToWorld(local);

    public Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 DirectionToLocal(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    /// <summary>Of the part of the body that is at a point of the world, in m/s.</summary>
    public Vector3 VelocityAt(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - Centre);

    /// <summary>Applies a force (N) through the centre of mass and a torque (N·m) for one substep.</summary>
    public void Push(Vector3 force, Vector3 torque)
    {
        if (Native is null || IsKinematic || !(force + torque).IsFinite())
        {
            return;
        }

        var turn = DirectionToLocal(torque) / Inertia;
        Velocity += force * (PhysicsWorld.Substep / Mass);
        AngularVelocity += DirectionToWorld(turn) * PhysicsWorld.Substep;
    }

    /// <summary>Applies a force (N) at a point in the world for one substep.</summary>
    public void PushAt(Vector3 point, Vector3 force) => Push(force, Vector3.Cross(point - Centre, force));

    /// <summary>Puts the object somewhere else at once, with nothing drawn in between. Its velocities are kept.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (IsSound(position, rotation))
        {
            previous = (position, Quaternion.Normalize(rotation));
            Place(position, rotation);
            Native?.ClearContactCache();
            Native?.SetActivationState(true);
            Show(previous.Position, previous.Rotation);
        }
    }

    internal void BeginStep()
    {
        FollowObject();
        previous = (Position, Rotation);
        Show(previous.Position, previous.Rotation);
    }

    /// <summary>Takes over a pose that other code has given the object.</summary>
    /// <returns>Whether there was one.</returns>
    internal bool FollowObject()
    {
        var (moved, turned) = (Owner.LocalPosition != shown.Position, Owner.LocalRotation != shown.Rotation);
        if (Owner.Parent != shown.Parent || !(moved || turned) || !IsSound(Owner.Position, Owner.Rotation))
        {
            return false;
        }

        Place(moved ? Owner.Position : Position, turned ? Owner.Rotation : Rotation);
        return true;
    }

    internal void EndStep()
    {
        if (!IsSound(Centre + Velocity + AngularVelocity, Rotation))
        {
            Velocity = AngularVelocity = Vector3.Zero;
            Place(previous.Position, previous.Rotation);
        }

        Show(Position, Rotation);
        LocateColliders();
    }

    internal void ShowBetweenSteps(float fraction)
    {
        if (FollowObject())
        {
            previous = (Position, Rotation);
        }

        Show(Vector3.Lerp(previous.Position, Position, fraction), Quaternion.Lerp(previous.Rotation, Rotation, fraction));
    }

    private static bool IsSound(Vector3 position, Quaternion rotation) =>
        position.Length() < FarthestPlace && rotation.LengthSquared() is > 1e-6f and < 1e6f;

    private void Place(Vector3 position, Quaternion rotation)
    {
        if (Native is not null)
        {
            rotation = Quaternion.Normalize(rotation);
            Native.Orientation = rotation;
            Native.Position = position + Vector3.Transform(centreOfMass, rotation);
            LocateColliders();
        }
    }

    private void Show(Vector3 position, Quaternion rotation)
    {
        Owner.SetPose(position, rotation);
        shown = (Owner.LocalPosition, Owner.LocalRotation, Owner.Parent);
    }

    private void LocateColliders()
    {
        foreach (var collider in colliders)
        {
            collider.Locate();
        }
    }
}
