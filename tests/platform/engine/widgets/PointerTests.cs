/*
 * Presses, drags and scrolls with a simulated pointer and checks which widgets respond. A test
 * places widgets in a WidgetBench, where a later one lies over an earlier one, then sends whole
 * clicks with Click or single steps with Point. The outcome is read from the widgets' state and
 * from the shared clicks list, which buttons made with it add their names to. Tests that involve a
 * fade let the runtime run for a second so that it can finish.
 */
using static Kerbside.Tests.WidgetBench;

namespace Kerbside.Tests;

public sealed class PointerTests
{
    /// <summary>
    /// Empty at the start of every test, since xUnit makes a new instance for each.
    /// </summary>
    private readonly List<string> clicks = [];

    [Fact]
    public void OnlyAnUncoveredUsableButtonThatIsLetGoOnItselfIsClicked()
    {
        Button plain = ButtonAt("plain", 0, 0, clicks), covered = ButtonAt("covered", 0, 100, clicks);
        Button under = ButtonAt("under", 0, 200, clicks), disabled = ButtonAt("disabled", 0, 200, clicks);
        disabled.Interactable = false;
        var cover = new Panel { Anchor = Anchor.TopLeft, Margin = covered.Margin, Width = 100, Height = 40 };
        using var bench = new WidgetBench(plain, covered, cover, under, disabled);

        bench.Click(covered);
        // "disabled" lies exactly over "under" and still blocks it, so the click reaches neither.
        bench.Click(disabled);
        bench.Point(plain.ScreenRect.Centre, down: true);
        // A press that began on "plain" and ends at (600, 600), away from it, is no click.
        bench.Point(new Vector2(600), down: false);
        Assert.Empty(clicks);

        bench.Click(plain);
        Assert.Equal(["plain"], clicks);
    }

    [Fact]
    public void TwoFingersHoldTwoButtonsAndHidingOneLetsGoOfIt()
    {
        Button left = ButtonAt("left", 0, 0, clicks), right = ButtonAt("right", 200, 0, clicks);
        bool leftWasReleased = false;
        left.Released = () => leftWasReleased = true;
        using var bench = new WidgetBench(left, right);
        bench.Point(left.ScreenRect.Centre, down: true, finger: 1);
        bench.Point(right.ScreenRect.Centre, down: true, finger: 2);
        Assert.True(left.IsHeld && right.IsHeld);

        // The finger is still down when its button disappears. The next frame must run Released
        // and end the hold without a click, and leave the other finger's hold alone.
        left.Active = false;
        bench.Frame();
        Assert.Equal((true, false, true), (leftWasReleased, left.IsHeld, right.IsHeld));
        Assert.Empty(clicks);
    }

    [Fact]
    public void ADialogShutsOutTheScreenAndCannotBeConfirmedTwiceWhileItFades()
    {
        Button behind = ButtonAt("behind", 0, 0, clicks), buy = ButtonAt("buy", 300, 300, clicks);
        var dialog = new Dialog { Children = [buy] };
        // Added with += so that the logging set up by ButtonAt stays; assigning would lose the
        // record of the click.
        buy.Clicked += dialog.Close;
        using var bench = new WidgetBench(behind, dialog);
        // With the clock paused, the dialog must still be able to fade and close.
        bench.Runtime.Clock.Paused = true;
        bench.Runtime.Run(1);

        bench.Click(behind);
        bench.Click(buy);
        // The dialog is still active while it fades, as the next check shows, but its button no
        // longer responds, so "buy" is logged once.
        bench.Click(buy);
        Assert.True(dialog.Active);
        bench.Runtime.Run(1);
        Assert.False(dialog.Active);
        Assert.Equal(["buy"], clicks);
    }

    [Fact]
    public void ADialogClosedTogetherWithItsWindowStaysClosed()
    {
        var dialog = new Dialog();
        var window = new Widget { Children = [dialog] };
        using var bench = new WidgetBench(window);
        dialog.Close();
        // The window goes off and on again before any frame has run, which interrupts the closing.
        // It must neither be forgotten nor leave the dialog open.
        window.Active = false;
        window.Active = true;
        bench.Runtime.Run(1);

        Assert.False(dialog.Active);
    }

    [Fact]
    public void ASliderFollowsThePointerInWholeStepsAndStaysInItsRange()
    {
        var slider = new Slider { Min = 2, Max = 12, WholeSteps = true, Width = 400, Height = 24 };
        using var bench = new WidgetBench(slider);
        // A third of the way along gives 2 + 0.33 * 10 = 5.3, which rounds to 5. PointAt is in the
        // slider's own space, hence the transform to the screen.
        bench.Point(Vector2.Transform(slider.PointAt(0.33f), slider.ToScreen), down: true);
        Assert.Equal(5, slider.Value);

        // The press is still held, so the slider follows it far past its end and stops at Max.
        // Lowering Max afterwards pulls the value down with it.
        bench.Point(new Vector2(1279, 0), down: true);
        Assert.Equal(12, slider.Value);
        slider.Max = 8;
        Assert.Equal(8, slider.Value);
    }

    [Fact]
    public void RowsScrolledOutOfAListCannotBePressedUntilTheWheelBringsThemIn()
    {
        Button[] rows = [.. Enumerable.Range(0, 10).Select(row => ButtonAt($"row {row}", 0, 0, clicks))];
        var list = new ScrollList { Anchor = Anchor.TopLeft, Width = 200, Height = 100, Rows = rows };
        using var bench = new WidgetBench(list);
        // The last row lies outside the list's 100 units of height, so a click at its place must
        // not reach it.
        bench.Click(rows[9]);
        Assert.Empty(clicks);

        bench.Runtime.Input.Mouse.Scroll = -20;
        // The pointer has to be over the list for the wheel to scroll it; a frame without a press
        // is enough.
        bench.Point(list.ScreenRect.Centre, down: false);
        bench.Click(rows[9]);
        Assert.Equal(["row 9"], clicks);
    }

    [Fact]
    public void ADropdownReportsTheOptionThatWasPicked()
    {
        var dropdown =
            new Dropdown { Options = ["Road", "Derby"], Width = 200, Height = 40, Changed = index => clicks.Add($"{index}") };
        using var bench = new WidgetBench(dropdown);
        bench.Click(dropdown);
        // The options are widgets named after their text. Single fails unless exactly one visible
        // widget is called "Derby", so the first click must have opened the list.
        bench.Click(bench.Widgets.Visible.Single(widget => widget.Name == "Derby"));

        // Changed receives the index counted from zero, so the second option reports 1.
        Assert.Equal(["1"], clicks);
        Assert.Equal("Derby", dropdown.VisibleText);
        // Once an option is picked, nothing may be left lying over the dropdown.
        Assert.True(bench.Widgets.IsReachable(dropdown));
    }
}
