namespace Kerbside.Engine;

/// <summary>The control that keys and the pad act on. Its ring shows from the first key press until the mouse is used.</summary>
public sealed partial class Focus
{
    private readonly WidgetSystem widgets;

    // The latest is last. Only controls that still show are kept: a screen that closes starts afresh when it opens again.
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

    /// <summary>Puts the focus on a control, as a screen does on the choice that it has just made for the player.</summary>
    public void MoveTo(Control control)
    {
        (Current, isStopgap) = (control, false);
        history.Remove(control);
        history.Add(control);
        control.ScrollIntoView();
    }

    internal void PointerPressed(Control? control)
    {
        (isShown, isStopgap, Current, worked, lastStep) = (false, false, null, null, null);
        if (control is not null && CanTake(control))
        {
            Current = control;
        }
    }

    internal void PointerMoved() => isShown = false;

    /// <summary>
    /// Finds the focus a new home when its control has gone or been covered, when another screen has come to the top while
    /// the focus was outside it, or when the control that opened what has just closed is back. The home is on the screen
    /// now on top.
    /// </summary>
    internal void Refresh()
    {
        var screen = ScreenOnTop();
        bool isLeftBehind = screen != screenOnTop && Current is not null && !Current.IsWithin(screen!) && HasAnyOn(screen);
        screenOnTop = screen;
        KeepOpeners(isLeftBehind);
        history.RemoveAll(static control => control.IsDestroyed || !control.IsActiveInScene);
        if (ReturnedOpener(screen) is { } opener)
        {
            Return(opener);
            return;
        }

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
        lastStep = null;
        worked = Current is { Interactable: true } && (!wasHidden || isPlain) ? Current : null;
        return worked;
    }

    internal void Move(Vector2 direction)
    {
        worked = null;
        if ((Reveal() && Current is not (InputField or Slider)) || Current is not { } from)
        {
            return;
        }

        if (from.Interactable && from.OnArrow(direction))
        {
            return;
        }

        if ((StepBack(from, direction) ?? Neighbour(from, direction)) is { } next)
        {
            MoveTo(next);
            lastStep = (from, next, direction);
        }
    }

    /// <summary>Steps through the controls in drawing order.</summary>
    internal void Cycle(int step)
    {
        (worked, lastStep) = (null, null);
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

    private static bool CanTake(Control control) => control.Interactable && CanHold(control);

    /// <summary>A disabled control can hold the focus that a screen puts on it, as on the part that is fitted.</summary>
    private static bool CanHold(Control control) =>
        control.Focusable && control.Enclosing<Canvas>() is { TakesFocus: true };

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
    /// On the screen on top: the preferred control, else the one that was last focused there while it stayed open, else
    /// the first. Outside that screen, as on a name card in a corner, only if it has none.
    /// </summary>
    private Control? Home()
    {
        var screen = ScreenOnTop();
        bool isConfined = HasAnyOn(screen);
        Control? first = null, preferred = null;
        int latest = -1;
        foreach (var widget in widgets.Reachable)
        {
            if (widget is Control control && CanHold(control) && (!isConfined || control.IsWithin(screen!)))
            {
                preferred = control.PrefersFocus ? control : preferred;
                if (control.Interactable)
                {
                    first ??= control;
                    latest = Math.Max(latest, history.IndexOf(control));
                }
            }
        }

        return preferred ?? (latest >= 0 ? history[latest] : first);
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
