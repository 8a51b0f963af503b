/*
 * Builds the stock spoiler of a body and those on sale, each as a mesh of its own. The constructor
 * works out where the back edge of the boot or roof lies, how wide it is and how far it sweeps
 * forwards at the sides, and keeps the nearby body panels for probing. Build picks sizes for
 * Ducktail, Hoop and Wing, which ask Height where the panel is so that they stand on it. They
 * model the right half and have it mirrored.
 */
namespace Kerbside.Scenes;

/// <summary>The spoilers of one body, standing on the back edge of its boot or roof.</summary>
internal sealed class SpoilerMeshes
{
    private const int SpanSteps = 5;

    /// <summary>
    /// (z, y) around a wing of chord 1, from the trailing edge under the wing, round the nose and back over it.
    /// </summary>
    private static readonly Vector2[] Aerofoil =
    [
        new(-0.5f, 0.11f), new(-0.15f, -0.05f), new(0.3f, -0.08f), new(0.5f, 0),
        new(0.3f, 0.06f), new(-0.15f, 0.08f), new(-0.5f, 0.17f), new(-0.51f, 0.11f),
    ];

    private readonly BodyShape shape;
    private readonly BodySkin perch;
    private readonly float edge;
    private readonly float halfSpan;
    private readonly float sweep;

    public SpoilerMeshes(BodyShape shape, Bodywork bodywork)
    {
        this.shape = shape;
        var (body, cabin, tail) = (bodywork.Body, shape.Cabin, shape.Tail);
        // The sides lean in with height: a lean of 0.3 over 0.5 m of cabin takes 0.15 off each
        // half, besides the taper.
        float roofHalfWidth = body.DeckHalfWidth - cabin.Taper - cabin.Lean * (cabin.RoofRear.Y - body.DeckHeight(0, cabin.Rear));
        (edge, halfSpan, sweep) = shape.SpoilerOnRoof
            ? (cabin.RoofRear.X + 0.06f, roofHalfWidth - 0.07f, cabin.Wrap.Y * 0.7f + 0.03f)
            : (body.DeckEnd + 0.01f, body.DeckHalfWidth - tail.Taper - 0.04f, tail.Sweep * 0.7f + tail.Corner * 0.25f);
        // Height looks only near the back edge, so panels further forward are cut away first.
        perch = new BodySkin(new Cutter(Blade.Before(Vector3.UnitZ, edge + 0.7f)).Clip(bodywork.Uncut.Facets));
    }

    /// <summary>In the order of the shop's variants; null where there is nothing to show.</summary>
    public Mesh?[] Build() =>
    [
        shape.Spoiler switch
        {
            StockSpoiler.Lip => Ducktail(0.1f, 0.03f, 0.03f),
            StockSpoiler.Visor => Ducktail(0.14f, 0.16f, 0),
            StockSpoiler.Hoop => Hoop(),
            _ => null,
        },
        null,
        Ducktail(0.22f, shape.SpoilerOnRoof ? 0.14f : 0.06f, 0.1f),
        Wing(shape.SpoilerOnRoof ? 0.13f : 0.22f, 0.25f, halfSpan + 0.08f, hasFlap: false),
        Wing(shape.SpoilerOnRoof ? 0.2f : 0.36f, 0.33f, halfSpan + 0.17f, hasFlap: true),
    ];

    /// <summary>
    /// Adds half a wing, from the centre line out to halfWidth, for the caller to mirror. Points
    /// are (z, y), and droop moves the tip forwards and down with the square of the distance: 0.035
    /// gives 0.035 forwards and 0.021 down at the end, but a quarter of that halfway. The faces
    /// point outwards because Aerofoil starts along the underside; reversing its order would turn
    /// them inwards.
    /// </summary>
    private static void AddAerofoil(MeshBuilder builder, Vector2 centre, float chord, float halfWidth, float droop = 0)
    {
        builder.Grid(SpanSteps, Aerofoil.Length - 1, (column, row) =>
        {
            float across = (float)column / SpanSteps;
            var point = centre + Aerofoil[row] * chord + new Vector2(droop, -droop * 0.6f) * across * across;
            var along = Aerofoil[Math.Min(row + 1, Aerofoil.Length - 1)] - Aerofoil[Math.Max(row - 1, 0)];
            return (new Vector3(halfWidth * across, point.Y, point.X), new Vector3(0, -along.X, along.Y));
        });
    }

    /// <summary>
    /// Looks down on the panel at z and then at points up to 0.3 further forward, and takes the
    /// first hit that faces mostly upwards. Misses and steep faces, as found just past the edge,
    /// are skipped; if nothing is left, the rear end of the deck line gives the height.
    /// </summary>
    private float Height(float x, float z) =>
        Steps.Between(0, 0.3f, 10).Select(forwards => perch.Probe(BodyView.Top, new(x, z + forwards)))
            .FirstOrDefault(hit => hit?.Point.Normal.Y > 0.5f)?.Point.Position.Y ?? shape.Deck[0].Y;

    /// <summary>A ramp that grows out of the panel over a length, and ends in a lip behind and above its edge.</summary>
    private Mesh Ducktail(float length, float overhang, float rise)
    {
        var sections = Array.ConvertAll(Steps.Between(0, 1, SpanSteps + 2), t =>
        {
            // The sine crowds the sections towards the end of the span, where the shape changes
            // fastest.
            float across = MathF.Sin(t * MathF.PI / 2);
            // The tiny minimum keeps the probe off x = 0, where the two halves meet.
            var (x, z) = (Math.Max(halfSpan * across, 1e-4f), edge + sweep * across * across);
            // The lip stays nearly full for most of the span, is down to 0.76 at 0.9 of it, and
            // all but vanishes in the last section to close the end.
            float size = t < 1 ? 1 - 0.45f * MathF.Pow(across, 6) : 0.05f;
            Vector3 root = new(x, Height(x, z + length) - 0.002f, z + length), heel = new(x, Height(x, z), z);
            var tip = heel + new Vector3(0, rise + 0.012f, -overhang) * size;
            // Lies between the panel and the straight line from root to tip, which makes the ramp
            // hollow.
            var ramp = Vector3.Lerp((root + heel) / 2, (root + tip) / 2, 0.6f);
            var underside = heel - new Vector3(0, 0.035f, overhang * 0.2f);
            return (Vector3[])[root, ramp, tip, tip - new Vector3(0, 0.016f, 0.004f), underside];
        });
        var builder = new MeshBuilder();
        builder.Use(CarLook.Paint, CarSurface.Spoiler);
        builder.OnBothSides(side =>
        {
            // Both grids emit the tip row, so the ramp and the rear face share no vertices there.
            // The upward normals only fill the slot until RecomputeNormals replaces them.
            side.Grid(sections.Length - 1, 2, (column, row) => (sections[column][row], Vector3.UnitY));
            side.Grid(sections.Length - 1, 2, (column, row) => (sections[column][row + 2], Vector3.UnitY));
        });
        var mesh = builder.Build();
        mesh.RecomputeNormals();
        return mesh;
    }

    private Mesh Hoop()
    {
        var (x, z) = (halfSpan - 0.03f, edge + sweep + 0.06f);
        float foot = Height(x, z) - 0.02f;
        // Measured from the higher of the panel at the leg and near the centre line, so the wing
        // also clears a crowned panel.
        float top = Math.Max(foot, Height(0.01f, z) - 0.02f) + (shape.SpoilerOnRoof ? 0.1f : 0.17f);
        var builder = new MeshBuilder();
        builder.Use(CarLook.Paint, CarSurface.Spoiler);
        builder.OnBothSides(side =>
        {
            // The drooped tip has its nose at z - 0.1 + 0.135 + 0.035 = z + 0.07, which is where
            // the leg's front top corner is. Change the two together.
            AddAerofoil(side, new(z - 0.1f, top), 0.27f, x, 0.035f);
            side.Slab(
                x, 0.04f, new(z + 0.2f, foot), new(z + 0.07f, top - 0.005f), new(z - 0.21f, top + 0.025f), new(z - 0.05f, foot));
        });
        return builder.Build();
    }

    private Mesh Wing(float height, float chord, float halfWidth, bool hasFlap)
    {
        var (strut, footZ) = (halfSpan * 0.55f, edge + sweep * 0.3f + 0.1f);
        float foot = Height(strut, footZ) - 0.02f;
        var centre = new Vector2(footZ - 0.12f, foot + height);
        var builder = new MeshBuilder();
        builder.OnBothSides(side =>
        {
            // Chosen inside the callback because it runs twice, and the first run leaves the
            // builder on black.
            side.Use(CarLook.Paint, CarSurface.Spoiler);
            AddAerofoil(side, centre, chord, halfWidth);
            if (hasFlap)
            {
                AddAerofoil(side, centre + new Vector2(-0.55f, 0.27f) * chord, chord * 0.45f, halfWidth);
            }

            side.Use(CarLook.Black, CarSurface.Spoiler);
            // In chords, like the rest of the plate. The flap reaches back to about -0.78 and the
            // bare wing to -0.51, so the plate covers either.
            float back = hasFlap ? -0.85f : -0.6f;
            Vector2[] plate =
                [new(0.55f, -0.15f), new(0.5f, 0.12f), new(back, hasFlap ? 0.45f : 0.26f), new(back + 0.1f, -0.25f)];
            side.Slab(halfWidth, 0.012f, Array.ConvertAll(plate, corner => centre + corner * chord));
            // The strut's top corners are at the height of the wing's centre, inside its
            // thickness, so no gap shows.
            var (fore, aft) = (centre + new Vector2(0.06f, 0), centre - new Vector2(0.03f, 0));
            side.Slab(strut, 0.016f, new(footZ + 0.08f, foot), fore, aft, new(footZ - 0.05f, foot));
        });
        return builder.Build();
    }
}
