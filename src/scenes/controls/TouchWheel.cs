/*
 * Turns drags around the hub into steering and paints the wheel at the angle that TouchControls
 * holds. The control keeps no angle itself: presses and drags go to TurnWheel, a release goes to
 * ReleaseWheel, and Paint reads WheelAngle back. While the layout is being edited, drags do not
 * steer.
 */
namespace Kerbside.Scenes;

/// <summary>The on-screen steering wheel, which is turned by dragging round its hub.</summary>
internal sealed class TouchWheel : Control
{
    private const float RimWidth = 18;
    private const float HubRadius = 26;

    private readonly TouchControls touch;
    private readonly MobControlEditButton edit;

    public TouchWheel(TouchControls touch)
        : base("Steering wheel")
    {
        this.touch = touch;
        edit = Attach(new MobControlEditButton());
    }

    protected override void OnPress(PointerEvent pointer) => touch.TurnWheel(0);

    protected override void OnDrag(PointerEvent pointer)
    {
        if (!edit.inEditMode)
        {
            // Only movement around the hub counts; a drag straight towards it leaves the bearing
            // as it was. Bearings jump between 180 and -180 below the hub, where plain subtraction
            // from 170 to -170 would give -340.
            touch.TurnWheel(Scalars.TurnBetween(Bearing(pointer.Position - pointer.Motion), Bearing(pointer.Position)));
        }
    }

    protected override void OnRelease(bool completed) => touch.ReleaseWheel();

    protected override void Paint(Painter painter)
    {
        var (hub, angle) = (Area.Centre, touch.WheelAngle);
        float radius = (Area.Width - RimWidth) / 2;
        var metal = Colour.Hex(0xC9CED8).Shaded(IsHeld || IsHovered ? 1.15f : 1);
        painter.Disc(hub, Area.Width / 2, Theme.Glass with { A = 0.45f });
        foreach (float spoke in (ReadOnlySpan<float>)[-90, 90, 180])
        {
            painter.Line(hub, Painter.Polar(hub, radius, angle + spoke), RimWidth, metal.Shaded(0.6f));
        }

        painter.Arc(hub, radius, RimWidth, 0, 360, metal);
        painter.Arc(hub, radius, RimWidth, angle - 6, angle + 6, Theme.Accent);
        painter.Disc(hub, HubRadius, metal);
        painter.Disc(hub, HubRadius / 2, Theme.Solid);
    }

    /// <summary>
    /// Gives degrees clockwise from straight up: an arm of (10, 0), right of the hub, gives 90.
    /// </summary>
    private float Bearing(Vector2 pixels)
    {
        var arm = FromScreen(pixels) - Area.Centre;
        return float.RadiansToDegrees(MathF.Atan2(arm.X, -arm.Y));
    }
}
