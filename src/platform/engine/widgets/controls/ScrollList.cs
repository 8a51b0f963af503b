namespace Kerbside.Engine;

/// <summary>
/// A column, <see cref="Content"/>, that scrolls when it is taller than the list. Give the list a height, a greatest
/// height or, in a column, a weight to grow by.
/// </summary>
public sealed class ScrollList : Widget
{
    // Leaves room for the focus ring inside the clipped area.
    private const float Rim = 4;
    private const float BarWidth = 12;

    // In units: how far a row fades out into the edge that more rows lie beyond, so that none shows as cut off.
    private const float FadeHeight = 44;

    private const float SolidEnough = 0.5f;
    private const float SolidShare = 0.3f;

    // A short list fades less, so that its middle rows stay clear.
    private const float MostFadeShare = 0.2f;

    // Behind a list that is on no filled panel.
    private static readonly Colour PlainBackdrop = Colour.Black with { A = 0.85f };

    public ScrollList(string name = "")
        : base(name)
    {
        Clips = true;
        BlocksPointer = true;
        Content = Add(new Column("Content") { Anchor = Anchor.TopEdge, Padding = Rim });
        Bar = Add(new ScrollBar(this) { Anchor = Anchor.RightEdge, Width = BarWidth, Floats = true });
    }

    /// <summary>The parent of the rows. The list's <see cref="Widget.Gap"/> lies between them.</summary>
    public Column Content { get; }

    /// <summary>Its value runs from 0 at the top to 1 at the bottom.</summary>
    public ScrollBar Bar { get; }

    /// <summary>The rows, for an initialiser.</summary>
    public IReadOnlyList<SceneObject> Rows
    {
        get => Content.Children;
        init
        {
            foreach (var row in value)
            {
                Content.Add(row);
            }
        }
    }

    /// <summary>What the edges fade into; unset, the fill of the panel that the list is on.</summary>
    public Colour? Backdrop { get; set; }

    private float FadeRoom => Math.Min(FadeHeight, Area.Height * MostFadeShare);

    /// <summary>The height in units that does not fit.</summary>
    public float Excess { get; private set; }

    /// <summary>Positive units show what lies further down.</summary>
    public void ScrollBy(float units)
    {
        Bar.Value += Excess > 0 ? units / Excess : 0;
        FollowBar();
    }

    internal void FollowBar() => Content.Offset = new Vector2(0, -Bar.Value * Excess);

    internal void Reveal(Widget row)
    {
        var place = row.ScreenRect;
        float above = FromScreen(place.TopLeft).Y - FadeRoom, below = FromScreen(place.BottomRight).Y + FadeRoom - Area.Height;
        ScrollBy(above < 0 ? above : Math.Clamp(below, 0, above));
    }

    // Over the rows, and not the bar: each edge beyond which rows are hidden fades into what is behind the list.
    protected override void PaintOver(Painter painter)
    {
        if (Excess <= 0)
        {
            return;
        }

        var backdrop = Backdrop ?? BackdropOfPanel();
        float scrolled = Bar.Value * Excess, width = Content.Area.Width;
        float top = Math.Min(FadeRoom, scrolled), bottom = Math.Min(FadeRoom, Excess - scrolled);
        Fade(painter, new Rect(Area.X, Area.Y, width, top), backdrop, towardsTop: true);
        Fade(painter, new Rect(Area.X, Area.Bottom - bottom, width, bottom), backdrop, towardsTop: false);
    }

    protected override float MeasureHeight(float width)
    {
        Content.Gap = Gap;
        return Content.OuterHeightIn(width);
    }

    protected override void ArrangeChildren(Rect room)
    {
        bool scrolls = MeasureHeight(room.Width) > room.Height + 1;
        float width = room.Width - (scrolls ? BarWidth : 0), height = Content.OuterHeightIn(width);
        Excess = scrolls ? height - room.Height : 0;
        Bar.Interactable = Bar.BlocksPointer = scrolls;
        Content.PlaceIn(room with { Width = width, Height = height });
        FollowBar();
    }

    // Solid at the very edge, where a cut row would show its halved letters, and then clearing.
    private static void Fade(Painter painter, Rect band, Colour backdrop, bool towardsTop)
    {
        float solid = band.Height * SolidShare;
        var (edge, rest) = towardsTop
            ? (band with { Height = solid }, new Rect(band.X, band.Y + solid, band.Width, band.Height - solid))
            : (band with { Y = band.Bottom - solid, Height = solid }, band with { Height = band.Height - solid });
        painter.Box(edge, backdrop);
        painter.Box(rest, towardsTop ? new Brush(backdrop, backdrop with { A = 0 }) : new Brush(backdrop with { A = 0 }, backdrop));
    }

    private Colour BackdropOfPanel()
    {
        for (var widget = Container; widget is not null; widget = widget.Container)
        {
            // A faint fill, as of a raised row, is not what the eye takes for the background.
            if (widget is Panel panel && Colour.Lerp(panel.Fill.From, panel.Fill.To, 0.5f) is { A: >= SolidEnough } fill)
            {
                return fill with { A = 1 };
            }
        }

        return PlainBackdrop;
    }
}
