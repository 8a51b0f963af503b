/*
 * A vertical slider whose thumb shrinks as its list has more to scroll. EndRoom is half the
 * thumb's length, and both placing and painting rest on it.
 */
namespace Kerbside.Engine;

/// <summary>The bar of a <see cref="ScrollList"/>. It shows only while there is something to scroll.</summary>
public sealed class ScrollBar : Slider
{
    private const float ShortestThumb = 32;

    private readonly ScrollList list;

    internal ScrollBar(ScrollList list)
        : base("Scroll bar") => (this.list, Focusable, Thickness) = (list, false, 5);

    /// <summary>
    /// A bar 300 high with an excess of 300 gets a thumb of 150, so this is 75.
    /// </summary>
    protected override float EndRoom => Math.Max(ShortestThumb, Area.Height * Area.Height / (Area.Height + list.Excess)) / 2;

    /// <summary>
    /// The thumb's centre stops EndRoom short of either end, so the thumb never leaves the bar.
    /// </summary>
    public override Vector2 PointAt(float fraction) =>
        Area.Centre with { Y = float.Lerp(EndRoom, Area.Height - EndRoom, fraction) };

    protected override void Paint(Painter painter)
    {
        if (Interactable)
        {
            var thumb = Rect.Around(PointAt(Value), new(Thickness, 2 * EndRoom));
            painter.Box(thumb with { Y = 0, Height = Area.Height }, painter.Ink with { A = 0.08f }, Thickness);
            painter.Box(thumb, painter.Ink with { A = IsHovered || IsHeld ? 0.8f : 0.4f }, Thickness);
        }
    }
}
