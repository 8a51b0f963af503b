/*
 * Fills one scenery batch in three passes, for the ground, the buildings and the furniture, and
 * then builds it into a single object beside the lanterns' flares. Build is the only way in and
 * uses a fresh instance each time. The passes share the batch and one random source, so their
 * order decides which numbers each receives. The batch has to be built last, when everything is in
 * it.
 */
namespace Kerbside.Scenes;

/// <summary>
/// The square as it is seen from -z: paving, terraces, an avenue towards the towers, trees, lamps and festoons.
/// </summary>
internal sealed class CitySquare
{
    private const float HalfWidth = 34;
    private const float Depth = 62;
    private const float TreeLine = 25;
    private const float AvenueEnd = 150;
    private const float LampHeight = 5.2f;

    private static readonly Colour Lamplight = Colour.Hex(0xFFD9A0);
    private static readonly uint[] Bulbs = [0xFFE2A8, 0xFFB060, 0xFFF4DC, 0xFF8A6A];
    private static readonly uint[] Parasols = [0xC8402E, 0xECE4D0, 0x2F7058];
    /// <summary>
    /// Each point is a distance from the pole and a height: from the pole out to the rim at 1.7 m,
    /// up its edge, and back in to the tip at 0.8 m.
    /// </summary>
    private static readonly Vector2[] Parasol = [new(0, 0.1f), new(1.7f, 0), new(1.7f, 0.15f), new(1.7f, 0.15f), new(0, 0.8f)];

    private readonly SceneryBatch batch = new();
    /// <summary>
    /// The fixed seed repeats the same square at each build. One more or one fewer draw anywhere
    /// changes all that is drawn after it.
    /// </summary>
    private readonly RandomSource random = new(8);
    private readonly List<SceneObject> lights = [];

    public static SceneObject Build()
    {
        var square = new CitySquare();
        square.Pave();
        square.Enclose();
        square.Furnish();
        return new SceneObject("Square") { Children = [square.batch.Build("Scenery"), .. square.lights] };
    }

    private void Pave()
    {
        var mesh = batch.Ground(Vector3.Zero);
        // Heights keep the layers apart: asphalt 12 cm below the slabs, and the dark strips 1 cm
        // above them so that the two surfaces do not flicker through each other.
        Lay(Stuff.Asphalt, RoadSurface.Asphalt, new(-900, -200), new(900, 900), -0.12f, RoadSurface.AsphaltRepeat);
        Lay(Stuff.Slabs, Colour.Hex(0xB0AEB8), new(-3 * HalfWidth, -30), new(3 * HalfWidth, AvenueEnd), 0, 4);
        // Strips half a metre wide lie every 8 m, here from z -24 to 56, and below from x -28 to
        // 28, which makes a grid.
        for (float z = -24; z < Depth; z += 8)
        {
            Lay(Stuff.Marking, Colour.Hex(0x4A3C3C, 0.35f), new(-HalfWidth, z), new(HalfWidth, z + 0.5f), 0.01f, 1);
        }

        for (float x = -28; x < HalfWidth; x += 8)
        {
            Lay(Stuff.Marking, Colour.Hex(0x4A3C3C, 0.35f), new(x, -24), new(x + 0.5f, Depth), 0.01f, 1);
        }

        void Lay(Stuff stuff, Colour colour, Vector2 min, Vector2 max, float height, float repeat) =>
            mesh.Use(stuff, colour).Patch(repeat, [.. new Plot(min, max).Corners.Select(corner => corner.Raised(height))]);
    }

    private void Enclose()
    {
        var blocks = new TownBlock(batch, random);
        // The last argument is the way a terrace faces. The two sides look inwards; the back one
        // stops at x 0, which leaves the right half open for the avenue, and the fourth runs along
        // the avenue's left edge from behind the back one.
        blocks.Terrace(new(-HalfWidth, 0, -10), new(-HalfWidth, 0, Depth), Vector3.UnitX);
        blocks.Terrace(new(HalfWidth, 0, -10), new(HalfWidth, 0, Depth), -Vector3.UnitX);
        blocks.Terrace(new(-HalfWidth - TownBlock.Depth, 0, Depth), new(0, 0, Depth), -Vector3.UnitZ);
        blocks.Terrace(new(0, 0, Depth + TownBlock.Depth), new(0, 0, AvenueEnd), Vector3.UnitX);
    }

    private void Furnish()
    {
        var tree = new PlantModel(PlantKind.Broadleaf, Colour.Hex(0x5C8A36), random);
        // Six steps, from z 62 to 142. The right-hand trees stand 8 m further on than the
        // left-hand ones, so the two rows alternate.
        for (float z = Depth; z < AvenueEnd; z += 16)
        {
            tree.Place(batch, new(6, 0, z), 0.7f, random);
            tree.Place(batch, new(HalfWidth + 2, 0, z + 8), 0.8f, random);
            AddLamp(new(10, 0, z));
            AddLamp(new(HalfWidth - 4, 0, z));
        }

        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            // Gives z 12, 26 and 40, so three planters a side; 54 is already past the limit.
            // Multiplying by minus side moves each table towards the middle, 19 to 22 m from it.
            for (float z = 12; z < Depth - 8; z += 14)
            {
                var foot = new Vector3(side * TreeLine, 0, z);
                batch.Standing(foot).Use(Stuff.Plain, 0x9A9088).Block(foot, new(2.6f, 0.5f, 2.6f));
                tree.Place(batch, foot, random.Between(0.6f, 0.75f), random);
                AddTable(foot + new Vector3(-side * random.Between(3, 6), 0, 6));
            }

            for (float z = 4; z < 40; z += 16)
            {
                var foot = new Vector3(side * 15, 0, z);
                AddLamp(foot);
                AddFestoon(foot.Raised(LampHeight - 0.4f), new Vector3(side * HalfWidth, 8, z - 6));
                AddFestoon(foot.Raised(LampHeight - 0.4f), new Vector3(side * HalfWidth, 8, z + 8));
            }
        }
    }

    private void AddLamp(Vector3 foot)
    {
        var mesh = batch.Standing(foot).Use(Stuff.Plain, 0x23262C);
        mesh.Lathe(foot, Vector3.UnitY, [new(0.22f, 0), new(0.18f, 0.9f), new(0.08f, 1.1f), new(0.06f, LampHeight)], 8);
        mesh.Lathe(foot.Raised(LampHeight + 0.6f), Vector3.UnitY, [new(0.42f, 0), new(0, 0.3f)], 6);
        mesh.Use(Stuff.Lamp, Lamplight).Lathe(foot.Raised(LampHeight), Vector3.UnitY, [new(0.16f, 0), new(0.3f, 0.6f)], 6);
        // Flares are objects of their own, so they are gathered apart from the batch. Each hangs
        // half way up the glass and 0.5 m towards -z, clear of the glass, whose radius is at most
        // 0.3 m.
        lights.Add(new SceneObject("Lantern")
        {
            LocalPosition = foot + new Vector3(0, LampHeight + 0.3f, -0.5f),
            Components = [new Flare { Colour = Lamplight, Size = 2.2f, Brightness = 0.7f }],
        });
    }

    private void AddFestoon(Vector3 from, Vector3 to)
    {
        const int Count = 18;
        const float Sag = 4.5f;
        // The product of the two shares peaks at a quarter, so the wire hangs 4.5 / 4 = 1.125 m
        // below the straight line at its middle and not at all at its ends. Between heights 4.8
        // and 8 the middle is at 5.275.
        Vector3 Along(float share) => Vector3.Lerp(from, to, share).Raised(-Sag * share * (1 - share));
        var mesh = batch.Ground(from);
        for (int i = 0; i < Count; i++)
        {
            // A bulb hangs at the end of each piece of wire, 0.24 m down, which is its own height,
            // so its top meets the wire.
            var end = Along((i + 1f) / Count);
            mesh.Use(Stuff.Plain, 0x18181C).Beam(Along((float)i / Count), end, 0.025f);
            mesh.Use(Stuff.Lamp, random.Pick(Bulbs))
                .Lathe(end.Raised(-0.24f), Vector3.UnitY, [new(0, 0), new(0.11f, 0.1f), new(0, 0.24f)], 5);
        }
    }

    private void AddTable(Vector3 foot)
    {
        var mesh = batch.Standing(foot).Use(Stuff.Plain, 0x30323A);
        mesh.Beam(foot, foot.Raised(2.4f), 0.06f);
        mesh.Block(foot + Vector3.UnitX * 1.1f, new(0.45f, 0.48f, 0.45f));
        mesh.Block(foot - Vector3.UnitX * 1.1f, new(0.45f, 0.48f, 0.45f));
        mesh.Use(Stuff.Plain, 0xD8D0C0).Rod(foot.Raised(0.72f), foot.Raised(0.78f), 0.65f);
        mesh.Use(Stuff.Plain, random.Pick(Parasols)).Lathe(foot.Raised(2.2f), Vector3.UnitY, Parasol, 8);
    }
}
