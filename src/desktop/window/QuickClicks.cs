using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>
/// Finds presses and releases that came and went between two polls, which Raylib's button states do not show. Its gesture
/// tracker does: it is given a gesture that no mouse makes, and only a button going down or up replaces that. The tracker
/// also keeps how far the mouse has moved since it last went down, which tells where a press was.
/// </summary>
internal sealed class QuickClicks
{
    private const Gesture Untouched = Gesture.PinchOut;

    // Raylib's number for the automation event that sets the gesture; the binding has no name for it.
    private const uint SetGesture = 17;

    private bool isWatching;

    /// <summary>Call once after each poll: whether a button went down or up during it.</summary>
    public unsafe bool Happened()
    {
        bool happened = isWatching && Raylib.GetGestureDetected() != Untouched;
        var reset = new AutomationEvent { Type = SetGesture };
        reset.Params[0] = (int)Untouched;
        Raylib.PlayAutomationEvent(reset);
        isWatching = Raylib.GetGestureDetected() == Untouched;
        return happened;
    }

    /// <summary>
    /// Where the mouse went down, in window pixels, for a press seen in the last poll; it may have moved and even been let go
    /// since. After a release the tracker measures moves from the corner instead, and then the present position must do.
    /// </summary>
    public static Vector2 PressPoint(Vector2 now)
    {
        // The tracker measures in fractions of the window.
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var moved = Raylib.GetGestureDragVector() * size;
        return Vector2.Distance(moved, now) < 1 ? now : Vector2.Clamp(now - moved, Vector2.Zero, size);
    }

    /// <summary>Whether any button but the left is down.</summary>
    public static bool OthersHeld()
    {
        bool held = false;
        for (var button = MouseButton.Right; button <= MouseButton.Back; button++)
        {
            held |= Raylib.IsMouseButtonDown(button);
        }

        return held;
    }
}
