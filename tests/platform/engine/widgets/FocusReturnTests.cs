using static Kerbside.Tests.WidgetBench;

namespace Kerbside.Tests;

/// <summary>Where the focus goes back to: the opener of what has closed, and the control that the last arrow left.</summary>
public sealed class FocusReturnTests
{
    // A screen with a back button at its top left, over a list of groups that each open a list of rows in their place.
    // Whether the rows close by Esc or by the back button, the focus returns to their group; opened again, they start on
    // their first row, though the back button was visited on the way.
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Up, Key.Up, Key.Enter)]
    public void GoingBackEitherWayReturnsToTheOpenerAndOpeningAgainStartsAfresh(params Key[] back)
    {
        var groups = new Column { Children = [ButtonAt("group a", 0, 0), ButtonAt("group b", 0, 0)] };
        var rows = new Column { Active = false, Children = [ButtonAt("row 1", 0, 0), ButtonAt("row 2", 0, 0)] };
        Action close = () => (groups.Active, rows.Active) = (true, false);
        foreach (var group in groups.Children.Cast<Button>())
        {
            group.Clicked = () => (groups.Active, rows.Active) = (false, true);
        }

        var backButton = ButtonAt("back", 0, 0);
        backButton.Clicked = close;
        var lists = new Widget { Margin = new Edges(0, 60, 0, 0), Children = [groups, rows] };
        var screen = new Widget { IsScreen = true, Back = close, Children = [backButton, lists] };
        ((Control)groups.Children[0]).PrefersFocus = ((Control)rows.Children[0]).PrefersFocus = true;
        using var bench = new WidgetBench(screen);
        var focus = bench.Widgets.Focus;

        bench.Tap(Key.Down, Key.Down, Key.Enter);
        Assert.Equal("row 1", focus.Shown?.Name);
        bench.Tap(back);
        Assert.Equal("group b", focus.Shown?.Name);
        bench.Tap(Key.Up, Key.Up, Key.Down, Key.Down, Key.Enter);
        Assert.Equal("row 1", focus.Shown?.Name);
    }

    // Up from the entry reaches the card at the far side; Down from the card would find the entry beside it nearer.
    [Fact]
    public void TheOppositeArrowComesBackToWhereTheLastOneLeft()
    {
        Button card = ButtonAt("card", 300, 0), entry = ButtonAt("entry", 0, 100), beside = ButtonAt("beside", 150, 200);
        using var bench = new WidgetBench(card, entry, beside);
        var focus = bench.Widgets.Focus;
        focus.MoveTo(entry);

        bench.Tap(Key.Down, Key.Up);
        Assert.Equal(card, focus.Shown);
        bench.Tap(Key.Down);
        Assert.Equal(entry, focus.Shown);
        bench.Tap(Key.Up, Key.Enter, Key.Down);
        Assert.Equal(beside, focus.Shown);
    }

    [Fact]
    public void LeftAndRightKeepToTheirLine()
    {
        Button tab = ButtonAt("tab", 0, 0), minus = ButtonAt("minus", 300, 100), plus = ButtonAt("plus", 450, 100);
        using var bench = new WidgetBench(tab, minus, plus);
        bench.Widgets.Focus.MoveTo(plus);

        bench.Tap(Key.Left, Key.Left, Key.Left);
        Assert.Equal(minus, bench.Widgets.Focus.Shown);
    }
}
