namespace Kerbside.Engine;

// Where the focus goes back to: the control that opened what has closed, by whichever way it was closed, and the control
// that the last arrow left, when the next key is the opposite arrow.
public sealed partial class Focus
{
    // The latest is last. Each waits, hidden or covered, for what it opened to close.
    private readonly List<Control> openers = [];

    // The control that the latest accepting key worked, until the focus moves or another key acts. With the pointer the
    // ring starts afresh on the screen's preferred control.
    private Control? worked;
    private (Control From, Control To, Vector2 Direction)? lastStep;

    /// <summary>A key has acted on something other than the focused control, as Esc or a shortcut does.</summary>
    internal void KeyActed() => (worked, lastStep) = (null, null);

    /// <summary>
    /// Keeps the control that has just opened something, and the focused control when something comes over it while it
    /// still shows.
    /// </summary>
    private void KeepOpeners(bool isLeftBehind)
    {
        if (worked is { } opener && (!widgets.IsReachable(opener) || (isLeftBehind && opener == Current)))
        {
            Keep(opener);
        }

        if (Current is { IsActiveInScene: true } current && isShown && (isLeftBehind || !widgets.IsReachable(current)))
        {
            Keep(current);
        }

        openers.RemoveAll(static control => control.IsDestroyed || InClosedModal(control));
    }

    private void Keep(Control opener)
    {
        worked = opener == worked ? null : worked;
        openers.Remove(opener);
        openers.Add(opener);
    }

    /// <summary>The latest opener that can be reached again, with those kept after it, which have closed with it.</summary>
    private Control? ReturnedOpener(Widget? screen)
    {
        bool isConfined = HasAnyOn(screen);
        for (int i = openers.Count - 1; i >= 0; i--)
        {
            var opener = openers[i];
            if (!widgets.IsReachable(opener))
            {
                continue;
            }

            // Beside the screen on top, as the name card is, it has nothing to come back to.
            if (!CanHold(opener) || (isConfined && !opener.IsWithin(screen!)))
            {
                openers.RemoveAt(i);
                continue;
            }

            openers.RemoveRange(i, openers.Count - i);
            return opener;
        }

        return null;
    }

    private void Return(Control opener)
    {
        (worked, lastStep) = (null, null);
        MoveTo(opener);
    }

    /// <summary>Back to where the last arrow came from, if this arrow is its opposite.</summary>
    private Control? StepBack(Control from, Vector2 direction) =>
        lastStep is var (came, to, went) && to == from && went == -direction && widgets.IsReachable(came) && CanTake(came)
            ? came
            : null;
}
