using Jitter2.Dynamics.Constraints;

namespace Kerbside.Engine;

/// <summary>
/// Lets the body on its object swing on another, whose speed it starts with and which it no longer collides with. When it
/// breaks, or either body goes, it destroys itself.
/// </summary>
public sealed class Hinge : ForceComponent
{
    // The load and the twist are averaged over about this many seconds, so that the solver's single-substep spikes do not count in full.
    private const float LoadSmoothing = 0.04f;

    // In metres: joined points that are further apart than this have not been pulled apart, but put there.
    private const float WidestGap = 0.3f;

    private Body body = null!;
    private (Vector3 Position, Quaternion Rotation) seat;
    private HingeJoint? joint;
    private float load;
    private float twist;
    private bool isBroken;

    public required Body ConnectedTo { get; init; }

    /// <summary>A point on the hinge line, in the object's frame.</summary>
    public Vector3 Anchor { get; init; }

    /// <summary>The hinge line's direction, in the object's frame.</summary>
    public Vector3 Axis { get; init; } = Vector3.UnitX;

    /// <summary>How far it may swing about the axis from where it starts, in degrees from -180 to 180; null for freely.</summary>
    public (float Min, float Max)? Limits { get; init; }

    /// <summary>In N: what the joint may bear between the bodies before it breaks.</summary>
    public float BreakForce { get; init; } = float.PositiveInfinity;

    /// <summary>In N·m: what the joint may bear against turning other than about its axis, or past its limits.</summary>
    public float BreakTorque { get; init; } = float.PositiveInfinity;

    private bool IsHeldAtBothEnds => body.IsSimulated && ConnectedTo.IsSimulated;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        body = Owner.Require<Body>();
        body.PassesThrough = ConnectedTo;
    }

    protected internal override void OnPhysicsStep()
    {
        if (!IsHeldAtBothEnds || isBroken)
        {
            Destroy();
        }
    }

    protected internal override void OnSubstep()
    {
        if (!IsHeldAtBothEnds)
        {
            return;
        }

        joint ??= Join();
        if (Vector3.Distance(joint.BallSocket.Anchor1, joint.BallSocket.Anchor2) > WidestGap)
        {
            // The other body has been put somewhere else. Dragging this one there would fling both.
            body.Teleport(ConnectedTo.PointToWorld(seat.Position), ConnectedTo.Rotation * seat.Rotation);
            MatchVelocity();
        }

        float force = joint.BallSocket.Impulse.Length() / PhysicsWorld.Substep;
        float torque = joint.HingeAngle.Impulse.Length() / PhysicsWorld.Substep;
        load = float.Lerp(load, force, PhysicsWorld.Substep / LoadSmoothing);
        twist = float.Lerp(twist, torque, PhysicsWorld.Substep / LoadSmoothing);
        isBroken |= load > BreakForce || twist > BreakTorque;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (joint is { BallSocket.IsValid: true })
        {
            joint.Remove();
        }

        joint = null;
    }

    private void MatchVelocity() =>
        (body.Velocity, body.AngularVelocity) = (ConnectedTo.VelocityAt(body.Centre), ConnectedTo.AngularVelocity);

    private HingeJoint Join()
    {
        var unturn = Quaternion.Conjugate(ConnectedTo.Rotation);
        seat = (Vector3.Transform(body.Position - ConnectedTo.Position, unturn), unturn * body.Rotation);
        MatchVelocity();
        var anchor = body.PointToWorld(Anchor * Owner.LocalScale);
        var axis = body.DirectionToWorld(Axis.Direction());
        var limit = Limits is var (min, max) ? AngularLimit.FromDegree(min, max) : AngularLimit.Full;
        return new HingeJoint(PhysicsWorld.Current.Solver, ConnectedTo.Native!, body.Native!, anchor, axis, limit);
    }
}
