namespace Kerbside.Racing;

/// <summary>
/// One corner of a <see cref="Car"/>: suspension, brake and tyre. Its object marks the hub at stock ride height, and its
/// x scale is the tyre's width. Switched off, it no longer carries the car.
/// </summary>
public sealed partial class Wheel : Component
{
    /// <summary>The radius, in metres, of a wheel model at scale 1.</summary>
    public const float ModelRadius = 0.33f;

    // The set-up's toe runs to angles that would tear a tyre off; the bushes give way and the road sees this share.
    private const float ToeShare = 0.3f;

    private float rolledAngle;

    public required bool IsFront { get; init; }

    public required bool IsLeft { get; init; }

    /// <summary>What is seen of the wheel hangs under this, and is moved, steered and spun.</summary>
    public required SceneObject Model { get; init; }

    /// <summary>In metres.</summary>
    public float Radius { get; set; } = ModelRadius;

    /// <summary>In tenths of a kg·m², 8 to 20.</summary>
    public float Inertia { get; set; } = 12;

    public bool IsPowered { get; set; }

    /// <summary>At full pedal, in N·m.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>In N·m.</summary>
    public float HandbrakeTorque { get; set; }

    /// <summary>At full lock, in degrees.</summary>
    public float MaxSteerAngle { get; set; }

    /// <summary>1 steers both wheels alike; 2 turns the inner one as much further as its tighter circle asks.</summary>
    public float Ackermann { get; set; } = 1.5f;

    /// <summary>In degrees, -10 to 10. Negative leans the top inwards.</summary>
    public float Camber { get; set; }

    /// <summary>-5 to 5: how much steering leans the wheel into the turn.</summary>
    public float CamberSteer { get; set; } = 0.25f;

    /// <summary>In degrees, -10 to 10. Positive points the wheel inwards.</summary>
    public float Toe { get; set; }

    /// <summary>In degrees, positive to the right.</summary>
    public float SteerAngle { get; private set; }

    /// <summary>In radians a second, positive rolling forwards.</summary>
    public float AngularSpeed { get; internal set; }

    private float Outward => IsLeft ? -1 : 1;

    /// <summary>The top's lean to the right against the body, in degrees.</summary>
    private float Lean => Camber * Outward + Math.Clamp(CamberSteer * SteerAngle / 4, -6, 6);

    /// <summary>Turns the wheel to its share of an axle's <paramref name="angle"/>, in degrees.</summary>
    internal void SteerTo(float angle, float wheelbase) =>
        SteerAngle = angle * (1 + (Ackermann - 1) * float.DegreesToRadians(angle) * Owner.LocalPosition.X / wheelbase);

    internal void ComeToRest() => (AngularSpeed, Skid, Compression, lift, stuck) = (0, 0, 0, 0, Vector2.Zero);

    protected override void OnCreated() => probe = new GroundProbe(Runtime.Service<PhysicsWorld>());

    protected override void OnFrame()
    {
        // The hub object takes the steering and the lean, because below its uneven scale they would skew the wheel.
        rolledAngle = (rolledAngle + AngularSpeed * Clock.FrameTime) % MathF.Tau;
        Owner.LocalRotation = Rotations.FromAngles(0, SteerAngle - Toe * Outward, -Lean);
        Model.LocalPosition = new Vector3(0, lift / Owner.LocalScale.Y, 0);
        Model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, rolledAngle);
    }

    protected override void OnDisabled() => (IsGrounded, Load, Skid) = (false, 0, 0);
}
