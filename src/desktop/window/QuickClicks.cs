using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>
/// Finds a click that began and ended between two polls, which Raylib's button states do not show. Its gesture tracker
/// does: it is given a gesture that no mouse makes, and only a button replaces that.
/// </summary>
internal sealed class QuickClicks
{
    private const Gesture Untouched = Gesture.PinchOut;

    // Raylib's number for the automation event that sets the gesture; the binding has no name for it.
    private const uint SetGesture = 17;

    private bool isWatching;
    private bool wasHeld;

    /// <summary>Call once after each poll.</summary>
    public unsafe bool Happened()
    {
        bool isHeld = false;
        for (var button = MouseButton.Left; button <= MouseButton.Back; button++)
        {
            isHeld |= Raylib.IsMouseButtonDown(button);
        }

        bool happened = isWatching && Raylib.GetGestureDetected() != Untouched && !isHeld && !wasHeld;
        var reset = new AutomationEvent { Type = SetGesture };
        reset.Params[0] = (int)Untouched;
        Raylib.PlayAutomationEvent(reset);
        (isWatching, wasHeld) = (Raylib.GetGestureDetected() == Untouched, isHeld);
        return happened;
    }
}
