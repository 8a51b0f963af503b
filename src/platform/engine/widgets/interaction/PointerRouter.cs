namespace Kerbside.Engine;

/// <summary>Takes each pointer's presses, drags, wheel and hovering to the widgets.</summary>
internal sealed class PointerRouter(WidgetSystem widgets, InputState input)
{
    private const float UnitsPerNotch = 56;
    private const float JitterPixels = 2;

    private readonly Grip[] grips = [.. input.Pointers.ToArray().Select(_ => new Grip())];
    private Widget? hovered;

    public void Route()
    {
        for (int i = 0; i < grips.Length; i++)
        {
            Route(input.Pointers[i], grips[i]);
        }

        if (input.Mouse.Motion.Length() > JitterPixels)
        {
            widgets.Focus.PointerMoved();
        }

        Hover(widgets.Focus.Shown ?? widgets.WidgetAt(input.Mouse.Position));
        if (input.Mouse.Scroll != 0)
        {
            widgets.WidgetAt(input.Mouse.Position)?.Enclosing<ScrollList>()?.ScrollBy(-input.Mouse.Scroll * UnitsPerNotch);
        }
    }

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

    private void Route(Pointer pointer, Grip grip)
    {
        var button = pointer.Button;
        if (grip.Held is not null && pointer.Motion != Vector2.Zero)
        {
            grip.Drag(new PointerEvent(pointer.Position, pointer.Motion));
        }

        // Up and down again within one frame: the old press ends before the new one begins.
        if (button is { WentUp: true, WentDown: true })
        {
            Release(pointer, grip);
        }

        if (button.WentDown)
        {
            var target = widgets.PressTargetAt(pointer.Position);
            widgets.Focus.PointerPressed(target as Control);
            if (target is not null)
            {
                grip.Press(target, new PointerEvent(pointer.Position));
            }
        }

        if (!button.IsDown || grip.Held is { IsActiveInScene: false })
        {
            Release(pointer, grip);
        }
    }

    private void Release(Pointer pointer, Grip grip)
    {
        if (grip.Held is { } held)
        {
            grip.Release(completed: widgets.PressTargetAt(pointer.Position) == held);
        }
    }

    private void Hover(Widget? now)
    {
        var before = hovered;
        hovered = now;
        TellHover(before, except: now, inside: false);
        TellHover(now, except: before, inside: true);
    }
}
