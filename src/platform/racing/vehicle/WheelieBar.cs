namespace Kerbside.Racing;

/// <summary>
/// Sprung rollers behind the tail that catch the car as its nose comes up. It works while its object is active.
/// </summary>
public sealed class WheelieBar : ForceComponent
{
    private const float StiffnessPerKg = 90;
    private const float DampingPerKg = 5;
    private const float Stroke = 0.4f;

    private Body body = null!;
    private GroundProbe probe = null!;
    private Vector3 rollerOnCar;

    /// <summary>The underside of the rollers in the object's frame: moving the object moves them.</summary>
    public required Vector3 Roller { get; init; }

    protected override void OnCreated()
    {
        body = Owner.FindAbove<Body>() ?? throw new InvalidOperationException($"'{Owner}' is not on a car.");
        probe = new GroundProbe(Runtime.Service<PhysicsWorld>());
    }

    protected override void OnPhysicsStep() => rollerOnCar = body.Owner.PointToLocal(Owner.PointToWorld(Roller));

    protected override void OnSubstep()
    {
        var up = body.Up;
        var roller = body.PointToWorld(rollerOnCar);
        if (probe.Cast(roller + up * Stroke, -up, Stroke, out var hit))
        {
            float closing = -Vector3.Dot(body.VelocityAt(roller), hit.Normal);
            float push = StiffnessPerKg * (Stroke - hit.Distance) + DampingPerKg * closing;
            body.PushAt(roller, hit.Normal * (Math.Max(0, push) * body.Mass));
        }
    }
}
