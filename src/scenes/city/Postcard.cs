/*
 * Paints a card pixel by pixel from a seed that picks the sky, the sun's place and the towers'
 * heights. View calls At for each pixel; At takes it from Above or, below the waterline, from a
 * mirrored and rippled point of Above. Lettered then writes two lines over the finished picture.
 */
namespace Kerbside.Scenes;

/// <summary>Paints postcards of a skyline over water at sundown. No two seeds give the same.</summary>
internal sealed class Postcard
{
    public const float Aspect = 16f / 9;

    private const int CardWidth = 512;
    private const float Waterline = 0.72f;
    private const int Rows = 3;

    /// <summary>
    /// Must stay above Thumbnail, as must Cream and Dark: static initialisers run in the order
    /// written, and Thumbnail paints with all three.
    /// </summary>
    private static readonly (uint Top, uint Middle, uint Low)[] Skies =
    [
        (0x2B2466, 0xD2477A, 0xFFB347), (0x14305E, 0x3F8FA8, 0xFFD98A), (0x3A1650, 0xE8562A, 0xFFD060),
        (0x1B1F5C, 0x8A4FC0, 0xFF9C8A),
    ];

    private static readonly Colour Cream = Colour.Hex(0xFFF4DC);
    private static readonly Colour Dark = Colour.Hex(0x15122B);

    private readonly (uint Top, uint Middle, uint Low) sky;
    private readonly Vector2 sun;
    private readonly int seed;

    private Postcard(int seed)
    {
        // The seed must be zero or more. Seed 4 gives the first sky, as 4 % 4 is 0.
        var random = new RandomSource(seed);
        (this.seed, sky, sun) = (seed % 1000, Skies[seed % Skies.Length], new(random.Between(0.5f, 1.3f), 0.5f));
    }

    /// <summary>A small one without words.</summary>
    public static Texture Thumbnail { get; } = new Postcard(seed: 4).View(CardWidth / 2);

    public static Texture Greeting(int seed) => new Postcard(seed).Lettered("GREETINGS FROM", "KERBSIDE");

    /// <summary>What the billboard shows while there is no shared picture.</summary>
    public static Texture Invitation() => new Postcard(seed: 4).Lettered("THIS SPACE IS FOR", "YOUR POSTCARD");

    private Texture Lettered(string small, string large)
    {
        var card = View(CardWidth);
        // The dark copy goes first, 2 pixels right and down, so the cream letters cover it and
        // leave a shadow.
        foreach (var (ink, drop) in (ReadOnlySpan<(Colour, float)>)[(Dark, 2), (Cream, 0)])
        {
            StrokeLetters.Write(card, small, new Vector2(CardWidth / 2, 30) + new Vector2(drop), new(300, 20), ink);
            StrokeLetters.Write(card, large, new Vector2(CardWidth / 2, 74) + new Vector2(drop), new(440, 52), ink);
        }

        return card;
    }

    private Texture View(int width)
    {
        int height = Scalars.Round(width / Aspect);
        // Dividing both by the height keeps the sun round: y runs from 0 to 1, x to about 1.78.
        return Texture.Painted(width, height, (x, y) => At((float)x / height, (float)y / height));
    }

    /// <summary>Both coordinates are in heights of the card, from its top left.</summary>
    private Colour At(float x, float y)
    {
        if (y < Waterline)
        {
            return Above(x, y);
        }

        // The ripple is zero at the waterline, so the reflection joins the shore there. At the
        // bottom, depth 0.28 mirrors the point at height 0.3.
        float depth = y - Waterline;
        float ripple = (Noise.Perlin(x * 6, y * 90) - 0.5f) * depth * 0.25f;
        return Colour.Lerp(Above(x + ripple, Waterline - depth * 1.5f), Colour.Hex(sky.Top), 0.25f + depth * 1.4f);
    }

    private Colour Above(float x, float y)
    {
        var low = Colour.Hex(sky.Low);
        // Row 0 is nearest and returns first, so it hides those behind.
        for (int row = 0; row < Rows; row++)
        {
            // Adding 10 keeps this positive where a ripple pushes x below zero; the cast and the
            // remainder would misplace towers there.
            float across = x * (9 + 3 * row) + 10 + row * 0.37f;
            float top = Waterline - 0.04f - 0.05f * row - 0.2f * MathF.Pow(Grain.Speck((int)across, seed + row), 2);
            if (y > top && across % 1 < 0.88f)
            {
                var (column, storey) = (across * 6, (y - top) * 55);
                bool isLit = row == 0 && column % 1 > 0.5f && storey % 1 > 0.5f && Grain.Speck((int)column, (int)storey) > 0.55f;
                return isLit ? low : Colour.Lerp(Dark, Colour.Hex(sky.Middle), 0.27f * row);
            }
        }

        var high = Colour.Lerp(Colour.Hex(sky.Top), Colour.Hex(sky.Middle), Scalars.Fraction(0, 0.4f, y));
        var air = Colour.Lerp(high, low, Scalars.Fraction(0.3f, 0.62f, y));
        float fromSun = Vector2.Distance(new(x, y), sun);
        // The bounds run from far to near, so both grow towards the sun: the disc from 0 at 0.135
        // to 1 at 0.13, the halo to 0.4 at 0.1.
        var (disc, halo) = (Scalars.Fraction(0.135f, 0.13f, fromSun), 0.4f * Scalars.Fraction(0.35f, 0.1f, fromSun));
        return Colour.Lerp(air, Cream, Math.Max(disc, halo));
    }
}
