using static Kerbside.Tests.WidgetBench;

namespace Kerbside.Tests;

/// <summary>When screens come and go, the focus finds its home on the screen on top, never on one under it or beside it.</summary>
public sealed class FocusOnTopScreenTests
{
    // A name card beside the screens, one screen under and one that opens over it, from the card or from the screen
    // under. Either way the screen over takes the focus, and on closing hands it back to the opener on the screen under.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScreenThatOpensTakesTheFocusAndHandsItBackToItsOpener(bool viaCard)
    {
        Button card = ButtonAt("card", 1000, 60), opener = ButtonAt("opener", 0, 60);
        var over = new Widget("over")
        {
            IsScreen = true,
            Active = false,
            Children = [ButtonAt("over first", 300, 300), ButtonAt("over second", 300, 360)],
        };
        over.Back = () => over.Active = false;
        opener.Clicked = card.Clicked = () => over.Active = true;
        var under = new Widget("under") { IsScreen = true, Children = [ButtonAt("under first", 0, 0), opener] };
        using var bench = new WidgetBench(under, over, card);
        var focus = bench.Widgets.Focus;

        // Down shows the ring, then goes to the opener; Right reaches the card, and Left comes back.
        bench.Tap(Key.Down, Key.Down, Key.Right);
        Assert.Equal(card, focus.Shown);
        if (!viaCard)
        {
            bench.Tap(Key.Left);
        }

        bench.Tap(Key.Enter);
        Assert.Equal("over first", focus.Shown?.Name);
        bench.Tap(Key.Down, Key.Escape);
        Assert.Equal(opener, focus.Shown);
    }

    [Fact]
    public void AScreenWithNothingToFocusLeavesTheFocusBesideIt()
    {
        var card = ButtonAt("card", 1000, 0);
        var empty = new Widget("empty") { IsScreen = true, Children = [new Label("Nothing here")] };
        using var bench = new WidgetBench(empty, card);

        bench.Tap(Key.Down);
        Assert.Equal(card, bench.Widgets.Focus.Shown);
    }
}
