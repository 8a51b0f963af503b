/*
 * Turns contacts into dents and broken parts. Physics impacts arrive through OnImpact, which
 * filters them, while the ApplyDamage overloads skip that filter and its time gap. Both routes run
 * Strike for each contact and then FinaliseDamage once, so normals are recomputed per collision
 * and not per contact. Strike weighs the contact into a Blow, which decides what is harmed and how
 * far a dent reaches.
 */
namespace Kerbside.Game;

// Which collisions count, and what each of their contacts does.
public sealed partial class VehicleDamage : IImpactListener
{
    // In m/s.
    private const float maxCollisionMagnitude = 100;
    private const int maxCollisionPoints = 2;
    private const float collisionTimeGap = 0.1f;
    private const float NoLimit = float.PositiveInfinity;

    /// <summary>Scales all damage.</summary>
    public float damageFactor = 1;

    /// <summary>Dents follow the force alone, without the pull that crumples them.</summary>
    public bool seamlessDeform;
    public bool usePerlinNoise = true;
    public bool calculateNormals = true;

    private float hitTime;
    private bool isExposed;

    /// <param name="contact">Where the car is hit.</param>
    /// <param name="velocity">Of what hits it, as seen from the car, in m/s.</param>
    /// <param name="forceLimit">The most of that which goes into a dent.</param>
    /// <param name="other">What hits it; null for something fixed.</param>
    public void ApplyDamage(Contact contact, Vector3 velocity, float forceLimit = NoLimit, Body? other = null)
    {
        Strike(contact, velocity, forceLimit, other);
        FinaliseDamage();
    }

    public void ApplyDamage(Vector3 point, Vector3 force, float forceLimit = NoLimit) => ApplyDamage([point], force, forceLimit);

    public void ApplyDamage(ReadOnlySpan<Vector3> points, Vector3 force, float forceLimit = NoLimit)
    {
        foreach (var point in points)
        {
            // Using the force's own direction as the normal makes the hit count as square, so only
            // its aim relative to the car's position can lessen it.
            Strike(new Contact(point, force.Direction()), force, forceLimit, null);
        }

        FinaliseDamage();
    }

    void IImpactListener.OnImpact(Impact impact)
    {
        // At a damageFactor of 1, impacts of 1 m/s or less are ignored; at 4 the limit is 0.5 m/s,
        // as 0.25 * 4 = 1. A strength of 1 would leave no magnitude.
        if (hitTime > 0 || impact.RelativeVelocity.LengthSquared() * damageFactor <= 1 || strength >= 1)
        {
            return;
        }

        // Set before the contacts are looked at, so an impact whose contacts all lie too low still
        // starts the gap.
        hitTime = collisionTimeGap;
        int applied = 0;
        foreach (var contact in impact.Contacts)
        {
            // Height is measured in the car's own space, so it holds when the car is tilted or
            // rolled. Contacts that are too low do not use up one of the two places.
            if (applied < maxCollisionPoints && Owner.PointToLocal(contact.Point).Y > collisionIgnoreHeight)
            {
                Strike(contact, impact.RelativeVelocity, maxCollisionMagnitude, impact.OtherBody);
                applied++;
            }
        }

        FinaliseDamage();
    }

    protected override void OnPhysicsStep()
    {
        hitTime = Math.Max(0, hitTime - Clock.PhysicsStep);
        // A negative factor would turn the magnitude negative.
        damageFactor = Math.Max(0, damageFactor);
    }

    private void Strike(Contact contact, Vector3 force, float forceLimit, Body? other)
    {
        var direction = force.Direction();
        float squareness = Scalars.Clamp01(Vector3.Dot(contact.Normal, direction));
        // A square hit aimed at the car's position gives 1 * (1 + 1) / 2 = 1; one passing at a
        // right angle to it gives 0.5. A normal facing against the force gives 0, and the blow is
        // not felt.
        float facing = squareness * (Vector3.Dot((Owner.Position - contact.Point).Direction(), direction) + 1) / 2;
        // The force limit caps only the push of the dent; magnitude has its own cap. A force of
        // 150 with strength 0.5 and factor 1 gives 100 * 0.5 = 50, and a body of half the car's
        // mass halves the share.
        var blow = new Blow(
            contact.Point,
            force.LimitedTo(forceLimit),
            Magnitude: Math.Min(force.Length(), maxCollisionMagnitude) * (1 - strength) * damageFactor,
            Share: facing * (other is null ? 1 : Scalars.Clamp01(other.Mass / rb.Mass)));
        if (!hasInitialized || !blow.IsFelt)
        {
            return;
        }

        // Waits for the first blow that is felt, and runs before any part or mesh is changed.
        if (!isExposed)
        {
            isExposed = true;
            exposeDamage();
        }

        // Relies on the order of DamageMode: modes below Simulation still dent the body but spare
        // the parts.
        if (gameController.tempDamage >= DamageMode.Simulation)
        {
            DamageParts(blow);
        }

        foreach (var mesh in meshVertices)
        {
            mesh.Dent(blow, pulls: !seamlessDeform, usePerlinNoise);
        }
    }

    private void DamageParts(in Blow blow)
    {
        foreach (var pane in shatterParts)
        {
            if (blow.Harms(pane, pane.partStrength))
            {
                pane.DoDamage();
            }
        }

        foreach (var panel in visualDamageParts)
        {
            if (blow.Harms(panel, panel.partStrength))
            {
                panel.DoDamage();
            }
        }

        foreach (var slot in mechDamage)
        {
            var part = slot.mechanicalDamageParts;
            // Panes and panels take each harmful blow whole, but mechanical parts lose points by
            // distance. A magnitude of 20 costs 20 / (5 * 1) = 4 points at 1 m and 16 at 0.5 m.
            if (blow.Harms(part, part.partStrength))
            {
                slot.Lose(blow.HitPointsAt(part.Owner.Position));
            }
        }
    }

    private void FinaliseDamage()
    {
        foreach (var mesh in meshVertices)
        {
            mesh.Finalise(calculateNormals);
        }
    }
}
