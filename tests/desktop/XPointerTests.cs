using CsCheck;
using Kerbside.Desktop;

namespace Kerbside.Tests;

/// <summary>What the X server says the mouse did reaches the game in the same order and at the same places.</summary>
public sealed class XPointerTests
{
    private const int Press = 4, Release = 5, Motion = 6;

    // Any run of the server's events, selected or not and with any button, leaves the left button's presses and releases
    // where they happened, the wheel's notches counted, and the pointer where the last of them put it.
    [Fact]
    public void EveryEventOfTheLeftButtonAndTheWheelIsPassedOnInOrder() =>
        Gen.Select(Gen.Int[0, 40], Gen.Int[0, 9], Gen.Int[-50, 2000], Gen.Int[-50, 1200]).Array[1, 30].Sample(
            events =>
            {
                var mouse = new Pointer();
                var (presses, notches, down, at) = (new List<(bool, Vector2)>(), 0f, false, Vector2.Zero);
                foreach (var (kind, button, x, y) in events)
                {
                    int type = kind % 8 == 0 ? kind : Press + kind % 3;
                    XPointer.Pass(mouse, type, button, x, y);
                    bool selected = type is Press or Release or Motion;
                    notches += selected && type == Press && button is 4 or 5 ? (button == 4 ? 1 : -1) : 0;
                    if (selected && (type == Motion || button == 1) && !(type == Press && button is 4 or 5))
                    {
                        at = new Vector2(x, y);
                    }

                    if (selected && button == 1 && type != Motion && down != (type == Press))
                    {
                        down = type == Press;
                        presses.Add((down, at));
                    }
                }

                var passed = mouse.Changes.ToArray().Where(change => change.Action != PointerAction.Move)
                    .Select(change => (change.Action == PointerAction.Press, change.Position));
                return passed.SequenceEqual(presses) && mouse.Scroll == notches && mouse.Button.IsDown == down
                    && mouse.Position == at;
            },
            iter: 3000);
}
