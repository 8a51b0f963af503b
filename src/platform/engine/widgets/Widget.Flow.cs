namespace Kerbside.Engine;

// The stack, the row and the column.
public partial class Widget
{
    // The length that the parent's row or column has given this widget.
    private float slot;

    // When a row is too short, those with neither a width nor a weight shrink.
    private bool YieldsInRow => Width is null && Grow == 0;

    private float Gaps => Gap * Math.Max(0, Flowing.Length - 1);

    /// <summary>The width that the content would like, without padding.</summary>
    protected virtual float MeasureWidth()
    {
        float width = 0;
        foreach (var child in Flowing)
        {
            child.slot = child.OuterWidth;
            width = Math.Max(width, child.slot);
        }

        return Flow == Flow.Row ? LengthForSlots() : width;
    }

    /// <summary>The height that the content needs at a width, both without padding.</summary>
    protected virtual float MeasureHeight(float width)
    {
        if (Flow == Flow.Row)
        {
            ShareRow(width);
        }

        float height = 0;
        foreach (var child in Flowing)
        {
            float own = child.OuterHeightIn(Flow == Flow.Row ? child.slot : width);
            height = Flow == Flow.Column ? height + own : Math.Max(height, own);
        }

        return Flow == Flow.Column ? height + Gaps : height;
    }

    /// <summary>Places the content in the padded area. Called only after a change.</summary>
    protected virtual void ArrangeChildren(Rect room)
    {
        float along = Anchor.Share(Justify) * Flow switch
        {
            Flow.Row => ShareRow(room.Width),
            Flow.Column => ShareColumn(room),
            _ => 0,
        };
        foreach (var child in Flowing)
        {
            child.PlaceIn(Flow switch
            {
                Flow.Row => room with { X = room.X + along, Width = child.slot },
                Flow.Column => room with { Y = room.Y + along, Height = child.slot },
                _ => room,
            });
            along += child.slot + Gap;
        }
    }

    // Long enough that sharing by weight leaves no growing child short.
    private float LengthForSlots()
    {
        float steady = Gaps, weights = 0, perWeight = 0;
        foreach (var child in Flowing)
        {
            weights += child.Grow;
            steady += child.Grow > 0 ? 0 : child.slot;
            perWeight = Math.Max(perWeight, child.Grow > 0 ? child.slot / child.Grow : 0);
        }

        return steady + weights * perWeight;
    }

    private float ShareRow(float width)
    {
        float yielding = 0;
        foreach (var child in Flowing)
        {
            child.slot = child.OuterWidth;
            yielding += child.YieldsInRow ? child.slot : 0;
        }

        float spare = ShareAmongGrowing(width);
        if (spare >= 0 || yielding == 0)
        {
            return spare;
        }

        foreach (var child in Flowing)
        {
            child.slot *= child.YieldsInRow ? Math.Max(0, 1 + spare / yielding) : 1;
        }

        return 0;
    }

    private float ShareColumn(Rect room)
    {
        foreach (var child in Flowing)
        {
            child.slot = child.Grow > 0 ? 0 : child.OuterHeightIn(room.Width);
        }

        return Math.Max(0, ShareAmongGrowing(room.Height));
    }

    /// <summary>Returns the length left over; it is negative when the children that do not grow are too long.</summary>
    private float ShareAmongGrowing(float length)
    {
        float spare = length - Gaps, weights = 0;
        foreach (var child in Flowing)
        {
            weights += child.Grow;
            spare -= child.Grow > 0 ? 0 : child.slot;
        }

        foreach (var child in Flowing)
        {
            child.slot = child.Grow > 0 ? Math.Max(0, spare) * child.Grow / weights : child.slot;
        }

        return weights > 0 ? Math.Min(spare, 0) : spare;
    }
}
