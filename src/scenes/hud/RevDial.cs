/*
 * Draws the rev counter's own parts over the base dial: a numeral per thousand revs, red from the
 * red zone on, and a hub whose ring turns thick and red when IsInTheRed holds.
 */
namespace Kerbside.Scenes;

/// <summary>The big dial: numbered to suit the engine, with a ring that lights when it is time to change up.</summary>
internal sealed class RevDial(float size, RevCounter revs) : DialFace(size, "RPMGauge Needle", revs)
{
    private static readonly TextStyle Numerals = new(Typeface.Title, 21);

    public override (float From, float To) RedZone => (revs.RedZone, 1);

    protected override int Divisions => revs.Thousands;

    protected override void Paint(Painter painter)
    {
        base.Paint(painter);
        Span<char> digits = stackalloc char[4];
        // Runs up to and including Divisions, so 8 thousands give nine numerals, 0 to 8, with 6
        // standing at a share of 0.75.
        for (int number = 0; number <= Divisions; number++)
        {
            float share = (float)number / Divisions;
            number.TryFormat(digits, out int length);
            var place = Painter.Polar(Area.Centre, Radius * 0.68f, AngleAt(share));
            painter.Text(digits[..length], place, Numerals, share >= revs.RedZone ? Red : Theme.Text);
        }

        painter.Disc(Area.Centre, Radius * 0.5f, Theme.Night with { A = 0.7f });
        painter.Arc(Area.Centre, Radius * 0.5f, IsInTheRed ? 3 : 1, 0, 360, IsInTheRed ? Red : Theme.Hairline);
    }
}
