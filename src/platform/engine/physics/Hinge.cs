using Jitter2.Dynamics.Constraints;

namespace Kerbside.Engine;

/// <summary>
/// Lets the body on its object swing on another, which it no longer collides with. When it breaks, or either body goes,
/// it destroys itself.
/// </summary>
public sealed class Hinge : ForceComponent
{
    // The load is averaged over about this many seconds, so that the solver's single-substep spikes do not count in full.
    private const float LoadSmoothing = 0.04f;

    private Body body = null!;
    private HingeJoint? joint;
    private float load;

    public required Body ConnectedTo { get; init; }

    /// <summary>A point on the hinge line, in the object's frame.</summary>
    public Vector3 Anchor { get; init; }

    /// <summary>The hinge line's direction, in the object's frame.</summary>
    public Vector3 Axis { get; init; } = Vector3.UnitX;

    /// <summary>How far it may swing about the axis from where it starts, in degrees from -180 to 180; null for freely.</summary>
    public (float Min, float Max)? Limits { get; init; }

    /// <summary>In N.</summary>
    public float BreakForce { get; init; } = float.PositiveInfinity;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        body = Owner.Require<Body>();
        body.PassesThrough = ConnectedTo;
    }

    protected internal override void OnSubstep()
    {
        if (!body.IsSimulated || !ConnectedTo.IsSimulated || load > BreakForce)
        {
            Destroy();
            return;
        }

        joint ??= Join();
        float force = joint.BallSocket.Impulse.Length() / PhysicsWorld.Substep;
        load = float.Lerp(load, force, PhysicsWorld.Substep / LoadSmoothing);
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

    private HingeJoint Join()
    {
        var scale = Owner.LocalScale;
        var anchor = body.Position + Vector3.Transform(Anchor * scale, body.Rotation);
        var axis = Vector3.Transform(Axis.Direction(), body.Rotation);
        var limit = Limits is var (min, max) ? AngularLimit.FromDegree(min, max) : AngularLimit.Full;
        return new HingeJoint(Runtime.Service<PhysicsWorld>().Solver, ConnectedTo.Native!, body.Native!, anchor, axis, limit);
    }
}
