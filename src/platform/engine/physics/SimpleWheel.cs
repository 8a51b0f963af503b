namespace Kerbside.Engine;

/// <summary>
/// A sprung wheel for vehicles that only potter about: it carries a quarter of the body above it and grips up to a plain
/// limit. Its object marks the hub at rest. The spring suits itself to the body's mass.
/// </summary>
public sealed class SimpleWheel : ForceComponent
{
    /// <summary>The tyre's friction: the most that it holds, as a share of its load.</summary>
    public const float Grip = 0.9f;

    // In metres: how far the vehicle's weight presses the spring in.
    private const float Sag = 0.08f;
    private const float DampingRatio = 0.5f;

    // The share of the sliding speed that a tyre takes out in one substep. Four tyres that each took it all would overshoot.
    private const float Bite = 0.25f;

    private Body body = null!;
    private GroundProbe probe = null!;
    private Vector3 hub;
    private float lift;
    private float rolledDegrees;

    /// <summary>In metres.</summary>
    public float Radius { get; init; } = 0.32f;

    /// <summary>What holds it back as it rolls, as a share of its load.</summary>
    public float RollingResistance { get; init; } = 0.02f;

    /// <summary>In N·m; negative drives backwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>In N·m, from 0.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>In degrees, positive to the right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Where the visible wheel belongs in the world.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose =>
        (Owner.Position + Owner.Up * lift, Owner.Rotation * Rotations.FromAngles(rolledDegrees, SteerAngle));

    protected internal override void OnCreated()
    {
        body = Owner.FindAbove<Body>() ?? throw new InvalidOperationException($"'{Owner}' has no body to carry.");
        probe = new GroundProbe(Runtime.Service<PhysicsWorld>());
        hub = body.Owner.PointToLocal(Owner.Position);
    }

    protected internal override void OnSubstep()
    {
        var up = body.Up;
        var top = body.PointToWorld(hub) + up * Radius;
        if (!probe.Cast(top, -up, 2 * Radius + Sag, out var hit))
        {
            lift = -Sag;
            return;
        }

        lift = 2 * Radius - hit.Distance;
        float mass = body.Mass / 4;
        float rate = mass * PhysicsWorld.Gravity / Sag;
        var velocity = body.VelocityAt(hit.Point);
        float damping = 2 * DampingRatio * MathF.Sqrt(rate * mass);
        float load = Math.Max(0, rate * (lift + Sag) - damping * Vector3.Dot(velocity, hit.Normal));

        var side = Vector3.Transform(Vector3.UnitX, body.Rotation * Rotations.Yaw(SteerAngle));
        var ahead = Vector3.Cross(side, hit.Normal).Direction();
        side = Vector3.Cross(hit.Normal, ahead);
        float speed = Vector3.Dot(velocity, ahead);
        float stopping = mass * Bite / PhysicsWorld.Substep;
        float drag = Math.Max(0, BrakeTorque) / Radius + RollingResistance * load;
        float drive = MotorTorque / Radius;
        float along = drive - Math.Clamp(speed * stopping + drive, -drag, drag);
        var grip = (ahead * along - side * (Vector3.Dot(velocity, side) * stopping)).LimitedTo(Grip * load);

        // Grip acts at hub height, which keeps a tall van from tipping over.
        body.PushAt(hit.Point + up * Radius, hit.Normal * load + grip);
        rolledDegrees = (rolledDegrees + float.RadiansToDegrees(speed / Radius * PhysicsWorld.Substep)) % 360;
    }
}
