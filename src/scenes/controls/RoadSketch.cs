namespace Kerbside.Scenes;

/// <summary>A road at dusk in a few strokes, against which a touch layout is shown and edited.</summary>
internal sealed class RoadSketch : Widget
{
    private const float Horizon = 0.42f;
    private const int Stones = 14;

    protected override void Paint(Painter painter)
    {
        float skyline = Area.Height * Horizon;
        painter.Box(Area with { Height = skyline }, new Brush(Theme.Night, Colour.Hex(0x3B2A26)));
        painter.Box(Area.Inset(new Edges(0, skyline, 0, 0)), new Brush(Theme.Solid, Theme.Night));
        Strip(painter, -1, 1, 0, 1, Colour.Hex(0x232832));
        for (int stone = 0; stone < Stones; stone++)
        {
            // Squaring makes the stones shorter with distance.
            float far = MathF.Pow((float)stone / Stones, 2), near = MathF.Pow((stone + 1f) / Stones, 2);
            var kerb = (stone % 2 == 0 ? Theme.Accent : Theme.Text).Shaded(0.4f);
            Strip(painter, -1.1f, -1, far, near, kerb);
            Strip(painter, 1, 1.1f, far, near, kerb);
            Strip(painter, -0.015f, 0.015f, far, near, stone % 2 == 0 ? Theme.Faint : Colour.Clear);
        }
    }

    /// <summary>Across runs from -1 to 1 over the road; nearness from 0 at the horizon to 1 at the bottom edge.</summary>
    private void Strip(Painter painter, float left, float right, float far, float near, Colour colour) =>
        painter.Polygon([Point(left, far), Point(right, far), Point(right, near), Point(left, near)], colour);

    private Vector2 Point(float across, float nearness) =>
        Area.Size * new Vector2(0.5f + across * float.Lerp(0.01f, 0.36f, nearness), float.Lerp(Horizon, 1, nearness));
}
