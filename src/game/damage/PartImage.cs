namespace Kerbside.Game;

/// <summary>A part's picture in the damage diagram: green through red to black, with an animation while it is critical.</summary>
public sealed record PartImage(Widget image, WidgetAnimator animator)
{
    public const string critDamageAnim = "CriticalDamage";

    internal void ShowSound()
    {
        ShowHealth(1);
        animator.SetFlag(critDamageAnim, false);
        animator.Enabled = false;
    }

    internal void ShowHealth(float share) => image.Tint = Colour.Lerp(Colour.Red, Colour.Green, Scalars.Clamp01(share));

    internal void ShowCritical()
    {
        animator.Enabled = true;
        animator.SetFlag(critDamageAnim, true);
    }

    internal void ShowDestroyed() => (animator.Enabled, image.Tint) = (false, Colour.Black);
}
