namespace Kerbside.Scenes;

/// <summary>The round face of a gauge: marks, a red zone, and a band that is lit as far as its needle has swept.</summary>
internal class DialFace : Widget
{
    public const float Sweep = NeedleGauge.Sweep;

    public static readonly Colour Red = Colour.Hex(0xFF2D24);

    private readonly Widget needle;

    /// <param name="size">Across the face, in units.</param>
    /// <param name="needleName">The needle's object name.</param>
    /// <param name="gauge">What turns the needle.</param>
    public DialFace(float size, string needleName, Component gauge)
    {
        (Width, Height) = (size, size);
        needle = Add(new Needle(needleName) { Angle = -Sweep, Components = [gauge] });
    }

    /// <summary>The red part of the scale, in shares of it.</summary>
    public virtual (float From, float To) RedZone { get; init; }

    protected virtual int Divisions => 4;

    protected float Radius => Area.Width / 2;

    protected bool IsInTheRed => needle.Angle >= AngleAt(RedZone.From) && needle.Angle <= AngleAt(RedZone.To) && RedZone.To > 0;

    protected static float AngleAt(float share) => float.Lerp(-Sweep, Sweep, share);

    protected override void Paint(Painter painter)
    {
        float width = 2.5f + Radius / 22, rim = Radius - 3 - width / 2;
        painter.Disc(Area.Centre, Radius, new Brush(Theme.Solid with { A = 0.8f }, Theme.Night with { A = 0.9f }));
        painter.Arc(Area.Centre, Radius, 1, 0, 360, Theme.Text with { A = 0.22f });
        painter.Arc(Area.Centre, rim, width, -Sweep, Sweep, Theme.Hairline);
        painter.Arc(Area.Centre, rim, width, -Sweep, needle.Angle, IsInTheRed ? Red : Theme.Accent);
        painter.Arc(Area.Centre, rim - width * 0.4f, width * 1.8f, AngleAt(RedZone.From), AngleAt(RedZone.To), Red);
        for (int mark = 0; mark <= 2 * Divisions; mark++)
        {
            bool isMain = mark % 2 == 0;
            float angle = AngleAt(mark / (2f * Divisions)), outer = rim - width;
            var from = Painter.Polar(Area.Centre, outer, angle);
            var to = Painter.Polar(Area.Centre, outer - width * (isMain ? 1 : 0.55f), angle);
            painter.Line(from, to, isMain ? 2 : 1, isMain ? Theme.Text : Theme.Muted);
        }
    }

    /// <summary>Reaches in only half way from the rim, which leaves the middle of the face to figures.</summary>
    private sealed class Needle(string name) : Widget(name)
    {
        protected override void Paint(Painter painter)
        {
            var (centre, radius) = (Area.Centre, Area.Width / 2);
            float half = 1.2f + radius / 50, foot = centre.Y - radius * 0.5f, tip = centre.Y - radius + 3;
            painter.Polygon(
                [new(centre.X - half, foot), new(centre.X - 0.8f, tip), new(centre.X + 0.8f, tip), new(centre.X + half, foot)],
                Colour.White);
        }
    }
}
