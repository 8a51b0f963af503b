using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>
/// Finds a click that began and ended between two polls, which Raylib's button states do not show. Its gesture tracker
/// does: every move of the mouse sets the drag vector, and only a press clears it.
/// </summary>
internal sealed class QuickClicks
{
    private bool tracksMouse;
    private bool wasCleared = true;
    private bool wasHeld;

    /// <summary>Call once after each poll.</summary>
    public bool Happened(bool mouseMoved)
    {
        bool isCleared = Raylib.GetGestureDragVector() == Vector2.Zero;
        bool isHeld = false;
        for (var button = MouseButton.Left; button <= MouseButton.Back; button++)
        {
            isHeld |= Raylib.IsMouseButtonDown(button);
        }

        // In the window's very corner a move leaves no vector either.
        bool pressed = isCleared && (mouseMoved || !wasCleared) && Raylib.GetMousePosition() != Vector2.Zero;
        bool happened = tracksMouse && pressed && !isHeld && !wasHeld;
        (tracksMouse, wasCleared, wasHeld) = (tracksMouse || !isCleared, isCleared, isHeld);
        return happened;
    }
}
