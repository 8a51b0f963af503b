/*
 * Checks where widgets end up once a WidgetBench has laid them out, what the layout check reports,
 * and that repeated layout and painting allocate nothing. A test builds a small tree and compares
 * Bounds, which are in layout units, or ScreenRect, which is in pixels, with sums worked out by
 * hand. After a change to a widget or the window, a frame has to run before the new layout can be
 * read.
 */
namespace Kerbside.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// Expected sizes are measured with the same style as the labels, so they hold whatever the
    /// typeface's metrics are.
    /// </summary>
    private static readonly TextStyle Type = new(Typeface.Regular, 20);

    /// <summary>
    /// The expected scale is the smaller of width / 1280 and height / 720. For 2560 by 1080 these
    /// are 2 and 1.5, so 1.5 applies.
    /// </summary>
    [Theory]
    [InlineData(1024, 576, 0.8f)]
    [InlineData(1280, 960, 1)]
    [InlineData(2560, 1080, 1.5f)]
    public void AnAnchoredWidgetKeepsToItsCornerInAnyWindow(int width, int height, float scale)
    {
        var dial = new Widget { Anchor = Anchor.BottomRight, Margin = 10, Width = 200, Height = 100, Scale = 0.5f };
        using var bench = new WidgetBench(dial);
        bench.Runtime.Display.Size = new PixelSize(width, height);
        bench.Frame();

        // The margin grows with the window's scale but not with the dial's own: at 1.5 it is 15
        // pixels, while the width is 200 * 0.5 * 1.5 = 150.
        Assert.True(Vector2.Distance(new Vector2(width, height) - new Vector2(10) * scale, dial.ScreenRect.BottomRight) < 0.01f);
        Assert.Equal(100 * scale, dial.ScreenRect.Width, 0.01f);
    }

    [Fact]
    public void ARowSharesItsSpareRoomByWeightAndClosesUpAroundHiddenChildren()
    {
        Widget steady = new() { Width = 100 }, one = new() { Grow = 1 }, two = new() { Grow = 2 };
        using var bench = new WidgetBench(new Row { Width = 440, Padding = 10, Gap = 10, Children = [steady, one, two] });
        // Padding takes 20, two gaps 20 and the steady child 100, which leaves 300 of the 440 to
        // share as 1 to 2. The first sharer starts at 10 + 100 + 10 = 120.
        Assert.Equal((120, 100, 200), (one.Bounds.X, one.Bounds.Width, two.Bounds.Width));

        one.Active = false;
        bench.Frame();
        // A hidden child gives up its gap as well as its width: 440 - 20 - 10 - 100 = 310.
        Assert.Equal((120, 310), (two.Bounds.X, two.Bounds.Width));
    }

    [Fact]
    public void APanelGrowsAsItsTextWraps()
    {
        var text = new Label("one", Type) { Overflow = Overflow.Wrap };
        // Padding uses 20 of the extra 21, so "three two" fits with one unit to spare and a third
        // word has to wrap.
        var panel = new Panel { Anchor = Anchor.Centre, Width = Type.WidthOf("three two") + 21, Padding = 10, Children = [text] };
        using var bench = new WidgetBench(panel);
        Assert.Equal(Type.LineHeight + 20, panel.Bounds.Height, 0.01f);

        text.Text = "three two three two three\n\none";
        bench.Frame();
        // The lines are "three two", "three two", "three", the empty one and "one"; an empty line
        // takes its full height.
        Assert.Equal(5 * Type.LineHeight + 20, panel.Bounds.Height, 0.01f);
        Assert.Empty(bench.Widgets.LayoutProblems());
    }

    [Fact]
    public void AGridFillsRowByRow()
    {
        Widget[] cells = [.. Enumerable.Range(0, 5).Select(_ => new Widget { Height = 30 })];
        var grid = new Grid { Columns = 3, Gap = 10, Width = 320, Anchor = Anchor.TopLeft, Children = cells };
        using var bench = new WidgetBench(grid);

        // A column is (320 - 2 * 10) / 3 = 100 wide. Index 4 is the second cell of the second row,
        // at x = 100 + 10 and y = 30 + 10.
        Assert.Equal(new Rect(110, 40, 100, 30), cells[4].Bounds);
        Assert.Equal(70, grid.Bounds.Height);
    }

    [Fact]
    public void TheCheckNamesWhatAPlayerCouldNotReadOrReach()
    {
        float full = Type.WidthOf("A rather long caption");
        using var bench = new WidgetBench(
            new Label("A rather long caption", Type) { Name = "Shrunk", Width = full * 0.8f },
            new Label("A rather long caption", Type) { Name = "Cut", Width = full * 0.4f },
            new Label("A rather long caption", Type) { Name = "Name", Width = full * 0.4f, Overflow = Overflow.Ellipsis },
            new Button("Lost") { Width = 50, Height = 50, Offset = new Vector2(0, 400) },
            new Panel { Width = 50, Height = 50, Children = [new Button("Big") { Width = 80 }] });

        // Exactly these three may be reported, in this order. A caption given 80% of its width
        // passes, and so does one at 40% that asks for an ellipsis.
        Assert.Collection(
            bench.Widgets.LayoutProblems(),
            problem => Assert.Matches("Cut.*cut short", problem),
            problem => Assert.Matches("Lost.*off screen", problem),
            problem => Assert.Matches("Big.*spills", problem));
    }

    [Fact]
    public void ARunningClockIsLaidOutAndPaintedWithoutAllocating()
    {
        Label clock = new(), laps = new();
        using var bench = new WidgetBench(
            new Panel { Radius = 6, Fill = Colour.Black, Flow = Flow.Row, Children = [clock, laps, new Button(), new Slider()] });
        var surface = new GlyphCounter();
        var painter = new Painter(surface);
        // The first run lets caches fill and objects made on first use come into being, so that
        // the second measures the steady state.
        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The count is that of the last frame, number 99, because it is reset before each
        // painting. The space in "Lap 2" draws no glyph.
        Assert.Equal("099".Length + "Lap2".Length, surface.Glyphs);

        void Run()
        {
            // The digits live on the stack, so the test's own formatting adds nothing to the
            // measured bytes.
            Span<char> digits = stackalloc char[3];
            for (int frame = 0; frame < 100; frame++)
            {
                frame.TryFormat(digits, out _, "000");
                clock.Write(digits);
                // Formatting would allocate a string, so the zero total also requires that showing
                // an unchanged number does not format it again.
                laps.Show(2, static lap => $"Lap {lap}");
                bench.Frame();
                surface.Glyphs = 0;
                bench.Widgets.Paint(painter);
            }
        }
    }

    private sealed class GlyphCounter : ISurface
    {
        public int Glyphs { get; set; }

        public void Glyph(Typeface face, int code, in Matrix3x2 placement, Colour colour) => Glyphs++;

        public void Clip(Rect pixels)
        {
        }

        public void Fill(ReadOnlySpan<OutlinePoint> outline, Texture? texture)
        {
        }

        public void Stroke(ReadOnlySpan<OutlinePoint> path, float width, bool closed)
        {
        }
    }
}
