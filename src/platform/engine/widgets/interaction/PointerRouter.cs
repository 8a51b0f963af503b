/*
 * Carries pointer input to grips, focus, hovering and scrolling. A call of the public Route
 * replays the changes of one pointer after another, handing presses to Press and releases to
 * Release, and then deals once with the mouse's hover and wheel. Between calls the grips remember
 * what each pointer holds, and the hovered field remembers who was last told of hovering.
 */
namespace Kerbside.Engine;

/// <summary>Takes each pointer's presses, drags, wheel and hovering to the widgets.</summary>
internal sealed class PointerRouter(WidgetSystem widgets, InputState input, Clock clock)
{
    private const float UnitsPerNotch = 56;
    private const float JitterPixels = 2;

    /// <summary>
    /// One per pointer at construction and matched to it by index, like the array below, so the
    /// number and order of the pointers must not change afterwards.
    /// </summary>
    private readonly Grip[] grips = [.. input.Pointers.ToArray().Select(_ => new Grip())];
    private readonly DoubleClick[] doubleClicks = [.. input.Pointers.ToArray().Select(_ => new DoubleClick())];
    private Widget? hovered;

    public void Route()
    {
        for (int i = 0; i < grips.Length; i++)
        {
            Route(input.Pointers[i], grips[i], doubleClicks[i]);
        }

        if (input.Mouse.Motion.Length() > JitterPixels)
        {
            widgets.Focus.PointerMoved();
        }

        // A shown focus takes the place of the widget under the mouse; the wheel below goes by the
        // mouse position alone.
        Hover(widgets.Focus.Shown ?? widgets.WidgetAt(input.Mouse.Position));
        if (input.Mouse.Scroll != 0)
        {
            widgets.WidgetAt(input.Mouse.Position)?.Enclosing<ScrollList>()?.ScrollBy(-input.Mouse.Scroll * UnitsPerNotch);
        }
    }

    /// <summary>
    /// Climbs from a widget through its containers and stops at the first that also holds the other
    /// widget. Going from one button to its neighbour in a panel therefore tells both buttons and
    /// not the panel. Without another widget it climbs to the root.
    /// </summary>
    private static void TellHover(Widget? from, Widget? except, bool inside)
    {
        for (var widget = from; widget is not null && except?.IsWithin(widget) != true; widget = widget.Container)
        {
            if (widget is Control control)
            {
                control.IsHovered = inside;
            }

            Grip.Tell<IHoverListener, bool>(widget, inside, static (listener, inside) => listener.OnHoverChanged(inside));
        }
    }

    // Each change in the order it happened, so that a press, a move and a release within one frame make a whole drag.
    private void Route(Pointer pointer, Grip grip, DoubleClick doubleClick)
    {
        // Advances with each change, so a drag gets only its own step: from x 10, moves to 14 and
        // 20 give steps of 4 and 6.
        var from = pointer.PositionLastFrame;
        foreach (var change in pointer.Changes)
        {
            switch (change.Action)
            {
                case PointerAction.Move when grip.Held is not null:
                    grip.Drag(new PointerEvent(change.Position, change.Position - from));
                    break;
                case PointerAction.Press:
                    Press(change, grip, doubleClick);
                    break;
                case PointerAction.Release:
                    Release(change.Position, grip);
                    break;
            }

            from = change.Position;
        }

        // Catches a grip that no release change ended, and one whose widget has left the active
        // scene.
        if (!pointer.Button.IsDown || grip.Held is { IsActiveInScene: false })
        {
            Release(pointer.Position, grip);
        }
    }

    private void Press(PointerChange change, Grip grip, DoubleClick doubleClick)
    {
        var at = change.Position;
        // A press that was not let go of, as when the release was dropped, ends before the new one begins.
        Release(at, grip);
        var target = widgets.PressTargetAt(at);
        // Asked even when nothing was hit. A refused press leaves the focus alone; an admitted
        // press on nothing still reaches the focus, as null.
        if (!doubleClick.Admits(target, at, clock.RealTime, widgets.Reachable)
            || (target is not null && !widgets.WasReachableAsSeen(target, change.PictureWasBehind)))
        {
            return;
        }

        widgets.Focus.PointerPressed(target as Control);
        if (target is not null)
        {
            grip.Press(target, new PointerEvent(at));
        }
    }

    private void Release(Vector2 at, Grip grip)
    {
        if (grip.Held is { } held)
        {
            // Letting go over another widget ends the grip without completing it.
            grip.Release(completed: widgets.PressTargetAt(at) == held);
        }
    }

    private void Hover(Widget? now)
    {
        var before = hovered;
        // Set before anyone is told, so listeners run when the new state already stands; leaving
        // is told before entering.
        hovered = now;
        TellHover(before, except: now, inside: false);
        TellHover(now, except: before, inside: true);
    }
}
