/*
 * Route reads the input once per call and offers it in a fixed order: text editing or shortcuts,
 * back, arrows and Tab, accept, scrolling. Accept and shortcut presses become holds, each a Grip
 * paired with the keys that began it, and a hold lasts until those keys come up or its widget is
 * hidden. Focus decides which control arrows and accept act on, while back and scrolling go to the
 * topmost widget that can use them.
 */
namespace Kerbside.Engine;

/// <summary>Takes keys and pad buttons to the widgets. A press that a widget uses is not seen by the rest of the game.</summary>
internal sealed class KeyRouter(WidgetSystem widgets, InputState input, Clock clock)
{
    private const float StickThreshold = 0.6f;
    private const float PageUnits = 240;
    private const float StickUnitsPerSecond = 700;

    private static readonly ButtonBinding BackKeys = new([Key.Escape], PadButton.East);
    private static readonly ButtonBinding AcceptKeys = new([Key.Enter], PadButton.South);
    private static readonly (ButtonBinding Keys, Vector2 Direction)[] Arrows =
    [
        (new([Key.Up], PadButton.Up), -Vector2.UnitY),
        (new([Key.Down], PadButton.Down), Vector2.UnitY),
        (new([Key.Left], PadButton.Left), -Vector2.UnitX),
        (new([Key.Right], PadButton.Right), Vector2.UnitX),
    ];

    private readonly KeyRepeat[] arrowRepeats = new KeyRepeat[Arrows.Length];
    private readonly List<(Grip Grip, ButtonBinding Keys)> holds = [];
    private KeyRepeat backspaceRepeat;

    public void Route()
    {
        // Asked even when no field has the focus, so that a Backspace already held does not count
        // as a fresh press once one gets it.
        bool backspace = backspaceRepeat.Fires(input[Key.Backspace], clock.RealFrameTime);
        if (widgets.Focus.Current is InputField { Interactable: true } field)
        {
            field.Edit(input, backspace);
        }
        else
        {
            PressShortcut();
        }

        if (input.Button(BackKeys).WentDown && widgets.Topmost<Widget>(static widget => widget.Back is not null) is { } top)
        {
            input.Swallow(BackKeys);
            widgets.Focus.KeyActed();
            top.Back!();
        }

        MoveFocus();
        if (input.Button(AcceptKeys).WentDown && widgets.Focus.Accept() is { } accepted)
        {
            Hold(accepted, AcceptKeys);
        }

        Scroll();
        ReleaseHolds();
    }

    private void PressShortcut()
    {
        var reachable = widgets.Reachable;
        // From the end, so that of two buttons with the same shortcut the one later in the
        // reachable order wins.
        for (int i = reachable.Length - 1; i >= 0; i--)
        {
            if (reachable[i] is Button { Shortcut: { } keys, Interactable: true } button && input.Button(keys).WentDown)
            {
                widgets.Focus.KeyActed();
                Hold(button, keys);
                return;
            }
        }
    }

    private void Hold(Control control, ButtonBinding keys)
    {
        input.Swallow(keys);
        // A control already held, by the pointer or another key, gets no second grip, though the
        // key is used up all the same.
        if (!control.IsHeld)
        {
            holds.Add((new Grip(), keys));
            holds[^1].Grip.PressByKey(control);
        }
    }

    private void ReleaseHolds()
    {
        // Backwards, so that removing a hold does not shift those still to be checked.
        for (int i = holds.Count - 1; i >= 0; i--)
        {
            var (grip, keys) = holds[i];
            if (!input.Button(keys).IsDown || grip.Held is not { IsActiveInScene: true })
            {
                holds.RemoveAt(i);
                // Something that has come over the widget during the hold makes it unreachable,
                // and the press then ends uncompleted.
                grip.Release(completed: widgets.IsReachable(grip.Held));
            }
        }
    }

    private void MoveFocus()
    {
        var stick = new Vector2(input[PadAxis.LeftX], -input[PadAxis.LeftY]);
        for (int i = 0; i < Arrows.Length; i++)
        {
            var (keys, direction) = Arrows[i];
            // The stick only reports being down; KeyRepeat finds the moment it went down. A full
            // diagonal, about 0.71 on both axes, passes the threshold for two arrows.
            var pushed = new ButtonState(Vector2.Dot(stick, direction) > StickThreshold, false, false);
            if (arrowRepeats[i].Fires(input.Button(keys) | pushed, clock.RealFrameTime))
            {
                widgets.Focus.Move(direction);

                // A key still held from driving must not run through the menu that comes up over the race.
                if (widgets.Focus.Shown is null)
                {
                    arrowRepeats[i].WaitForRelease();
                }
            }
        }

        if (input[Key.Tab].WentDown)
        {
            widgets.Focus.Cycle(input[Key.Shift].IsDown ? -1 : 1);
        }
    }

    private void Scroll()
    {
        // Page keys jump once per press, while the stick scrolls by time: fully pushed, about 11.7
        // units in a frame of 1/60 s.
        float units = (input[Key.PageDown].WentDown ? PageUnits : 0) - (input[Key.PageUp].WentDown ? PageUnits : 0)
            - input[PadAxis.RightY] * StickUnitsPerSecond * clock.RealFrameTime;
        if (units != 0)
        {
            widgets.Topmost<ScrollList>(static list => list.Excess > 0)?.ScrollBy(units);
        }
    }

    /// <summary>Fires when a key goes down, and over and over once it has been held for a moment.</summary>
    private struct KeyRepeat
    {
        private const float Delay = 0.4f;
        private const float Interval = 0.07f;

        private bool wasDown;
        private float wait;

        /// <summary>
        /// Taking seconds from infinity leaves infinity, so only a fresh press can fire and set a
        /// finite wait again.
        /// </summary>
        public void WaitForRelease() => wait = float.PositiveInfinity;

        public bool Fires(ButtonState key, float seconds)
        {
            // The second case catches a key that is down without having reported going down, as
            // the stick does.
            bool fresh = key.WentDown || (key.IsDown && !wasDown);
            wasDown = key.IsDown;
            wait -= seconds;
            bool fires = fresh || (key.IsDown && wait <= 0);
            // Held from 0 s, a key fires at once, again after 0.4 s and then every 0.07 s, at most
            // once per call however long the frame was.
            wait = fresh ? Delay : fires ? Interval : wait;
            return fires;
        }
    }
}
