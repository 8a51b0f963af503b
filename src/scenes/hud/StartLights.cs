/*
 * Shows the countdown as a row of lamps. Refresh runs each frame and sets the count and colour of
 * the lit lamps, which Paint then reads. The opacity hides the whole widget when there is no
 * countdown or no car, and fades it out after the start.
 */
namespace Kerbside.Scenes;

/// <summary>Red lamps that come on one by one through the countdown, and turn green for a moment at the start.</summary>
internal sealed class StartLights : Widget
{
    private const int Lamps = 4;
    private const float LampPitch = 58;
    private const float GreenSeconds = 1.2f;
    private const float FadeSeconds = 0.3f;

    private static readonly Colour Green = Colour.Hex(0x35F06E);
    private static readonly Colour Unlit = Colour.Hex(0x2A2E37);

    /// <summary>
    /// Lamps lit, counted from the left. Before the start it is 4 less the whole seconds left: 3.4
    /// s gives 1 and 0.6 s gives 4. With 4 s or more to go none is lit.
    /// </summary>
    private int lit;
    private Colour colour;

    public StartLights()
        : base("Start lights")
    {
        (Anchor, Width, Height, Opacity) = (Anchor.Top, Lamps * LampPitch + 16, LampPitch + 10, 0);
        Attach(new EachFrame(Refresh));
    }

    protected override void Paint(Painter painter)
    {
        painter.Box(Area, Theme.Night with { A = 0.9f }, Area.Height / 2);
        painter.Outline(Area, Theme.Hairline, 1, Area.Height / 2);
        for (int i = 0; i < Lamps; i++)
        {
            // Centres the row: the offsets are -87, -29, 29 and 87.
            var centre = Area.Centre + Vector2.UnitX * ((i - (Lamps - 1) / 2f) * LampPitch);
            var lamp = i < lit ? colour : Unlit;
            painter.Disc(centre, LampPitch * 0.47f, lamp with { A = 0.25f });
            var shine = Colour.Lerp(lamp, Colour.White, i < lit ? 0.3f : 0);
            painter.Disc(centre, LampPitch * 0.37f, new Brush(shine, lamp.Shaded(0.8f)));
        }
    }

    private void Refresh()
    {
        if (RaceWatch.Current is not { Race.SecondsToStart: { } seconds, Car: { } driver })
        {
            Opacity = 0;
            return;
        }

        (lit, colour) = driver.Race!.HasStarted ? (Lamps, Green) : (Lamps - (int)seconds, DialFace.Red);
        // Full until 1.2 s into the race and gone at 1.5 s, so 1.35 s gives about half.
        Opacity = Scalars.Fraction(GreenSeconds + FadeSeconds, GreenSeconds, driver.Timer.TotalTime);
    }
}
