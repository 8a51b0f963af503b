/*
 * Drives menus by keyboard and gamepad through a WidgetBench and checks which control ends up with
 * the focus. A test lays out its controls, hands them to the bench, taps keys, and then reads
 * Focus.Shown or the shared events list, to which a button made with that list adds its name when
 * clicked. The first Down reveals the focus without moving it, so a sequence that starts with it
 * needs one press more than the moves it makes.
 */
using static Kerbside.Tests.WidgetBench;

namespace Kerbside.Tests;

public sealed class FocusTests
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so the log starts empty and holds what that
    /// case did.
    /// </summary>
    private readonly List<string> events = [];

    /// <summary>
    /// Right goes from a to b, and Down from b passes the disabled d at (200, 60) to land on e at
    /// (200, 120). Left and Up from a find nothing, so the focus stays. Tab follows the order of
    /// the children: a, b, c.
    /// </summary>
    [Theory]
    [InlineData("b", Key.Right)]
    [InlineData("c", Key.Down)]
    [InlineData("e", Key.Right, Key.Down)]
    [InlineData("a", Key.Left, Key.Up)]
    [InlineData("c", Key.Tab, Key.Tab)]
    public void ArrowsMoveToTheNearestUsableControl(string expected, params Key[] keys)
    {
        var disabled = ButtonAt("d", 200, 60, events);
        disabled.Interactable = false;
        using var bench = new WidgetBench(
            ButtonAt("a", 0, 0, events), ButtonAt("b", 200, 0, events),
            ButtonAt("c", 0, 60, events), disabled, ButtonAt("e", 200, 120, events));

        // The first press only shows where the focus is.
        bench.Tap([Key.Down, .. keys, Key.Enter]);
        Assert.Equal([expected], events);
    }

    [Fact]
    public void GoingDownAFormVisitsEveryLineEvenIfItsControlIsOffToTheSide()
    {
        // The column stacks the three, with "aside" 200 units to the right. "below" lies straight
        // under "top" and keeps no log, so a focus that skipped the middle line would leave the
        // events empty.
        var form = new Column { Children = [ButtonAt("top", 0, 0), ButtonAt("aside", 200, 0, events), ButtonAt("below", 0, 0)] };
        using var bench = new WidgetBench(form);
        bench.Tap(Key.Down, Key.Down, Key.Enter);

        Assert.Equal(["aside"], events);
    }

    [Fact]
    public void ADialogKeepsTheFocusAndHandsItBackWhenEscClosesIt()
    {
        var dialog = new Dialog { Active = false, Children = [ButtonAt("inside", 300, 300)] };
        dialog.Back = dialog.Close;
        var opener = ButtonAt("opener", 0, 60);
        opener.Clicked = dialog.Open;
        var screen =
            new Widget { Back = () => events.Add("left the screen"), Children = [ButtonAt("first", 0, 0), opener, dialog] };
        // Two witnesses share the log: the watcher sees Escape if the dialog has not used it up,
        // and the screen's Back runs if the key is passed on to it. The log must end empty.
        screen.Attach(new EscapeWatcher(events));
        using var bench = new WidgetBench(screen);

        // The second Down reaches the opener and Enter opens the dialog. Up and Left then point
        // towards the buttons behind it, which must not get the focus.
        bench.Tap(Key.Down, Key.Down, Key.Enter, Key.Up, Key.Left);
        Assert.Equal("inside", bench.Widgets.Focus.Shown?.Name);
        bench.Tap(Key.Escape);
        Assert.Equal(opener, bench.Widgets.Focus.Shown);
        Assert.Empty(events);
    }

    [Fact]
    public void AScreensDefaultButtonGetsTheFocusEvenIfItIsReadyLate()
    {
        var (opener, back, late) = (ButtonAt("opener", 0, 0), ButtonAt("back", 0, 60), ButtonAt("late", 0, 120, events));
        (back.Active, late.Active, late.PrefersFocus) = (false, false, true);
        opener.Clicked = () => (opener.Active, back.Active) = (false, true);
        using var bench = new WidgetBench(opener, back, late);
        // Enter hides the focused opener, so the focus has to find another home; "late" is still
        // inactive, which leaves "back".
        bench.Tap(Key.Down, Key.Enter, Key.Up);
        Assert.Equal(back, bench.Widgets.Focus.Shown);

        late.Active = true;
        // "late" stands straight below "back", so Left could not reach it by direction. It gets
        // the focus because it prefers it, and Enter then clicks it.
        bench.Tap(Key.Left, Key.Enter);
        Assert.Equal(["late"], events);
    }

    [Fact]
    public void TheFocusScrollsAListAlong()
    {
        var list = new ScrollList { Height = 100, Rows = [.. Enumerable.Range(0, 10).Select(row => ButtonAt($"{row}", 0, 0))] };
        using var bench = new WidgetBench(list);
        // One press to show row 0 and seven to move give row 7, which the list must have scrolled
        // into its 100 units of height.
        bench.Tap([.. Enumerable.Repeat(Key.Down, 8)]);

        var focused = bench.Widgets.Focus.Shown!;
        Assert.Equal("7", focused.Name);
        Assert.True(list.ScreenRect.Contains(focused.ScreenRect));
    }

    [Fact]
    public void AHudButtonAnswersItsShortcutButNeverTakesTheFocus()
    {
        var nitrous = ButtonAt("nitrous", 0, 0, events);
        (nitrous.Shortcut, nitrous.Pressed) = (new ButtonBinding([], PadButton.West), () => events.Add("down"));
        using var bench = new WidgetBench();
        // This canvas joins the scene beside the bench's own widgets, and with TakesFocus off
        // neither the arrow nor Enter may work its button.
        bench.Runtime.Scene.Add(new Canvas { TakesFocus = false, Children = [nitrous] });
        bench.Tap(Key.Up, Key.Enter, Key.Enter);
        Assert.Empty(events);

        bench.Runtime.Input.Set(PadButton.West, true);
        // Several frames pass with the pad button held, yet Pressed runs once. The click, which
        // logs the name, waits for the release.
        bench.Runtime.Run(0.1f);
        Assert.Equal(["down"], events);
        bench.Runtime.Input.Set(PadButton.West, false);
        bench.Frame();
        Assert.Equal(["down", "nitrous"], events);
    }

    [Fact]
    public void AnArrowRepeatsUnlessItWasAlreadyHeldWhenTheMenuAppeared()
    {
        var menu = new Column { Active = false, Children = [ButtonAt("a", 0, 0), ButtonAt("b", 0, 0), ButtonAt("c", 0, 0)] };
        using var bench = new WidgetBench(menu);
        // The key goes down a frame before the menu appears, so a full second of holding it must
        // not even show the focus.
        bench.Runtime.Input.Set(Key.Down, true);
        bench.Frame();
        menu.Active = true;
        bench.Runtime.Run(1);
        Assert.Null(bench.Widgets.Focus.Shown);

        // No frame runs between release and press, and the pair must still count as a fresh press.
        // A second of holding then shows a and repeats through b to c, the last.
        bench.Runtime.Input.Set(Key.Down, false);
        bench.Runtime.Input.Set(Key.Down, true);
        bench.Runtime.Run(1);
        Assert.Equal("c", bench.Widgets.Focus.Shown?.Name);
    }

    [Fact]
    public void AFieldIsEditedAtItsCaretAndTypingSetsOffNoShortcut()
    {
        var field = new InputField { Text = "old", MaxLength = 4, Width = 200, Height = 40, Submitted = events.Add };
        var tab = ButtonAt("tab", 0, 0, events);
        tab.Shortcut = new ButtonBinding([Key.E]);
        using var bench = new WidgetBench(field, tab);
        bench.Click(field);

        // Typing replaces "old". The control character is dropped and the "s" exceeds MaxLength,
        // leaving "Eden". Left puts the caret before the "n", Backspace removes the "e", and "i"
        // goes in there: "Edin". Key.E is also the tab's shortcut, and "tab" must not show up in
        // the log.
        bench.Runtime.Input.Typed = "Eden\u0007s";
        bench.Tap(Key.E, Key.Left, Key.Backspace);
        bench.Runtime.Input.Typed = "i";
        bench.Tap(Key.Enter);
        Assert.Equal(["Edin"], events);
    }

    private sealed class EscapeWatcher(List<string> events) : Component
    {
        protected override void OnFrame()
        {
            if (Input[Key.Escape].WentDown)
            {
                events.Add("paused");
            }
        }
    }
}
