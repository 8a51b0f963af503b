namespace Kerbside.Game;

/// <summary>Holds the throttle wide open, so that one finger is enough for the nitrous.</summary>
public sealed class ZOV_NOSButton : ThrottleOverride, IPressListener
{
    public bool isPushed;

    protected override float? Throttle => isPushed ? 1 : null;

    public void OnPressed(PointerEvent pointer) => isPushed = true;

    public void OnReleased() => isPushed = false;
}
