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
        float above = FromScreen(place.TopLeft).Y - 2 * Rim, below = FromScreen(place.BottomRight).Y + 2 * Rim - Area.Height;
        ScrollBy(above < 0 ? above : Math.Clamp(below, 0, above));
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
}
