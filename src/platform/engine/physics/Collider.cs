namespace Kerbside.Engine;

/// <summary>
/// A solid shape or a trigger volume. It moves with the nearest <see cref="Engine.Body"/> on or above its object, and is
/// static without one. Its place and size are read when it is enabled: switch it off and on after changing them.
/// Switching a static solid rebuilds the tree of all static triangles, so give one that comes and goes a kinematic body.
/// </summary>
public abstract class Collider : Component
{
    private readonly List<IOverlapListener> listeners = [];

    /// <summary>A trigger stops nothing and is invisible to rays; it reports to <see cref="IOverlapListener"/>s.</summary>
    public bool IsTrigger { get; init; }

    public Surface Surface { get; init; }

    /// <summary>The body it moves with; null for a static collider.</summary>
    public Body? Body { get; private set; }

    /// <summary>
    /// The convex form, in the frame of the body's centre of mass or, when static, about the object's position.
    /// </summary>
    internal ConvexShape? Shape { get; private set; }

    /// <summary>The room it takes in the world, as of the last physics step.</summary>
    internal Bounds Reach { get; private set; }

    internal Vector3 ShapePosition { get; private set; }

    internal Quaternion ShapeRotation { get; private set; }

    /// <summary>Those on its own object and on its body's. The list is valid until the next call.</summary>
    internal List<IOverlapListener> FindListeners()
    {
        listeners.Clear();
        Owner.Collect(listeners);
        if (Body is not null && Body.Owner != Owner)
        {
            Body.Owner.Collect(listeners);
        }

        return listeners;
    }

    /// <summary>The points, in the object's frame, whose convex hull is the shape.</summary>
    internal abstract Vector3[] Corners();

    /// <summary>How far the shape reaches beyond its corners, in metres.</summary>
    internal virtual float Rounding() => 0;

    /// <summary>The surface as triangles in the world, three points each.</summary>
    internal virtual IEnumerable<Vector3> Faces() => MakeShape().Faces().Select(point => point + Owner.Position);

    internal void Bind()
    {
        Body = RunningBodyAbove(Owner);
        if (Body is not null || IsTrigger)
        {
            Shape = MakeShape();
            Locate();
        }

        Runtime.Service<PhysicsWorld>().Add(this);
    }

    internal void Unbind()
    {
        Runtime.Service<PhysicsWorld>().Remove(this);
        (Body, Shape) = (null, null);
    }

    internal void Locate()
    {
        (ShapePosition, ShapeRotation) = Body is null ? (Owner.Position, Quaternion.Identity) : (Body.Centre, Body.Rotation);
        Reach = Shape!.BoundsAt(ShapePosition, ShapeRotation);
    }

    protected internal override void OnEnabled() => Bind();

    protected internal override void OnDisabled() => Unbind();

    private static Body? RunningBodyAbove(SceneObject? place) =>
        place is null ? null : place.Get<Body>() is { IsSimulated: true } body ? body : RunningBodyAbove(place.Parent);

    private ConvexShape MakeShape()
    {
        var frame = Body?.Owner ?? Owner;
        var turn = Body is null ? Quaternion.Identity : Quaternion.Conjugate(frame.Rotation);
        var centre = Body?.CentreOfMass ?? Vector3.Zero;
        var points = Corners().Select(corner => Vector3.Transform(Owner.PointToWorld(corner) - frame.Position, turn) - centre);
        return new ConvexShape([.. points], Rounding()) { Collider = this };
    }
}
