namespace Kerbside.Game;

/// <summary>One way for a panel to hang, in the panel's frame. The limits are in degrees.</summary>
public sealed record HingeSystem(Vector3 hingeAnchor, Vector3 hingeAxis, bool useLimits, float minLimits, float maxLimits);

/// <summary>A body panel that swings on a hinge once it is hit, and falls off when the hinge breaks.</summary>
public sealed class CarDamageComponent : Component
{
    // In N and kg: together they tear a hanging panel off at a jolt of about 15 g.
    private const float breakForce = 1500;
    private const float Mass = 10;

    public float partStrength = 0.1f;
    public required HingeSystem[] hingeSystem;

    /// <summary>Of the box around the panel, in metres.</summary>
    public required Vector3 size;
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
        body = Debris.GiveBody(Owner, Mass, size);
        hinge = Owner.Attach(new Hinge
        {
            ConnectedTo = parentRigidbody,
            Anchor = way.hingeAnchor,
            Axis = way.hingeAxis,
            Limits = way.useLimits ? (way.minLimits, way.maxLimits) : null,
            BreakForce = breakForce,
        });
        hingeActive = true;
    }

    public void DestroyPart()
    {
        if (hasDestroyed || !canDestroy)
        {
            return;
        }

        hinge?.Destroy();
        Owner.MoveUnder(null);
        body ??= Debris.GiveBody(Owner, Mass, size);
        body.Velocity = parentRigidbody.Velocity;
        Debris.LetFall(Owner, size);
        hasDestroyed = true;
    }

    protected override void OnCreated() => parentRigidbody = Owner.Root.Require<Body>();

    protected override void OnFrame()
    {
        if (hingeActive && !hasDestroyed && !hinge.Exists())
        {
            body!.Velocity = parentRigidbody.Velocity;
            DestroyPart();
        }
    }
}
