namespace Kerbside.Game;

/// <summary>One way for a panel to hang, in the panel's frame. The limits are in degrees.</summary>
public sealed record HingeSystem(Vector3 hingeAnchor, Vector3 hingeAxis, bool useLimits, float minLimits, float maxLimits);

/// <summary>A body panel that swings on a hinge once it is hit, and falls off when the hinge breaks.</summary>
public sealed class CarDamageComponent : Component
{
    // In N, and in N·m for the twist that the hinge bears.
    private const float breakForce = 1500;

    public float partStrength = 0.1f;
    public required HingeSystem[] hingeSystem;

    /// <summary>Of the box around the panel, in metres.</summary>
    public required Vector3 size;

    /// <summary>In kg. The heavier it is, the smaller the jolt that tears it off.</summary>
    public required float mass;
    public bool useHinge = true;
    public bool canDestroy = true;
    public bool hingeActive;
    public bool hasDestroyed;

    private Body parentRigidbody = null!;
    private Body? body;
    private Hinge? hinge;

    public void DoDamage()
    {
        if (!useHinge || hingeActive || hasDestroyed)
        {
            return;
        }

        var way = Random.Pick(hingeSystem);
        body = Debris.GiveBody(Owner, mass, size);
        hinge = Owner.Attach(new Hinge
        {
            ConnectedTo = parentRigidbody,
            Anchor = way.hingeAnchor,
            Axis = way.hingeAxis,
            Limits = way.useLimits ? (way.minLimits, way.maxLimits) : null,
            BreakForce = breakForce,
            BreakTorque = breakForce,
        });
        hingeActive = true;
        Run(Hang());
    }

    public void DestroyPart()
    {
        if (hasDestroyed || !canDestroy)
        {
            return;
        }

        hinge?.Destroy();
        Owner.MoveUnder(null);
        body ??= Debris.GiveBody(Owner, mass, size);
        body.Velocity = parentRigidbody.Velocity;
        Debris.LetFall(Owner, size);
        hasDestroyed = true;
    }

    protected override void OnCreated() => parentRigidbody = Owner.Root.Require<Body>();

    private IEnumerable<Wait> Hang()
    {
        yield return Wait.Until(() => !hinge.Exists());
        DestroyPart();

        // One that may not fall off is carried along.
        while (!hasDestroyed)
        {
            body!.Velocity = parentRigidbody.Velocity;
            yield return Wait.NextFrame;
        }
    }
}
