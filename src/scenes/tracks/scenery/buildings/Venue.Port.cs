/*
 * Models the harbour pieces: a quay crane, a yard of containers and a moored ship. Each method
 * adds shapes to a mesh whose origin is the middle of the building's front, with the road towards
 * -z. Colours and stack heights come from the venue's shared random source, so an added or removed
 * draw changes what is modelled afterwards.
 */
namespace Kerbside.Scenes;

internal sealed partial class Venue
{
    private void Crane(MeshBuilder mesh)
    {
        const float Height = 30;
        const float Gauge = 18;
        var paint = Colour.Hex(random.Pick<uint>([0xC8402C, 0x2C6CB0, 0xE0A428]));
        var apex = new Vector3(0, Height + 19, Gauge - 3);
        Plinth(mesh, new(0, 0, Gauge / 2), 24, Gauge + 6);
        foreach (float x in (ReadOnlySpan<float>)[-8, 8])
        {
            mesh.Use(Stuff.Plain, paint).Block(new(x, 0, 0), new(1.4f, Height, 1.4f));
            mesh.Block(new(x, 0, Gauge), new(1.4f, Height, 1.4f));
            mesh.Box(new(x, 13, Gauge / 2), new(1.2f, 1.5f, Gauge));
            mesh.Beam(new(x, 13, 0), new(x, Height, Gauge), 0.8f);
            mesh.Beam(new(x, Height, Gauge), apex, 0.9f);
            mesh.Beam(new(x, Height, 0), apex, 0.6f);
            mesh.Use(Stuff.Plain, Pale).Truss(new(x / 4, Height, -16), new(x / 4, Height, 62), Vector3.UnitY * 3, 0.6f);
        }

        foreach (float z in (ReadOnlySpan<float>)[0, Gauge])
        {
            mesh.Use(Stuff.Plain, paint).Box(new(0, Height, z), new(17.4f, 1.8f, 1.5f));
            mesh.Box(new(0, 1.6f, z), new(21, 1.6f, 1.6f));
            // The stays end on top of the boom, which is 3 m deep: z = 0 gives -14 and z = 18
            // gives 58, both within its run from -16 to 62.
            mesh.Use(Stuff.Plain, Steel).Beam(apex, new(0, Height + 3, z * 4 - 14), 0.3f);
        }

        mesh.Use(Stuff.Plain, Pale).Block(new(0, Height + 1, -6), new(7, 5, 10));
    }

    private void Containers(MeshBuilder mesh)
    {
        for (int stack = 0; stack < 9; stack++)
        {
            var (row, column) = Math.DivRem(stack, 3);
            // Stack 5 is row 1, column 2, so it stands at x = 13.2, z = 5.5. With no plinth below,
            // the yard is lowered by the depth at which the land lies under a clearing.
            var foot = new Vector3((column - 1) * 13.2f, -Landform.Sink, 1.5f + row * 4);
            // The upper bound grows with the row, so taller stacks can only stand behind.
            int count = random.Whole(1, 3 + row);
            mesh.ContainerStack(foot, count, () => Freight.AnyPaint(random));
            // The sign is centred 3.9 m up, the middle of the second container, so a single one
            // can't carry it.
            if (row == 0 && count > 1)
            {
                mesh.Sign(random.Pick(SignSheet.Brands), foot + new Vector3(2.5f, 3.9f, -1.3f), -Vector3.UnitZ, 1.3f);
            }
        }
    }

    private void Ship(MeshBuilder mesh)
    {
        const float Deck = 9;
        const float Beam = 26;
        // The corners run in order around the hull, and LeftOf takes each side's outward direction
        // from that order.
        Vector3[] hull =
        [
            new(-88, 0, 3), new(-88, 0, Beam - 3), new(-70, 0, Beam), new(62, 0, Beam),
            new(96, 0, Beam / 2), new(62, 0, 0), new(-70, 0, 0),
        ];
        foreach (var (from, to) in hull.Edges())
        {
            // Clearings leaves the ship out, so no ground is raised to meet it, and the hull goes
            // down 8 m instead.
            mesh.Use(Stuff.Plain, 0x8C2C24).Upright(Panels.LeftOf(from, to), from, to, -2 * Foundation, 0);
            mesh.Use(Stuff.Plain, 0x20344E).Upright(Panels.LeftOf(from, to), from, to, 0, Deck);
        }

        mesh.Use(Stuff.Plain, 0x6E4438).Face([.. hull.Select(corner => corner.Raised(Deck))]);
        mesh.Use(Stuff.Offices).Walls(new(-68, Deck, Beam / 2), new(13, 19.2f, Beam - 4), new(12, 12.8f), FacadeTextures.Bays);
        mesh.Use(Stuff.Plain, Pale).Block(new(-68, Deck + 19.2f, Beam / 2), new(14, 1, Beam + 3));
        mesh.Use(Stuff.Plain, Accent).Block(new(-80, Deck, Beam / 2), new(6, 24, 7));
        for (int stack = 0; stack < 27; stack++)
        {
            var (bay, row) = Math.DivRem(stack, 3);
            // Bay 8 ends at x = 61.7, just before the hull narrows at 62, and bay 0 begins at
            // -56.1, clear of the offices, which end at -61.5.
            mesh.ContainerStack(new(bay * 13.2f - 50, Deck, 2 + row * 11), random.Whole(2, 6), () => Freight.AnyPaint(random));
        }
    }
}
