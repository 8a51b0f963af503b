namespace Kerbside.Scenes;

/// <summary>The few characters that plates and race numbers need, as straight strokes.</summary>
internal static class Lettering
{
    private const float Advance = 0.72f, Weight = 0.085f;

    // One unbroken line each, through points on a grid 4 wide and 8 high.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "10 01 07 18 38 47 41 30 10",
        ['1'] = "16 28 20",
        ['2'] = "07 18 38 47 45 01 00 40",
        ['3'] = "08 48 25 44 41 30 00",
        ['4'] = "30 38 02 42",
        ['5'] = "48 08 05 35 44 41 30 00",
        ['6'] = "38 06 01 10 30 41 44 04",
        ['7'] = "08 48 10",
        ['8'] = "24 06 18 38 46 02 10 30 42 24",
        ['9'] = "10 42 47 38 18 07 04 44",
        ['K'] = "08 00 03 48 25 40",
        ['B'] = "04 34 46 38 08 00 30 42 34",
    };

    /// <summary>The corners of each stroke, clockwise, for a text centred on the origin.</summary>
    public static IEnumerable<Vector2[]> Strokes(string text, float height)
    {
        foreach (var (place, character) in text.Index().Where(entry => entry.Item != ' '))
        {
            var origin = new Vector2((place - (text.Length - 1) / 2f) * Advance - 0.25f, -0.5f);
            Vector2[] points =
                [.. Glyphs[character].Split(' ').Select(at => (origin + new Vector2(at[0] - '0', at[1] - '0') / 8) * height)];
            foreach (var (from, to) in points.Zip(points.Skip(1)))
            {
                var along = Vector2.Normalize(to - from) * Weight * height;
                var left = new Vector2(-along.Y, along.X);
                yield return [from - along / 2 + left, to + along / 2 + left, to + along / 2 - left, from - along / 2 - left];
            }
        }
    }
}
