namespace Kerbside.Scenes;

/// <summary>
/// The part row whose part is on trial. The question about it lies over the shop's panel, and must leave that row in view:
/// the list scrolls it clear of the question's card, or, where the list cannot scroll so far, the card goes to the other end.
/// </summary>
internal sealed class PartTrial
{
    /// <summary>Units kept between the row and the card.</summary>
    private const float Clearance = 8;

    private Button? row;
    private ScrollList? list;
    private bool hasTurned;

    /// <summary>Called as a row is pressed, before the question opens.</summary>
    public void Begin(Button tried)
    {
        (row, list, hasTurned) = (tried, tried.Enclosing<ScrollList>(), false);
    }

    /// <summary>Each frame while a question about the part is open. The spot marks the row through the dimmed panel.</summary>
    public void KeepClear(Panel card, Panel spot)
    {
        spot.Active = row is not null && list is not null && row.IsActiveInScene;
        if (!spot.Active)
        {
            return;
        }

        (spot.Width, spot.Height) = (row!.Area.Width, row.Area.Height);
        spot.CentreOn(row.ScreenRect.Centre);

        if (!hasTurned && card.Anchor != Anchor.BottomEdge)
        {
            card.Anchor = Anchor.BottomEdge;
            return;
        }

        bool atTop = card.Anchor == Anchor.TopEdge;
        var (tried, over) = (Span(row), Span(card));
        float covered = atTop ? over.Bottom + Clearance - tried.Top : tried.Bottom + Clearance - over.Top;
        if (covered <= 0 || card.ScreenRect.IsEmpty)
        {
            return;
        }

        float room = list!.Excess * (atTop ? list.Bar.Value : 1 - list.Bar.Value);
        if (room >= covered || hasTurned)
        {
            list.ScrollBy(atTop ? -covered : covered);
        }
        else
        {
            (card.Anchor, hasTurned) = (Anchor.TopEdge, true);
        }
    }

    private (float Top, float Bottom) Span(Widget widget)
    {
        var place = widget.ScreenRect;
        return (list!.FromScreen(place.TopLeft).Y, list.FromScreen(place.BottomRight).Y);
    }
}
