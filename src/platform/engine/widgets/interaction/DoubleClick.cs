namespace Kerbside.Engine;

/// <summary>
/// Keeps the quick presses of one pointer at one place, as in a double-click, to the widgets that the first of them could
/// reach. A first click that closes a window or opens one must not let the next go through to what it uncovered or brought.
/// </summary>
internal sealed class DoubleClick
{
    /// <summary>Presses this close together in seconds and window pixels are one gesture.</summary>
    public const float Seconds = 0.5f, Pixels = 8;

    private readonly HashSet<Widget> reachableAtFirst = [];
    private double lastAt = double.NegativeInfinity;
    private Vector2 lastPoint;

    /// <summary>Whether a press at a point and time, in seconds, may go to its target.</summary>
    public bool Admits(Widget? target, Vector2 at, double now, ReadOnlySpan<Widget> reachable)
    {
        bool follows = now - lastAt < Seconds && Vector2.Distance(at, lastPoint) <= Pixels;
        (lastAt, lastPoint) = (now, at);
        if (follows)
        {
            return target is null || reachableAtFirst.Contains(target);
        }

        reachableAtFirst.Clear();
        foreach (var widget in reachable)
        {
            reachableAtFirst.Add(widget);
        }

        return true;
    }
}
