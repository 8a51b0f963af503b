namespace Kerbside.Scenes;

/// <summary>A disc of ground that the land must meet and keep clear of: a piece of the track, or a building's plot.</summary>
internal readonly record struct Clearing(Vector3 Centre, float Radius);

/// <summary>The land at one place. <paramref name="Clearance"/> is metres from the nearest clearing, 0 inside one.</summary>
internal readonly record struct LandPoint(Vector3 Position, float Clearance);

/// <summary>
/// The shape and colour of the land: level with the track beside it, rising into hills and then mountains further off.
/// </summary>
internal sealed class Landform(Landscape landscape, Lake? lake, Clearing[] clearings, int seed)
{
    /// <summary>Metres by which the land lies under a clearing, so that it never shows through the road.</summary>
    public const float Sink = 0.55f;

    /// <summary>Metres from the track that a paved landscape's yards reach.</summary>
    public const float YardReach = 230;

    // Metres above the track at which the mountains begin to show their rock.
    private const float BareHeight = 150;

    private readonly Vector2 shift = new(seed % 89 * 211, seed % 97 * 173);

    public Landscape Landscape => landscape;

    public Lake? Lake => lake;

    public Bounds Extent { get; } = Bounds.Around([.. clearings.Select(clearing => clearing.Centre)]);

    public LandPoint At(float x, float z)
    {
        var (sum, weights, clearance) = (0f, 0f, float.MaxValue);
        foreach (var clearing in clearings)
        {
            var (dx, dz) = (clearing.Centre.X - x, clearing.Centre.Z - z);
            float gap = Math.Max(0, MathF.Sqrt(dx * dx + dz * dz) - clearing.Radius);
            float square = (gap + 1) * (gap + 1);
            float weight = 1 / (square * square);
            (sum, weights, clearance) = (sum + weight * clearing.Centre.Y, weights + weight, Math.Min(clearance, gap));
        }

        var at = new Vector3(x, sum / weights - Sink, z);
        float height = at.Y + Rise(at, clearance);
        if (lake is not null)
        {
            float shore = Shore(at);
            float dry = float.Lerp(Math.Max(height, lake.Level + 1), height, Scalars.SmoothFraction(60, 160, shore));
            float flooded = float.Lerp(
                lake.Level - 2.5f, dry, Scalars.SmoothFraction(-22, landscape.Relief.Paved ? 0 : 45, shore));
            height = float.Lerp(height, flooded, Scalars.SmoothFraction(2, 18, clearance));
        }

        return new LandPoint(at with { Y = height }, clearance);
    }

    /// <summary>Metres from the water's edge, negative on the water.</summary>
    public float Shore(Vector3 at) => lake is null
        ? float.MaxValue
        : Vector2.Distance(new(at.X, at.Z), lake.Centre) - lake.Radius + (landscape.Relief.Paved ? 0 : 50 * Wave(at, 130));

    /// <summary>How thickly trees stand, 0 to 1: woods with open ground between them.</summary>
    public float Woodland(Vector3 at) => Scalars.SmoothFraction(-0.07f, 0.08f, Wave(at, 170) + 0.4f * Wave(at, 53))
        * Scalars.Fraction(landscape.Relief.SnowLine + 60, landscape.Relief.SnowLine - 20, at.Y);

    public Colour ColourAt(LandPoint point, Vector3 normal)
    {
        var (at, ground) = (point.Position, landscape.Ground);
        var colour = Colour.Lerp(
            ground.Cover, ground.Patches, Scalars.SmoothFraction(-0.12f, 0.22f, Wave(at, 90) + 0.5f * Wave(at, 27)));
        if (landscape.Relief.Paved)
        {
            colour = Colour.Lerp(colour, Colour.Hex(0x55703F), Scalars.Fraction(YardReach, YardReach + 60, point.Clearance));
        }
        else
        {
            // Too far off for trees to be drawn, a wood is a darker patch of their colour.
            float wooded = Woodland(at) * Scalars.Clamp01(landscape.Plants.Sum(plant => plant.PerHectare) / 30 - 0.3f);
            float shade = wooded * float.Lerp(0.3f, 0.9f, Scalars.Fraction(100, 400, point.Clearance));
            colour = Colour.Lerp(colour, landscape.Plants.FirstOrDefault()?.Colour.Shaded(0.75f) ?? colour, shade);
            colour = Colour.Lerp(ground.Loose, colour, Scalars.Fraction(8, 22, Shore(at)));
        }

        float strata = 1 + (landscape.Relief.Terraces ? 0.13f : 0.05f) * MathF.Sin(at.Y * 0.21f) + 0.35f * Wave(at, 41);
        float steep = Scalars.SmoothFraction(0.88f, 0.76f, normal.Y + 0.1f * Wave(at, 33));
        float bare = Scalars.SmoothFraction(0, 120, at.Y - Extent.Max.Y - BareHeight + 200 * Wave(at, 260));
        colour = Colour.Lerp(colour, ground.Rock.Shaded(strata), Math.Max(steep, 0.8f * bare));
        float snow = Scalars.SmoothFraction(0, 12, at.Y - landscape.Relief.SnowLine + 130 * Wave(at, 110));
        return Colour.Lerp(
            colour, new Colour(1.08f, 1.1f, 1.15f), snow * Scalars.SmoothFraction(0.72f, 0.82f, normal.Y + 0.35f * Wave(at, 75)));
    }

    private float Rise(Vector3 at, float clearance)
    {
        var relief = landscape.Relief;
        float banks = 0.62f * (Wave(at, 120) + 0.25f * Wave(at, 31) + 0.04f) * Scalars.SmoothFraction(5, 34, clearance);
        float hills = (0.3f + 1.5f * Wave(at, 330) + 0.4f * Wave(at, 97)) * Scalars.SmoothFraction(15, 220, clearance);
        float ridges = 1 - 2.2f * MathF.Abs(Wave(at, 1150)) - 0.9f * MathF.Abs(Wave(at, 430)) - 0.35f * MathF.Abs(Wave(at, 170));
        float range = Math.Max(0.12f, ridges + 0.5f * Wave(at, 1900))
            * Scalars.SmoothFraction(relief.Paved ? YardReach : 110, 1700, clearance);
        if (relief.Terraces)
        {
            float mesa = (Wave(at, 520) + 0.25f * Wave(at, 140) + 0.3f) * Scalars.SmoothFraction(90, 560, clearance);
            range = 0.3f * mesa + 0.3f * Scalars.Fraction(0.27f, 0.31f, mesa) + 0.22f * Scalars.Fraction(0.42f, 0.45f, mesa);
        }

        float Inland(float metres) => lake is null ? 1 : Scalars.SmoothFraction(0, Math.Min(lake.Radius, metres), Shore(at));
        return relief.Hills * (banks + hills) * Inland(160) + relief.Mountains * range * Inland(700);
    }

    /// <summary>About -0.3 to 0.3, with features so many metres wide.</summary>
    private float Wave(Vector3 at, float metres)
    {
        // Turned off the axes, along which the noise's lattice would show.
        var (x, z) = (0.8f * at.X + 0.6f * at.Z + shift.X, 0.8f * at.Z - 0.6f * at.X + shift.Y);
        return Noise.Perlin(x / metres + metres, z / metres) - 0.5f;
    }
}
