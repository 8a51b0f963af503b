using System.Runtime.InteropServices;

namespace Kerbside.Engine;

// Widths are settled first and heights second, so that text can wrap. Both are remembered until something below changes.
public partial class Widget
{
    private readonly List<Widget> shown = [];
    private readonly List<Widget> flowing = [];
    private float? contentWidth;
    private (float Width, float Height)? contentHeight;
    private bool childrenAreListed;
    private bool isArranged;

    public Anchor Anchor { get; set => Change(ref field, value); }

    /// <summary>Left unset, the widget fits its content, or stretches if its anchor says so.</summary>
    public float? Width { get; set => Change(ref field, value); }

    /// <inheritdoc cref="Width"/>
    public float? Height { get; set => Change(ref field, value); }

    public float MinWidth { get; set => Change(ref field, value); }

    public float MaxWidth { get; set => Change(ref field, value); } = float.MaxValue;

    public float MaxHeight { get; set => Change(ref field, value); } = float.MaxValue;

    /// <summary>In a row or column: this widget's weight in sharing out the room that the others leave.</summary>
    public float Grow { get; set => Change(ref field, value); }

    /// <summary>Room kept free around the widget.</summary>
    public Edges Margin { get; set => Change(ref field, value); }

    /// <summary>Room kept free between the widget's edge and its content.</summary>
    public Edges Padding { get; set => Change(ref field, value); }

    public Flow Flow { get; set => Change(ref field, value); }

    /// <summary>Between the children of a row, column or grid.</summary>
    public float Gap { get; set => Change(ref field, value); }

    /// <summary>Where the children of a row or column gather when none of them grows.</summary>
    public Align Justify { get; set => Change(ref field, value); } = Align.Start;

    /// <summary>Anchored over the whole parent, outside its flow and padding, and without adding to its size.</summary>
    public bool Floats { get; set => Change(ref field, value); }

    /// <summary>Where the layout put the widget, in its parent's area.</summary>
    public Rect Bounds { get; private set; }

    internal float OuterWidth => OwnWidth + Margin.Across;

    /// <summary>The active children that take part in the flow.</summary>
    protected ReadOnlySpan<Widget> Flowing
    {
        get
        {
            ListChildren();
            return CollectionsMarshal.AsSpan(flowing);
        }
    }

    private float OwnWidth => Width ?? Math.Clamp((contentWidth ??= MeasureWidth()) + Padding.Across, MinWidth, MaxWidth);

    internal float OuterHeightIn(float roomWidth) => OwnHeight(WidthIn(roomWidth)) + Margin.Down;

    internal void PlaceIn(Rect room)
    {
        float width = WidthIn(room.Width);
        room = room.Inset(Margin);
        float height = Height ?? Math.Min(Anchor.Down == Align.Stretch ? MaxHeight : OwnHeight(width), room.Height);
        var size = new Vector2(width, height);
        isArranged &= size == Bounds.Size;
        Bounds = new Rect(room.TopLeft + (room.Size - size) * Anchor.Point, size);
        if (isArranged)
        {
            return;
        }

        isArranged = true;
        ListChildren();
        ArrangeChildren(Area.Inset(Padding));
        foreach (var child in shown)
        {
            if (child.Floats)
            {
                child.PlaceIn(Area);
            }
        }
    }

    /// <summary>Sets a value that the layout depends on.</summary>
    protected void Change<T>(ref T stored, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(stored, value))
        {
            stored = value;
            Invalidate();
        }
    }

    private protected void Invalidate()
    {
        (contentWidth, contentHeight, childrenAreListed, isArranged) = (null, null, false, false);
        Container?.Invalidate();
    }

    private float WidthIn(float roomWidth) =>
        Width ?? Math.Min(Anchor.Across == Align.Stretch ? MaxWidth : OwnWidth, Math.Max(0, roomWidth - Margin.Across));

    private float OwnHeight(float width)
    {
        if (Height is null && contentHeight?.Width != width)
        {
            contentHeight = (width, MeasureHeight(Math.Max(0, width - Padding.Across)));
        }

        return Height ?? Math.Min(contentHeight!.Value.Height + Padding.Down, MaxHeight);
    }

    private void ListChildren()
    {
        if (childrenAreListed)
        {
            return;
        }

        childrenAreListed = true;
        shown.Clear();
        flowing.Clear();
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { Active: true } child and not Canvas)
            {
                shown.Add(child);
                if (!child.Floats)
                {
                    flowing.Add(child);
                }
            }
        }
    }
}
