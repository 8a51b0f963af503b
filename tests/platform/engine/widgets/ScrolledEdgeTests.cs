namespace Kerbside.Tests;

/// <summary>A row that a scrolled list cuts off at an edge fades into the panel, so that no halved row shows.</summary>
public sealed class ScrolledEdgeTests
{
    private const float RowHeight = 50;
    private static readonly Colour PanelFill = new(0.05f, 0.06f, 0.08f, 0.9f);

    // Units scrolled, and whether the top and the bottom edge must be covered.
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(25, true, true)]
    [InlineData(10_000, true, false)]
    public void AnEdgeBeyondWhichRowsAreHiddenIsCoveredInThePanelsColour(float scrolled, bool top, bool bottom)
    {
        var list = new ScrollList
        {
            Height = 4.5f * RowHeight,
            Rows = [.. Enumerable.Range(0, 10).Select(row => new Panel { Height = RowHeight, Children = [new Label($"Row {row}")] })],
        };
        using var bench = new WidgetBench(new Panel { Anchor = Anchor.TopLeft, Width = 300, Fill = PanelFill, Children = [list] });
        list.ScrollBy(scrolled);
        bench.Widgets.LayOut();
        var surface = new Recorder();
        bench.Widgets.Paint(new Painter(surface));

        var edges = list.ScreenRect;
        float across = edges.X + edges.Width / 3;
        Assert.Equal(top, surface.CoveredAfterText(new Vector2(across, edges.Y + 2)));
        Assert.Equal(bottom, surface.CoveredAfterText(new Vector2(across, edges.Bottom - 2)));
        Assert.False(surface.CoveredAfterText(edges.Centre));
    }

    private sealed class Recorder : ISurface
    {
        private readonly List<(Rect Box, float LeastAlpha, Colour Colour)> fillsAfterText = [];

        /// <summary>Whether a fill in the panel's colour, nearly opaque there, was drawn over the text at a point.</summary>
        public bool CoveredAfterText(Vector2 point) => fillsAfterText.Any(fill => fill.Box.Contains(point)
            && fill.LeastAlpha > 0.85f && MathF.Abs(fill.Colour.R - PanelFill.R) < 0.01f);

        public void Glyph(Typeface face, int code, in Matrix3x2 placement, Colour colour) => fillsAfterText.Clear();

        public void Fill(ReadOnlySpan<OutlinePoint> outline, Texture? texture)
        {
            Vector2 least = new(float.MaxValue), most = new(float.MinValue);
            float leastAlpha = 1;
            foreach (var point in outline)
            {
                (least, most) = (Vector2.Min(least, point.Position), Vector2.Max(most, point.Position));
                leastAlpha = Math.Min(leastAlpha, point.Colour.A);
            }

            fillsAfterText.Add((Rect.Between(least, most), leastAlpha, outline[0].Colour));
        }

        public void Clip(Rect pixels)
        {
        }

        public void Stroke(ReadOnlySpan<OutlinePoint> path, float width, bool closed)
        {
        }
    }
}
