namespace Kerbside.Engine;

// Where an arrow leads. The search widens one parent at a time, so the focus finishes a list or panel before it leaves it.
public sealed partial class Focus
{
    // What a unit off to the side costs, against one ahead. It is low along a column, so that no line of a form is skipped.
    private const float SidewaysCost = 4;
    private const float SidewaysCostInColumn = 0.1f;
    private const float OffCentreCost = 0.01f;

    private static float Cost(Rect here, Rect there, Vector2 direction, float sidewaysCost)
    {
        var apart = there.Centre - here.Centre;
        var gap = Vector2.Abs(apart) - (here.Size + there.Size) / 2;
        var along = Vector2.Abs(direction);
        var sideways = Vector2.One - along;
        // Left and right keep to the line: past its end there is nothing, not a tab bar above it.
        bool isLevel = direction.Y != 0 || gap.Y < 0;
        bool isAhead = Vector2.Dot(apart, direction) > 0 && Vector2.Dot(gap, along) >= -1 && isLevel;
        float distance = Vector2.Dot(Vector2.Max(gap, Vector2.Zero), along + sidewaysCost * sideways);
        return isAhead ? distance + OffCentreCost * Math.Abs(Vector2.Dot(apart, sideways)) : float.MaxValue;
    }

    private Control? Neighbour(Control from, Vector2 direction)
    {
        var crossing = direction.X == 0 ? Flow.Row : Flow.Column;
        bool leavesStrip = false;
        for (var scope = from.Container; scope is not null; scope = scope.Container)
        {
            if (scope.Flow != crossing && Nearest(from, direction, scope, leavesStrip) is { } found)
            {
                return found;
            }

            leavesStrip |= scope.Flow == crossing;
        }

        return Nearest(from, direction, null, leavesStrip);
    }

    // Out of a strip, such as a row of tabs, whatever lies nearest ahead is next, however far along the strip it is.
    private Control? Nearest(Control from, Vector2 direction, Widget? scope, bool leavesStrip)
    {
        float sidewaysCost = scope?.Flow == Flow.Column || leavesStrip ? SidewaysCostInColumn : SidewaysCost;
        var (here, list) = (from.ScreenRect, scope?.Enclosing<ScrollList>());
        Control? best = null;
        float bestCost = float.MaxValue;
        foreach (var widget in widgets.Reachable)
        {
            if (widget is not Control control || !CanTake(control) || (scope is not null && !control.IsWithin(scope)))
            {
                continue;
            }

            // Rows that are scrolled away can only be reached from inside their list.
            bool isHidden = list is null && control.VisibleRect.IsEmpty;
            float cost = isHidden ? float.MaxValue : Cost(here, control.ScreenRect, direction, sidewaysCost);
            if (cost < bestCost)
            {
                (best, bestCost) = (control, cost);
            }
        }

        return best;
    }
}
