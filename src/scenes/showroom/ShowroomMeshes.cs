/*
 * Builds the whole room as one mesh whose parts are told apart by material slot. Rings makes the
 * round surfaces, floor, glowing inlay and wall, from circles about the origin. The furniture is
 * modelled around its own origin and moved to the wall by the builder's Placement. Slot and colour
 * are also state of the builder, so each must be set before the shapes it applies to.
 */
namespace Kerbside.Scenes;

/// <summary>The showroom's floor, wall and workshop furniture.</summary>
internal static class ShowroomMeshes
{
    /// <summary>
    /// Eight sides to a bay, so each bay of the wall begins and ends on a vertex.
    /// </summary>
    private const int Sides = ShowroomWall.Bays * 8;
    private const float Turntable = Showroom.TurntableRadius;

    /// <summary>
    /// The values index the array from NewMaterials, so both must keep the same order.
    /// </summary>
    private enum Slot
    {
        Floor,
        Wall,
        Inlay,
        Furniture,
    }

    /// <summary>
    /// Built once and shared by each showroom, whereas NewMaterials returns a fresh set at each
    /// call.
    /// </summary>
    public static Mesh Room { get; } = BuildRoom();

    public static Material[] NewMaterials() =>
    [
        new(Finish.Matte, Colour.White) { Mirror = 0.32f },
        new(Finish.Emissive, Colour.White) { Texture = ShowroomWall.Texture },
        new(Finish.Emissive, Colour.White) { IsDecal = true },
        new(Finish.Matte, Colour.White),
    ];

    private static Mesh BuildRoom()
    {
        var mesh = new MeshBuilder { Slot = (int)Slot.Floor };
        // Two calls meet at the turntable's radius with different colours. Colours blend within a
        // call, so a single one could not give this hard edge. The first ring has radius 0, which
        // narrows its quads to triangles.
        Rings(mesh, (0, 0, Colour.Hex(0x70747C)), (2.4f, 0, Colour.Hex(0x60646D)), (Turntable, 0, Colour.Hex(0x484C55)));
        Rings(
            mesh, (Turntable, 0, Colour.Hex(0x34373F)), (6, 0, Colour.Hex(0x282B32)), (10, 0, Colour.Hex(0x1E2127)),
            (Showroom.WallRadius, 0, Colour.Hex(0x1E2027)));

        mesh.Slot = (int)Slot.Inlay;
        var (halo, clear) = (Theme.Accent with { A = 0.2f }, Theme.Accent with { A = 0 });
        Rings(
            mesh, (Turntable - 0.2f, 0, clear), (Turntable - 0.035f, 0, halo), (Turntable - 0.012f, 0, Theme.Accent),
            (Turntable + 0.012f, 0, Theme.Accent), (Turntable + 0.035f, 0, halo), (Turntable + 0.3f, 0, clear));

        mesh.Slot = (int)Slot.Wall;
        Rings(mesh, (Showroom.WallRadius, 0, Colour.White), (Showroom.WallRadius, ShowroomWall.Height, Colour.White));

        mesh.Slot = (int)Slot.Furniture;
        // A null leaves the bay empty. The list repeats when there are more bays than entries: bay
        // 7 would get tool chests again.
        Action<MeshBuilder>?[] furniture = [AddToolChests, null, AddTyres, null, AddBench, AddTyres, null];
        for (int bay = 0; bay < ShowroomWall.Bays; bay++)
        {
            // The left matrix applies first: out to 0.55 short of the wall, then around the room.
            // The half puts the piece in the middle of its bay. Local -Z ends up facing the
            // centre, so fronts are modelled on that side. Placement stays set afterwards, so the
            // rings must come before this loop.
            mesh.Placement = Matrix4x4.CreateTranslation(0, 0, Showroom.WallRadius - 0.55f)
                * Matrix4x4.CreateRotationY(MathF.Tau * (bay + 0.5f) / ShowroomWall.Bays);
            furniture[bay % furniture.Length]?.Invoke(mesh);
        }

        return mesh.Build();
    }

    private static void AddToolChests(MeshBuilder mesh)
    {
        foreach (var (x, height) in (ReadOnlySpan<(float, float)>)[(-1.15f, 0.9f), (0, 1.4f), (1.15f, 0.9f)])
        {
            // Raising the centre by 0.03 and the height by 0.06 keeps the foot at 0: a height of
            // 0.9 gives a chest from 0 to 0.96.
            Box(mesh, 0x121316, new(x, height / 2 + 0.03f, 0), new(1.1f, height + 0.06f, 0.56f));
            // Drawers 0.16 high every 0.19 leave gaps of 0.03. A height of 0.9 fits four, at 0.2,
            // 0.39, 0.58 and 0.77; a height of 1.4 fits seven.
            for (float y = 0.2f; y < height - 0.05f; y += 0.19f)
            {
                Box(mesh, 0x7C1E18, new(x, y, -0.28f), new(1.02f, 0.16f, 0.03f));
                Box(mesh, 0x70747C, new(x, y + 0.04f, -0.3f), new(0.7f, 0.025f, 0.02f));
            }
        }
    }

    private static void AddTyres(MeshBuilder mesh)
    {
        mesh.Colour = Colour.Hex(0x24262A);
        foreach (var (x, count) in (ReadOnlySpan<(float, int)>)[(-0.8f, 4), (0, 6), (0.8f, 3)])
        {
            for (int i = 0; i < count; i++)
            {
                // Each tyre is 0.25 high, so this step stacks them without gaps. The sine moves
                // them up to 0.03 sideways, so the pile looks uneven but is the same each time.
                var foot = new Vector3(x + 0.03f * MathF.Sin(i * 2.1f), i * 0.25f, 0);
                mesh.Lathe(foot, Vector3.UnitY, [new(0.28f, 0), new(0.35f, 0.05f), new(0.35f, 0.2f), new(0.28f, 0.25f),
                    new(0, 0.2f)], 10);
            }
        }
    }

    private static void AddBench(MeshBuilder mesh)
    {
        // The top spans 0.885 to 0.955, just clear of the supports, which reach 0.88. The box at
        // 1.07 starts at 0.95 and so sinks slightly into it.
        Box(mesh, 0x5C5044, new(0, 0.92f, 0), new(3, 0.07f, 0.7f));
        Box(mesh, 0x30343C, new(-1, 0.44f, 0), new(0.9f, 0.88f, 0.6f));
        Box(mesh, 0x30343C, new(1.42f, 0.44f, 0), new(0.07f, 0.88f, 0.6f));
        Box(mesh, 0x7C1E18, new(0.7f, 1.07f, 0), new(0.55f, 0.24f, 0.25f));
        mesh.Colour = Colour.Hex(0x845418);
        // An upright drum beside the bench: its near side is at 2.1 - 0.29 = 1.81, and the bench
        // ends at 1.5.
        mesh.Rod(new(2.1f, 0, 0), new(2.1f, 0.88f, 0), 0.29f, 12);
    }

    private static void Box(MeshBuilder mesh, uint colour, Vector3 centre, Vector3 size)
    {
        mesh.Colour = Colour.Hex(colour);
        mesh.Box(centre, size);
    }

    /// <summary>A surface through circles about the origin, facing up and inwards, its colour blending between them.</summary>
    private static void Rings(MeshBuilder mesh, params (float Radius, float Height, Colour Colour)[] rings)
    {
        foreach (var (index, (radius, height, colour)) in rings.Index())
        {
            mesh.Colour = colour;
            // One vertex more than there are sides. The last shares the first one's place but has
            // its own texture coordinate, so the texture does not run backwards across the seam.
            for (int side = 0; side <= Sides; side++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * side / Sides);
                // Across, the texture repeats once per bay; upwards, it goes from 1 at the floor
                // to 0 at the wall's top.
                var uv = new Vector2((float)side * ShowroomWall.Bays / Sides, 1 - height / ShowroomWall.Height);
                int vertex = mesh.Vertex(new Vector3(sin * radius, height, cos * radius), Vector3.UnitY, uv);
                if (index > 0 && side > 0)
                {
                    // A ring has Sides + 1 vertices, so the same side on the ring before is that
                    // many back. With 8 sides, vertex 10 is ring 1, side 1, and the quad is 0, 9,
                    // 10, 1. This relies on vertices being numbered in the order they are added.
                    mesh.Quad(vertex - Sides - 2, vertex - 1, vertex, vertex - Sides - 1);
                }
            }
        }
    }
}
