/*
 * Draws sign texts into a texture as thick line segments. Write fits the text to a box, looks up
 * each letter's strokes on a small grid, and turns the grid points into pixels. Line then blends
 * each segment into the pixels already there, so the background must be painted first.
 */
namespace Kerbside.Scenes;

/// <summary>Bold, slanted capitals for signs, drawn straight into a texture.</summary>
internal static class StrokeLetters
{
    /// <summary>
    /// Grid units from one letter's start to the next; letters are 4 wide, which leaves a gap of
    /// 2.1.
    /// </summary>
    private const float Advance = 6.1f;
    private const float CapHeight = 6;
    private const float HalfStroke = 0.68f;
    private const float Slant = 0.18f;

    // Each stroke is a run of x and y digits on a grid 4 wide and 6 high, y upwards.
    private static readonly Dictionary<char, string> Strokes = new (char Letter, string Strokes)[]
    {
        ('A', "000516364540 0242"), ('B', "00063645443303 3342413000"), ('C', "4536160501103041"), ('D', "00063645413000"),
        ('E', "46060040 0333"), ('F', "460600 0333"), ('G', "45361605011030414323"), ('H', "0006 4046 0343"),
        ('I', "2026 1636 1030"), ('J', "4641301001"), ('K', "0006 461340 0313"), ('L', "060040"), ('M', "0006234640"),
        ('N', "00064046"), ('O', "100105163645413010"), ('P', "00063645433202"), ('Q', "100105163645413010 2240"),
        ('R', "00063645443303 2340"), ('S', "453616050413334241301001"), ('T', "0646 2620"), ('U', "060110304146"),
        ('V', "062046"), ('W', "0600234046"), ('X', "0046 0640"), ('Y', "062346 2320"), ('Z', "06460040"),
        ('0', "100105163645413010"), ('1', "152620"), ('5', "460604344341301001"), ('>', "164310"), ('<', "360330"),
    }.ToDictionary();

    /// <summary>Writes a text as large as fits, in the middle of a box of pixels.</summary>
    public static void Write(Texture texture, string text, Vector2 centre, Vector2 box, Colour ink)
    {
        // The last letter has no gap after it, so about 2 units come off: START is 5 * 6.1 - 2 =
        // 28.5 wide.
        var size = new Vector2(text.Length * Advance - 2, CapHeight);
        float tall = box.Y / (size.Y + 2 * HalfStroke);
        // Long texts are limited by the box's width. In a box of 220.16 by 43.52, SLIKKO OIL gets
        // 220.16 / 61 = 3.6 pixels a unit across, and its height is then cut from 5.9 to 1.5 * 3.6
        // = 5.4.
        float wide = Math.Min(tall * 1.15f, box.X / (size.X + 2));
        // Y is negative because the grid counts upwards and the texture's rows count downwards.
        var scale = new Vector2(wide, -Math.Min(tall, wide * 1.5f));
        foreach (var (place, letter) in text.Index())
        {
            // A character without strokes, such as a space, draws nothing but still takes up its
            // place.
            foreach (string stroke in Strokes.GetValueOrDefault(letter, "").Split(' '))
            {
                // Slanting happens after centring, so tops move right and feet move left by the
                // same 0.54 units and the text stays in the middle.
                var points = stroke.Chunk(2)
                    .Select(pair => new Vector2(place * Advance + pair[0] - '0', pair[1] - '0') - size / 2)
                    .Select(point => centre + (point with { X = point.X + point.Y * Slant }) * scale).ToList();
                foreach (var (from, to) in points.Zip(points.Skip(1)))
                {
                    Line(texture, from, to, HalfStroke * Math.Min(wide * 1.1f, tall), ink);
                }
            }
        }
    }

    /// <summary>
    /// The ends must differ, since the projection divides by their squared distance.
    /// </summary>
    private static void Line(Texture texture, Vector2 from, Vector2 to, float radius, Colour ink)
    {
        var (min, max) = (Vector2.Min(from, to) - new Vector2(radius + 1), Vector2.Max(from, to) + new Vector2(radius + 1));
        for (int y = (int)min.Y; y <= max.Y; y++)
        {
            for (int x = (int)min.X; x <= max.X; x++)
            {
                var pixel = new Vector2(x + 0.5f, y + 0.5f);
                var nearest = Vector2.Lerp(
                    from, to, Scalars.Clamp01(Vector2.Dot(pixel - from, to - from) / (to - from).LengthSquared()));
                // Coverage fades over one pixel: with a radius of 4 it is full up to 3.5 from the
                // line, half at 4 and nothing from 4.5.
                texture[x, y] = Colour.Lerp(
                    texture[x, y], ink, Scalars.Clamp01(radius + 0.5f - Vector2.Distance(pixel, nearest)));
            }
        }
    }
}
