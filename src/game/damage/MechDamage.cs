/*
 * Takes hit points from a part and reports each stage to the part and, if there is one, its
 * picture. Critical and destroyed are each entered once through Lose.
 */
namespace Kerbside.Game;

/// <summary>One mechanical part's way from sound through critical to destroyed.</summary>
public sealed class MechDamage(CarDamageMechanicalComponent part)
{
    private const float CriticalShare = 0.1f;

    public readonly CarDamageMechanicalComponent mechanicalDamageParts = part;
    public bool criticalDamage;
    public bool hasDestroyed;

    /// <summary>Its picture in the diagram, on the local player's car.</summary>
    public PartImage? partImage;

    internal void Lose(float hitPoints)
    {
        if (hasDestroyed)
        {
            return;
        }

        var part = mechanicalDamageParts;
        part.hp -= hitPoints;
        // With 50 original points this is reached at 5. A single hit from 50 to below 0 passes
        // through here and then Destroy, so the part gets both calls.
        if (part.hp <= CriticalShare * part.originalHP && !criticalDamage)
        {
            criticalDamage = true;
            partImage?.ShowCritical();
            part.DoDamage();
        }
        else
        {
            partImage?.ShowHealth(part.hp / part.originalHP);
        }

        if (part.hp <= 0)
        {
            Destroy();
        }
    }

    /// <summary>
    /// Sets hp to 0, so no negative rest remains. It has no guard of its own against a second call.
    /// </summary>
    internal void Destroy()
    {
        (mechanicalDamageParts.hp, hasDestroyed) = (0, true);
        partImage?.ShowDestroyed();
        mechanicalDamageParts.DestroyPart();
    }
}
