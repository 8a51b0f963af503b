namespace Kerbside.Game;

/// <summary>A hand throttle. Shut and left alone, it leaves the throttle to the pedal and the keys.</summary>
public sealed class ThrottleSlider : ThrottleOverride, IDragListener
{
    public required Slider slider;
    public bool isPressed;

    protected override float? Throttle => isPressed || slider.Value > 0 ? slider.Value : null;

    public void OnDragged(PointerEvent pointer) => isPressed = true;

    public void OnDragEnded() => isPressed = false;

    protected override void OnEnabled() => slider.Value = 0;
}
