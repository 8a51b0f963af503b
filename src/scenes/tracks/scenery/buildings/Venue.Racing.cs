/*
 * Models what belongs to racing: stand, pits, tower, footbridge, marquees and floodlight, along
 * with the flag that several of them fly. Each is built around x = 0 with its front near z = 0,
 * and the mesh it is given already stands at its place by the road. Spectators come from People,
 * and walls reach down by Foundation so that they meet lower ground. Except for the floodlight,
 * these models draw from the shared random source, so the order of their steps affects later
 * buildings too.
 */
namespace Kerbside.Scenes;

internal sealed partial class Venue
{
    private void Stand(MeshBuilder mesh)
    {
        const int Rows = 11;
        const float Length = 39;
        const float Tread = 1.1f;
        const float Riser = 0.62f;
        const float Front = 2.6f;
        const float Back = Rows * Tread;
        // The eaves are 3.4 m above the level one riser over the last row: 2.6 + 11 * 0.62 + 3.4 =
        // 12.82 m.
        const float Eaves = Front + Rows * Riser + 3.4f;
        // Drawn once and kept, because the seats, the roof's tint and the fascia have to match.
        uint seats = random.Pick<uint>([0x2C5AA0, 0xB83228, 0x3C4654]);
        mesh.Use(Stuff.Plain, Pale).Block(new(0, -Foundation, -0.15f), new(Length, Foundation + Front + 0.3f, 0.3f));
        for (int row = 0; row < Rows; row++)
        {
            // This is the front edge of the row's tread: row 4 is 5.08 m up and 4.4 m back. The
            // seat colour hangs one riser down from it, to the level of the row before.
            var step = new Vector3(0, Front + row * Riser, row * Tread);
            var half = Vector3.UnitX * Length / 2;
            mesh.Use(Stuff.Plain, 0x9C9C9A)
                .Face(step - half, step - half + Vector3.UnitZ * Tread, step + half + Vector3.UnitZ * Tread, step + half);
            mesh.Use(Stuff.Plain, seats).Upright(-Vector3.UnitZ, step - half, step + half, -Riser, 0);
            foreach (int block in (ReadOnlySpan<int>)[-1, 0, 1])
            {
                // Each block is 13 m long but its people fill 11.7 m, which leaves aisles of 1.3 m
                // between the blocks.
                People(mesh, step + new Vector3(block * Length / 3, 0, 0.4f), Length / 3 - 1.3f);
            }
        }

        foreach (float x in (ReadOnlySpan<float>)[-Length / 2, Length / 2])
        {
            foreach (int facing in (ReadOnlySpan<int>)[-1, 1])
            {
                // A panel is seen from the side it faces, so each end wall is made twice, once
                // outwards and once inwards.
                mesh.Use(Stuff.Plain, Pale).Panel(
                    Vector3.UnitX * facing,
                    new(x, -Foundation, 0),
                    new(x, Front + 0.5f, 0),
                    new(x, Front + Rows * Riser + 0.5f, Back),
                    new(x, -Foundation, Back));
            }
        }

        foreach (int end in (ReadOnlySpan<int>)[-1, 1])
        {
            mesh.Sign(random.Pick(SignSheet.Brands), new(end * (Length / 2 + 0.08f), 3.6f, Back * 0.6f), Vector3.UnitX * end, 2);
        }

        // The wall stops 2 m below the eaves, which leaves an open strip under the roof.
        mesh.Use(Stuff.Ribbed, 0xB4B8BC).Walls(new(0, -Foundation, Back), new(Length, Foundation + Eaves - 2, 0.3f), new(6, 20));
        for (int rib = 0; rib <= 3; rib++)
        {
            // Four ribs stand at -19.2, -6.4, 6.4 and 19.2. Dividing by 3f matters, as whole
            // numbers would give 0 for the first three.
            float x = (rib / 3f - 0.5f) * (Length - 0.6f);
            mesh.Use(Stuff.Plain, Steel).Beam(new(x, 0, Back), new(x, Eaves, Back), 0.4f);
            mesh.Beam(new(x, Eaves - 3, Back), new(x, Eaves + 0.9f, 2), 0.25f);
        }

        Vector3[] roof =
        [
            new(-Length / 2, Eaves + 1.2f, 0), new(-Length / 2, Eaves, Back + 1),
            new(Length / 2, Eaves, Back + 1), new(Length / 2, Eaves + 1.2f, 0),
        ];
        mesh.Use(Stuff.Ribbed, Colour.Lerp(Colour.Hex(seats), Colour.White, 0.45f)).Panel(Vector3.UnitY, roof);
        // The same outline facing down is the ceiling, in a paler colour than the roof above it.
        mesh.Use(Stuff.Ribbed, 0xF4F4F8).Panel(-Vector3.UnitY, roof);
        mesh.Use(Stuff.Plain, seats).Box(new(0, Eaves + 1.2f, 0), new(Length, 1.5f, 0.2f));
        var brand = random.Pick(SignSheet.Brands);
        foreach (int block in (ReadOnlySpan<int>)[-1, 0, 1])
        {
            mesh.Sign(brand, new(block * Length / 3, Eaves + 1.2f, -0.2f), -Vector3.UnitZ, 1.8f);
            Flag(mesh, new(block * Length / 3 + 6, Eaves + 1.9f, 0.2f));
        }
    }

    private void Pits(MeshBuilder mesh)
    {
        const int Garages = 13;
        const float Bay = 8;
        const float Length = Garages * Bay;
        // The apron is 110 m long, the length that SizeOf reserves, so the aprons of neighbouring
        // pits meet on a straight. Its top lies 3 cm below the buildings' zero level.
        mesh.Use(Stuff.Plain, 0x77787A).Block(new(0, -Foundation, 3), new(Length + 6, Foundation - 0.03f, 25));
        mesh.Use(Stuff.Plain, Pale).Block(new(0, -0.1f, 7), new(Length, 5, 14));
        mesh.Use(Stuff.Plain, Accent).Block(new(0, 4.7f, 6), new(Length + 1, 0.6f, 16.4f));
        mesh.Use(Stuff.Offices).Walls(new(0, 5.3f, 8), new(Length - 8, 3.6f, 10), new(16, 14.4f), FacadeTextures.Bays);
        mesh.Use(Stuff.Plain, 0xEEEEEA).Block(new(0, 8.9f, 6.5f), new(Length - 2, 0.45f, 15));
        for (int garage = 0; garage < Garages; garage++)
        {
            // Garages / 2 is 6 in whole numbers, so the 13 doors run from x = -48 to 48 with
            // garage 6 in the middle. They hang 6 cm before the wall, so as not to lie in its
            // plane.
            var door = new Vector3((garage - Garages / 2) * Bay, 0, -0.06f);
            // Neighbours share a brand in pairs: garages 0 and 1 take the first, 2 and 3 the
            // second. The remainder starts the list again when it is shorter than the pairs.
            var brand = SignSheet.Brands[garage / 2 % SignSheet.Brands.Count];
            var colour = random.Value() < 0.45f
                ? Colour.Hex(0x17181C)
                : Colour.Lerp(Colour.Hex(brand.Board), Colour.Hex(0x8C9094), 0.45f);
            mesh.Use(Stuff.Ribbed, colour)
                .Sheet(door - Vector3.UnitX * 3.1f, door + Vector3.UnitX * 3.1f, 3.4f, Vector2.Zero, new(2, 1));
            mesh.Sign(brand, door.Raised(4.05f), -Vector3.UnitZ, 1);
            if (garage % 2 == 1)
            {
                // They stand on the balcony behind the rail, whose top at 5.9 m covers the lower
                // edge of the crowd's sheet at 5.7 m.
                People(mesh, door + new Vector3(0, 5.7f, -1.4f), Bay);
                Flag(mesh, door + new Vector3(0, 9.3f, 0));
            }
        }

        mesh.Use(Stuff.Plain, 0x56616C).Block(new(0, 5.3f, -2), new(Length, 0.6f, 0.1f));
        mesh.Sign(SignSheet.Title, new(0, 11, 0.5f), -Vector3.UnitZ, 3.2f);
        mesh.Use(Stuff.Plain, Steel).Block(new(0, 9.3f, 0.8f), new(13.2f, 3.5f, 0.4f));
    }

    private void Tower(MeshBuilder mesh)
    {
        mesh.Use(Stuff.Plain, Pale).Block(new(0, -Foundation, 5), new(6, Foundation + 10, 6));
        mesh.Use(Stuff.Offices).Walls(new(0, 10, 4.4f), new(9, 6.8f, 9), new(12, 13.6f), FacadeTextures.Bays);
        mesh.Use(Stuff.Plain, Accent).Block(new(0, 9.4f, 4.4f), new(10, 0.7f, 10));
        mesh.Use(Stuff.Plain, 0xEEEEEA).Block(new(0, 16.8f, 4.2f), new(11, 0.5f, 11));
        foreach (var facing in (ReadOnlySpan<Vector3>)[-Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX])
        {
            // The shaft is 6 m wide, so 3.06 from its axis puts a sign 6 cm off the wall. The side
            // away from the road gets none.
            mesh.Sign(SignSheet.Title, new Vector3(0, 7.6f, 5) + facing * 3.06f, facing, 1.4f);
        }

        Flag(mesh, new(0, 17.3f, 4));
    }

    private void Bridge(MeshBuilder mesh, float span)
    {
        const float Deck = 6.4f;
        const float Side = 3;
        // The near front stands 1.5 m behind its wall, so the far front needs the span and twice
        // that: with 12 m between the walls it is at z = -15. The set-back in SizeOf and the 3
        // here must change together.
        float far = -span - 3;
        foreach (float z in (ReadOnlySpan<float>)[2, far - 2])
        {
            mesh.Use(Stuff.Ribbed, Pale).Walls(new(0, -Foundation, z), new(4, Foundation + Deck + Side + 0.6f, 4), new(4, 20));
            mesh.Use(Stuff.Plain, Steel).Block(new(0, Deck + Side + 0.6f, z), new(4.6f, 0.3f, 4.6f));
        }

        var brand = random.Pick(SignSheet.Brands);
        mesh.Use(Stuff.Plain, brand.Board).Block(new(0, Deck, far / 2), new(3, Side, -far));
        int signs = Math.Max(1, (int)(span / 13));
        // Even and odd turns serve the two sides of the deck, and i / 2 counts along it. A span of
        // 30 m gives two signs a side, at a quarter and three quarters of the way across.
        for (int i = 0; i < signs * 2; i++)
        {
            var facing = Vector3.UnitX * (i % 2 * 2 - 1);
            mesh.Sign(brand, new Vector3(0, Deck + Side / 2, far * (i / 2 + 0.5f) / signs) + facing * 1.58f, facing, Side - 0.2f);
        }
    }

    private void Marquees(MeshBuilder mesh)
    {
        const float Reach = 4.4f;
        for (int tent = -1; tent <= 1; tent++)
        {
            var foot = new Vector3(tent * 8, -Landform.Sink, 5.5f);
            // Reach runs from the middle to a corner, so each coordinate is 4.4 / √2, about 3.11.
            // A tent is thus 6.2 m wide, and tents 8 m apart don't touch.
            var (corner, cloth) = (new Vector3(1, 0, 1) * Reach / MathF.Sqrt(2), Colour.Hex(random.Pick(SignSheet.Brands).Board));
            var peak = foot.Raised(5);
            foreach (var (from, to) in new Plot(new(-corner.X), new(corner.X)).Corners.Edges())
            {
                mesh.Use(Stuff.Plain, 0xECEAE4).Face(peak, foot + from.Raised(3.3f), foot + to.Raised(3.3f));
                // The poles start 1 m under the tent's foot, so they still reach the ground where
                // it dips.
                mesh.Beam(foot + from.Raised(-1), foot + from.Raised(3), 0.1f);
                mesh.Use(Stuff.Plain, cloth).Upright(Panels.LeftOf(from, to), foot + from, foot + to, 2.8f, 3.3f);
                mesh.Upright(-Panels.LeftOf(from, to), foot + from, foot + to, 2.8f, 3.3f);
            }

            Flag(mesh, peak.Raised(-1));
            People(mesh, new(tent * 8, 0.75f, 0.3f), 7.4f);
            People(mesh, new(tent * 8, 0.95f, 1.6f), 6);
        }

        mesh.Use(Stuff.Ribbed, 0x8C7050).Block(new(0, -Foundation, 1), new(24, Foundation + 0.95f, 2.2f));
    }

    /// <summary>
    /// Each call draws a brand, so one flag more or less shifts all later draws. The cloth is two
    /// strips, made once for each side so that it shows from both.
    /// </summary>
    private void Flag(MeshBuilder mesh, Vector3 foot)
    {
        var (top, fold, tip) = (foot.Raised(3.6f), foot + new Vector3(0.9f, 3.45f, 0.4f), foot + new Vector3(1.8f, 3.35f, 0.2f));
        mesh.Use(Stuff.Plain, Pale).Beam(foot, top, 0.08f);
        mesh.Use(Stuff.Plain, random.Pick(SignSheet.Brands).Board);
        foreach (int facing in (ReadOnlySpan<int>)[-1, 1])
        {
            mesh.Upright(Vector3.UnitZ * facing, top, fold, -1.1f, 0);
            mesh.Upright(Vector3.UnitZ * facing, fold, tip, -1.1f, 0);
        }
    }

    private static void Floodlight(MeshBuilder mesh)
    {
        const float Height = 24;
        mesh.Use(Stuff.Plain, Steel).Truss(new(-0.6f, -Foundation, 1), new(-0.6f, Height, 1), Vector3.UnitX * 1.2f, 0.22f);
        mesh.Box(new(0, Height + 1, 0.7f), new(6.2f, 3.4f, 0.4f));
        for (int lamp = 0; lamp < 8; lamp++)
        {
            // Lamps fill two rows of four: lamp 6 is column 2 of the upper row, at x = 0.72. The
            // division has to stay in whole numbers to give the row.
            mesh.Use(Stuff.Lamp, 0xFFF8E0)
                .Box(new(lamp % 4 * 1.45f - 2.18f, Height + 0.25f + lamp / 4 * 1.5f, 0.4f), new(1.1f, 1.1f, 0.3f));
        }
    }
}
