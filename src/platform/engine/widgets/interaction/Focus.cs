namespace Kerbside.Engine;

/// <summary>The control that keys and the pad act on. Its ring shows from the first key press until the mouse is used.</summary>
public sealed partial class Focus
{
    private readonly WidgetSystem widgets;

    // The latest is last. When a dialog or window closes, the focus goes back to where it was before.
    private readonly List<Control> history = [];
    private bool isShown;

    // The focus is on the first control for want of a better, and leaves it when a preferred one turns up.
    private bool isStopgap;

    // The screen that was on top when the focus last found a home.
    private Widget? screenOnTop;

    internal Focus(WidgetSystem widgets) => this.widgets = widgets;

    public Control? Current { get; private set; }

    /// <summary>The focused control while its ring shows.</summary>
    public Control? Shown => isShown ? Current : null;

    public void MoveTo(Control control)
    {
        (Current, isStopgap) = (control, false);
        history.Remove(control);
        history.Add(control);
        control.ScrollIntoView();
    }

    internal void PointerPressed(Control? control)
    {
        (isShown, isStopgap, Current) = (false, false, null);
        if (control is not null && CanTake(control))
        {
            Current = control;
        }
    }

    internal void PointerMoved() => isShown = false;

    /// <summary>
    /// Finds the focus a new home when its control has gone or been covered, or when another screen has come to the top
    /// while the focus was outside it. The home is on the screen now on top.
    /// </summary>
    internal void Refresh()
    {
        history.RemoveAll(static control => control.IsDestroyed || InClosedModal(control));
        var screen = ScreenOnTop();
        bool isLeftBehind = screen != screenOnTop && Current is not null && !Current.IsWithin(screen!) && HasAnyOn(screen);
        screenOnTop = screen;
        if (widgets.IsReachable(Current) && !isStopgap && !isLeftBehind)
        {
            return;
        }

        var home = Home();
        isStopgap = isShown && home is { PrefersFocus: false } && !history.Contains(home);
        Current = isStopgap ? home : null;
        if (home is not null && !isStopgap && (isShown || home is InputField { PrefersFocus: true }))
        {
            MoveTo(home);
        }
    }

    /// <summary>
    /// The control that an accepting key works. The first press only shows the ring, unless the choice is plain.
    /// </summary>
    internal Control? Accept()
    {
        bool wasHidden = Reveal();
        if (isStopgap && Current is { } chosen)
        {
            MoveTo(chosen);
        }

        bool isPlain = Current is { PrefersFocus: true } or InputField;
        return Current is { Interactable: true } && (!wasHidden || isPlain) ? Current : null;
    }

    internal void Move(Vector2 direction)
    {
        if ((Reveal() && Current is not (InputField or Slider)) || Current is not { } from)
        {
            return;
        }

        if (from.Interactable && from.OnArrow(direction))
        {
            return;
        }

        if (Neighbour(from, direction) is { } next)
        {
            MoveTo(next);
        }
    }

    /// <summary>Steps through the controls in drawing order.</summary>
    internal void Cycle(int step)
    {
        if (Reveal() && Current is not InputField)
        {
            return;
        }

        var reachable = widgets.Reachable;
        int start = reachable.IndexOf(Current!);
        for (int i = 1; i <= reachable.Length; i++)
        {
            if (reachable[Scalars.Cycle(start, step * i, reachable.Length)] is Control next && CanTake(next))
            {
                MoveTo(next);
                return;
            }
        }
    }

    private static bool CanTake(Control control) =>
        control is { Focusable: true, Interactable: true } && control.Enclosing<Canvas>() is { TakesFocus: true };

    private static bool InClosedModal(Widget? widget) =>
        widget is { IsActiveInScene: false } && (widget.IsModal || InClosedModal(widget.Container));

    /// <summary>Shows the ring if there is anything to focus, and returns whether it was hidden.</summary>
    private bool Reveal()
    {
        bool wasHidden = Shown is null;
        if (wasHidden && (Current ?? Home()) is { } control)
        {
            isShown = true;
            MoveTo(control);
        }

        return wasHidden;
    }

    /// <summary>
    /// On the screen on top: the control that was last focused there, as the one that opened a window that has closed, else
    /// the preferred one, else the first. Outside that screen, as on a name card in a corner, only if it has none.
    /// </summary>
    private Control? Home()
    {
        var screen = ScreenOnTop();
        bool isConfined = HasAnyOn(screen);
        Control? first = null, preferred = null;
        int latest = -1;
        foreach (var widget in widgets.Reachable)
        {
            if (widget is Control control && CanTake(control) && (!isConfined || control.IsWithin(screen!)))
            {
                first ??= control;
                preferred = control.PrefersFocus ? control : preferred;
                latest = Math.Max(latest, history.IndexOf(control));
            }
        }

        return latest >= 0 ? history[latest] : preferred ?? first;
    }

    /// <summary>The topmost modal widget or screen, or the outermost screen around it; null if there is neither.</summary>
    private Widget? ScreenOnTop()
    {
        var top = widgets.Topmost<Widget>(static widget => widget.IsModal || widget.IsScreen);
        for (var outer = top?.Container; top is { IsModal: false } && outer is not null; outer = outer.Container)
        {
            top = outer.IsModal || outer.IsScreen ? outer : top;
        }

        return top;
    }

    private bool HasAnyOn(Widget? screen)
    {
        if (screen is null)
        {
            return false;
        }

        foreach (var widget in widgets.Reachable)
        {
            if (widget is Control control && CanTake(control) && control.IsWithin(screen))
            {
                return true;
            }
        }

        return false;
    }
}
