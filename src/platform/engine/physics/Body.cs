using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kerbside.Engine;

/// <summary>
/// Makes its object move by physics, with the colliders on it and below it. A value that is not finite, or a mass that
/// is not positive, is ignored wherever it is offered.
/// </summary>
public sealed partial class Body : Component
{
    private const float Bounciness = 0.1f;
    private const float LeastSideSquared = 0.1f;

    private readonly List<Collider> colliders = [];
    private Vector3 centreOfMass;

    /// <summary>In kg.</summary>
    public float Mass
    {
        get;
        set
        {
            field = value > 0 && float.IsFinite(value) ? value : field;
            ApplyMass();
        }
    } = 10;

    /// <summary>In the object's frame, in metres. Changing it leaves the object where it is.</summary>
    public Vector3 CentreOfMass
    {
        get => centreOfMass;
        set
        {
            if (value == centreOfMass || !value.IsFinite())
            {
                return;
            }

            var position = IsSimulated ? Position : default;
            centreOfMass = value;
            if (IsSimulated)
            {
                Place(position, Rotation);
                Rebind([.. colliders]);
            }
        }
    }

    /// <summary>The size in metres of an even block that is as hard to turn. Null takes the box around the colliders.</summary>
    public Vector3? InertiaBox
    {
        get;
        set
        {
            field = value?.IsFinite() == false ? field : value;
            ApplyMass();
        }
    }

    /// <summary>About the object's x, y and z axes, in kg·m².</summary>
    public Vector3 Inertia { get; private set; } = Vector3.One;

    /// <summary>
    /// Moved only by setting its object's pose; it shoves other bodies and nothing shoves it. Becoming so stops it.
    /// </summary>
    public bool IsKinematic
    {
        get;
        set
        {
            if (value && !field)
            {
                Velocity = AngularVelocity = Vector3.Zero;
            }

            field = value;
            Native?.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Native?.SetActivationState(true);
        }
    }

    public bool HasGravity
    {
        get;
        set
        {
            field = value;
            Native?.AffectedByGravity = value;
        }
    } = true;

    /// <summary>Against what it slides on, 0 to 1. The usual little lets a car glance off a wall.</summary>
    public float Friction { get; init; } = 0.15f;

    /// <summary>Loose things stop being simulated once they lie still. Set this on what must not, such as a car.</summary>
    public bool NeverSleeps { get; init; }

    /// <summary>A body that this one does not collide with, such as the car that it has come off.</summary>
    public Body? PassesThrough { get; set; }

    internal RigidBody? Native { get; private set; }

    internal bool IsSimulated => Native is not null;

    internal void Add(Collider collider)
    {
        colliders.Add(collider);
        if (!collider.IsTrigger)
        {
            Native!.AddShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            ApplyMass();
        }
    }

    internal void Remove(Collider collider)
    {
        colliders.Remove(collider);
        if (!collider.IsTrigger)
        {
            Native?.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        }
    }

    protected internal override void OnEnabled()
    {
        var world = Runtime.Service<PhysicsWorld>();
        var (velocity, spin) = (Velocity, AngularVelocity);
        world.Bodies.Add(this);
        Native = world.Solver.CreateRigidBody();
        Native.Damping = (0, 0);
        (Native.Friction, Native.Restitution, Native.AffectedByGravity) = (Friction, Bounciness, HasGravity);
        Native.MotionType = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (NeverSleeps)
        {
            Native.DeactivationTime = TimeSpan.MaxValue;
        }

        (Velocity, AngularVelocity) = (velocity, spin);
        Teleport(Owner.Position, Owner.Rotation);
        ApplyMass();
        Rebind([.. Owner.AllBelow<Collider>().Where(collider => collider.IsRunning)]);
    }

    protected internal override void OnDisabled()
    {
        var world = Runtime.Service<PhysicsWorld>();
        world.Bodies.Remove(this);
        world.Solver.Remove(Native!);
        Native = null;
        idleVelocity = idleSpin = Vector3.Zero;
        if (Owner.IsActiveInScene)
        {
            Rebind([.. colliders]);
        }
    }

    private static void Rebind(Collider[] affected)
    {
        foreach (var collider in affected)
        {
            collider.Unbind();
            collider.Bind();
        }
    }

    private void ApplyMass()
    {
        var size = InertiaBox ?? SizeOfSolids();

        // A sheet's true inertia about its long axis is so small that it would spin wildly.
        var squared = Vector3.Max(size * size, new Vector3(LeastSideSquared));
        Inertia = new Vector3(squared.Y + squared.Z, squared.X + squared.Z, squared.X + squared.Y) * (Mass / 12);
        Native?.SetMassInertia(new JSymmetricMatrix { M11 = Inertia.X, M22 = Inertia.Y, M33 = Inertia.Z }, Mass);
    }

    private Vector3 SizeOfSolids() => colliders
        .Where(collider => !collider.IsTrigger)
        .Select(collider => collider.Shape!.LocalBounds)
        .DefaultIfEmpty(new Bounds(Vector3.Zero, Vector3.One))
        .Aggregate((all, next) => all.With(next))
        .Size;
}
