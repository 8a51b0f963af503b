/*
 * Paints the pad from plain boxes, discs and letters, all placed by fixed offsets from the middle
 * of its area. What is painted later covers what came before, so the body comes ahead of the
 * sticks, the cross and the buttons on it.
 */
namespace Kerbside.Scenes;

/// <summary>A standard gamepad, lettered as its card names the buttons.</summary>
internal sealed class GamepadDiagram : Widget
{
    private static readonly TextStyle Legend = new(Typeface.Strong, 14);

    // Places are from the middle of the pad.
    private static readonly (string Name, Vector2 Place)[] FaceButtons =
        [("Y", new(76, -38)), ("X", new(54, -16)), ("B", new(98, -16)), ("A", new(76, 6))];

    /// <summary>
    /// The lower pair ends at -67, just above the body's top edge at -64, so the body does not
    /// cover it.
    /// </summary>
    private static readonly (string Name, Vector2 Place, float Width)[] Shoulders =
        [("LT", new(-76, -100), 40), ("RT", new(76, -100), 40), ("LB", new(-76, -77), 64), ("RB", new(76, -77), 64)];

    /// <summary>
    /// The offsets do not scale with the area, so this size has to hold them: the upper shoulders
    /// reach up to -110, within the half height of 115.
    /// </summary>
    public GamepadDiagram() => (Width, Height) = (330, 230);

    protected override void Paint(Painter painter)
    {
        var middle = Area.Centre;
        foreach (var (name, place, width) in Shoulders)
        {
            painter.Box(Rect.Around(middle + place, new(width, 20)), Theme.Accent, 6);
            painter.Text(name, middle + place, Legend, Theme.OnAccent);
        }

        painter.Box(Rect.Around(middle + new Vector2(0, -2), new(256, 124)), Theme.Night, 52);
        painter.Box(Rect.Around(middle + new Vector2(-100, 34), new(72, 150)), Theme.Night, 36, slant: 0.22f);
        painter.Box(Rect.Around(middle + new Vector2(100, 34), new(72, 150)), Theme.Night, 36, slant: -0.22f);
        Stick(painter, middle + new Vector2(-76, -16));
        Stick(painter, middle + new Vector2(38, 28));
        // Two bars of 42 by 14 with the same centre, one upright, make the cross.
        painter.Box(Rect.Around(middle + new Vector2(-38, 28), new(42, 14)), Theme.Accent, 3);
        painter.Box(Rect.Around(middle + new Vector2(-38, 28), new(14, 42)), Theme.Accent, 3);
        painter.Box(Rect.Around(middle + new Vector2(-16, -24), new(18, 10)), Theme.Accent, 5);
        painter.Box(Rect.Around(middle + new Vector2(16, -24), new(18, 10)), Theme.Accent, 5);
        foreach (var (name, place) in FaceButtons)
        {
            painter.Disc(middle + place, 12, Theme.Accent);
            painter.Text(name, middle + place, Legend, Theme.OnAccent);
        }
    }

    private static void Stick(Painter painter, Vector2 centre)
    {
        // The wider disc goes first and shows as a ring 7 wide around the cap.
        painter.Disc(centre, 23, Theme.Hairline);
        painter.Disc(centre, 16, Theme.Accent);
    }
}
