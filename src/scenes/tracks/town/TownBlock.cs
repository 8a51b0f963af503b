/*
 * Builds a town's houses, offices and towers from random sizes, colours and roofs. Fill rings a
 * plot with terraces and sometimes puts a tower in the yard; Terrace cuts a line into frontages
 * and has Building make each one, which ends with its Shopfront. Terrace and Tower can also be
 * called on their own, as the outskirts do. A building is modelled in its own frame, with its
 * front at z = 0 looking along -z and its depth along +z. All choices come from the one random
 * source, so an extra draw changes what is drawn after it.
 */
namespace Kerbside.Scenes;

/// <summary>Terraces of shops, flats and offices.</summary>
internal sealed class TownBlock(SceneryBatch batch, RandomSource random)
{
    /// <summary>Metres from a building's front to its back.</summary>
    public const float Depth = 15;

    private const float ShopHeight = 4.4f;
    private const float Storey = 3.2f;
    private const float Bay = 3.1f;

    private static readonly uint[] Renders =
        [0xE48462, 0xCC6C52, 0xFFEBC4, 0xFFD488, 0xFFF8EC, 0xC4E0DC, 0xF8AC88, 0xE8C4A0, 0xF4B8A8];
    private static readonly uint[] Claddings = [0xE0E0DC, 0xB4C0CC, 0xD0C4B0, 0x8C98A4];
    /// <summary>
    /// Size in metres of one facade texture, so windows keep their size whatever the wall measures.
    /// </summary>
    private static readonly Vector2 UpperRepeat = new(FacadeTextures.Bays * Bay, FacadeTextures.Storeys * Storey);

    public void Fill(Plot plot)
    {
        // Corners run clockwise, so the left of each edge is the outside, where the fronts must
        // look.
        foreach (var (from, to) in plot.Corners.Edges())
        {
            // Each side leaves its last corner to the next, whose first building turns it.
            Terrace(from, to - (to - from).Direction() * Depth, Panels.LeftOf(from, to));
        }

        if (random.Value() < 0.6f)
        {
            // Takes off a terrace's depth at both ends: a plot of 70 by 90 m leaves 40. The
            // shorter side must exceed twice Depth.
            Tower(plot.Centre, Math.Min(plot.Size.X, plot.Size.Y) - 2 * Depth);
        }
    }

    /// <summary>Buildings wall to wall, with their fronts on the line between two points.</summary>
    public void Terrace(Vector3 from, Vector3 to, Vector3 facing)
    {
        const float UsualFrontage = 19;
        float length = Vector3.Distance(from, to);
        // Made into an array because Sum below runs again for each share; a lazy query would draw
        // new numbers every time. A 100 m line gets 5 buildings, and a line under 19 m still gets
        // one.
        float[] shares =
            [.. Enumerable.Range(0, Math.Max(1, (int)(length / UsualFrontage))).Select(_ => random.Between(0.75f, 1.3f))];
        float along = 0;
        // Scales the shares to fill the line exactly: 0.8 and 1.2 on 50 m become 20 and 30 m.
        foreach (float frontage in shares.Select(share => share * length / shares.Sum()))
        {
            var middle = Vector3.Lerp(from, to, (along + frontage / 2) / length);
            // Negated because a building reaches back from its front along +z.
            Building(batch.Standing(new Spot(middle, Rotations.Facing(-facing))), frontage);
            along += frontage;
        }
    }

    /// <summary>
    /// The room caps both sides of the footprint, but not the height.
    /// </summary>
    public void Tower(Vector3 foot, float room)
    {
        var mesh = batch.Standing(new Spot(foot, Quaternion.Identity));
        var size = new Vector3(
            Math.Min(room, random.Between(22, 36)), random.Whole(11, 24) * Storey, Math.Min(room, random.Between(22, 36)));
        var cladding = Colour.Hex(random.Pick(Claddings));
        mesh.Use(Stuff.Offices, cladding).Walls(Vector3.Zero, size, UpperRepeat, FacadeTextures.Bays);
        mesh.Use(Stuff.Plain, cladding.Shaded(0.8f)).Block(Vector3.UnitY * size.Y, size with { Y = 1.5f });
        // Halving the size would halve the height as well, so Y is set anew. The cladding of the
        // last Use still applies.
        mesh.Block(Vector3.UnitY * size.Y, (size / 2) with { Y = 6 });
    }

    private void Building(MeshBuilder mesh, float frontage)
    {
        bool isOffice = random.Value() < 0.13f;
        var colour = Colour.Hex(random.Pick(isOffice ? Claddings : Renders));
        var centre = new Vector3(0, 0, Depth / 2);
        var upper = new Vector3(frontage, (isOffice ? random.Whole(4, 8) : random.Whole(2, 5)) * Storey, Depth);
        // The upper part's height leaves out the shop floor: three storeys are 9.6 m, which puts
        // the eaves at 14.
        var eaves = centre.Raised(ShopHeight + upper.Y);
        mesh.Use(Stuff.Shops, Colour.Lerp(colour, Colour.White, 0.55f))
            .Walls(centre, upper with { Y = ShopHeight }, new(FacadeTextures.Bays * 4.2f, ShopHeight), FacadeTextures.Bays);
        mesh.Use(isOffice ? Stuff.Offices : Stuff.Sashes, colour)
            .Walls(centre.Raised(ShopHeight), upper, UpperRepeat, FacadeTextures.Bays);
        // A ledge over the seam between shop floor and upper walls, standing 0.3 m out from the
        // front.
        mesh.Use(Stuff.Plain, Colour.Lerp(colour, Colour.White, 0.5f).Shaded(0.85f))
            .Box(new(0, ShopHeight, 0), new(frontage, 0.35f, 0.6f));
        mesh.Box(eaves, new(frontage + 0.1f, 0.6f, Depth + 0.9f));
        // Offices have a flat roof without a second draw; about three in ten of the others get one
        // too.
        if (isOffice || random.Value() < 0.3f)
        {
            mesh.Use(Stuff.Plain, 0x77797C).Block(eaves, new(frontage - 1, 0.4f, Depth - 1));
            mesh.Use(Stuff.Plain, 0xA4A6A8).Block(eaves + Vector3.UnitX * random.Between(-3, 3), new(4, 2.6f, 5));
        }
        else
        {
            mesh.Roof(
                eaves.Raised(0.3f),
                upper with { Y = 4.2f },
                0,
                Colour.Hex(random.Pick<uint>([0x94503A, 0x555A64, 0x6E4A3E])),
                colour.Shaded(0.8f));
            mesh.Use(Stuff.Plain, 0x96604A).Block(eaves + new Vector3(frontage / 2 - 1, 2, -2), new(1, 3.4f, 2));
        }

        Shopfront(mesh, frontage);
    }

    private void Shopfront(MeshBuilder mesh, float frontage)
    {
        const int Stripes = 8;
        var sign = random.Pick(SignSheet.Shops);
        // Sign and awning share this off-centre middle, at most a fifth of the frontage to either
        // side.
        float middle = random.Between(-0.2f, 0.2f) * frontage;
        mesh.Use(Stuff.Plain, sign.Board).Box(new(0, 3.68f, 0), new(frontage - 0.8f, 1.1f, 0.3f));
        mesh.Sign(sign, new(middle, 3.68f, -0.22f), -Vector3.UnitZ, 1);
        bool hasAwning = random.Value() < 0.55f;
        // Without an awning the condition fails at once. Otherwise eight stripes of 1 m run from 4
        // m left of the middle to 4 m right of it.
        for (int stripe = 0; hasAwning && stripe < Stripes; stripe++)
        {
            var (left, right) = (middle + stripe - Stripes / 2, middle + stripe + 1 - Stripes / 2);
            mesh.Use(Stuff.Plain, stripe % 2 == 0 ? sign.Board : 0xECE8DC)
                .Face(new(left, 3.15f, 0), new(right, 3.15f, 0), new(right, 2.5f, -1.6f), new(left, 2.5f, -1.6f));
            // The valance hangs from the awning's outer edge in the stripe's own colour, as Use
            // has not been called again.
            mesh.Upright(-Vector3.UnitZ, new(left, 2.5f, -1.6f), new(right, 2.5f, -1.6f), -0.25f, 0);
        }
    }
}
