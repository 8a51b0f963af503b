namespace Kerbside.Engine;

/// <summary>
/// Keeps the presses of one pointer that follow a first one quickly at its place, as in a double-click, to the widgets that
/// the first could reach. A click that closes a window or opens one must not let the next go through to what it uncovered
/// or brought. Presses after <see cref="Pointer.DoubleClickSeconds"/> begin afresh, however many came between.
/// </summary>
internal sealed class DoubleClick
{
    private readonly HashSet<Widget> reachableAtFirst = [];
    private double firstAt = double.NegativeInfinity;
    private Vector2 firstPoint;

    /// <summary>Whether a press at a point and time, in seconds, may go to its target.</summary>
    public bool Admits(Widget? target, Vector2 at, double now, ReadOnlySpan<Widget> reachable)
    {
        if (now - firstAt < Pointer.DoubleClickSeconds && Vector2.Distance(at, firstPoint) <= Pointer.DoubleClickPixels)
        {
            return target is null || reachableAtFirst.Contains(target);
        }

        (firstAt, firstPoint) = (now, at);

        reachableAtFirst.Clear();
        foreach (var widget in reachable)
        {
            reachableAtFirst.Add(widget);
        }

        return true;
    }
}
