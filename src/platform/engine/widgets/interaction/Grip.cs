/*
 * Press takes hold of a widget, Drag passes pointer movement on to it, and Release ends the hold
 * and says whether it counts as completed. Each step reaches both the widget's components, through
 * Tell, and the widget itself if it is a Control. Held is null between holds, and Drag and Release
 * then do nothing, so a repeated Release is harmless.
 */
namespace Kerbside.Engine;

/// <summary>One pointer's or key's hold on a widget, from down to up.</summary>
internal sealed class Grip
{
    private bool hasDragged;

    public Widget? Held { get; private set; }

    public static bool IsUsable(Widget widget) => widget.IsActiveInScene && widget is not Control { Interactable: false };

    public void Press(Widget widget, PointerEvent pointer)
    {
        // A hold still open ends first, uncompleted, so the old widget hears its release before
        // the new one hears its press.
        Release(completed: false);
        (Held, hasDragged) = (widget, false);
        if (widget is Control control)
        {
            control.IsHeld = true;
        }

        Tell<IPressListener, PointerEvent>(widget, pointer, static (listener, pointer) => listener.OnPressed(pointer));
        (widget as Control)?.OnPress(pointer);
    }

    public void PressByKey(Widget widget) => Press(widget, new PointerEvent(widget.ScreenRect.Centre, IsKey: true));

    public void Drag(PointerEvent pointer)
    {
        if (Held is { } widget && IsUsable(widget))
        {
            hasDragged = true;
            (widget as Control)?.OnDrag(pointer);
            Tell<IDragListener, PointerEvent>(widget, pointer, static (listener, pointer) => listener.OnDragged(pointer));
        }
    }

    public void Release(bool completed)
    {
        if (Held is not { } widget)
        {
            return;
        }

        // Cleared before any callback runs, so a callback that releases this grip again returns at
        // the check above.
        Held = null;
        // A widget hidden or disabled during the hold is still told of the release, but never as
        // completed.
        completed &= IsUsable(widget);
        Tell<IPressListener>(widget, static listener => listener.OnReleased());
        if (hasDragged)
        {
            Tell<IDragListener>(widget, static listener => listener.OnDragEnded());
        }

        if (widget is Control control)
        {
            control.IsHeld = false;
            control.OnRelease(completed);
        }
    }

    /// <summary>Calls the widget's enabled components of a kind. The news is passed along so that no closure is made.</summary>
    public static void Tell<TListener, T>(Widget widget, T news, Action<TListener, T> call)
    {
        for (int i = 0; i < widget.Components.Count; i++)
        {
            if (widget.Components[i] is { Enabled: true } and TListener listener)
            {
                call(listener, news);
            }
        }
    }

    /// <summary>
    /// The call itself travels as the news, so this lambda captures nothing either.
    /// </summary>
    private static void Tell<TListener>(Widget widget, Action<TListener> call) =>
        Tell<TListener, Action<TListener>>(widget, call, static (listener, call) => call(listener));
}
