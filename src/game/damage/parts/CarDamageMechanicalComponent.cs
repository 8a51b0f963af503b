namespace Kerbside.Game;

/// <summary>A part with hit points, at its object's place. On its own it wears out without changing how the car drives.</summary>
public class CarDamageMechanicalComponent : Component
{
    public float hp;

    /// <summary>As designed. Strength and armour raise <see cref="hp"/> alone.</summary>
    public float originalHP;

    /// <summary>The power that a hit must exceed.</summary>
    public float partStrength = 0.1f;

    /// <summary>The part has turned critical.</summary>
    public virtual void DoDamage()
    {
    }

    public virtual void DestroyPart()
    {
    }

    /// <summary>How far something has been knocked out of true, in degrees.</summary>
    protected int RandomBend() => Random.Whole(-10, 10);
}

public sealed class AxelDamage(Wheel wheelL, Wheel wheelR) : CarDamageMechanicalComponent
{
    public override void DestroyPart() => (wheelL.Toe, wheelR.Toe) = (RandomBend(), RandomBend());
}

public sealed class SuspensionDamage(Wheel wheel) : CarDamageMechanicalComponent
{
    private const float CollapsedTravel = 0.1f;

    public override void DestroyPart() => wheel.Travel = CollapsedTravel;
}

public sealed class GearboxDamage(Drivetrain drivetrain) : CarDamageMechanicalComponent
{
    private const float Slowing = 4;

    public override void DestroyPart() => drivetrain.ShiftTime *= Slowing;
}
