namespace Kerbside.Scenes;

/// <summary>The studio in which cars are shown: a polished floor at height 0, with a turntable around the origin.</summary>
public static class Showroom
{
    public const float TurntableRadius = 3.7f;

    /// <summary>Metres. Cameras stay inside it.</summary>
    public const float WallRadius = 17;

    private const int Sides = 96;
    private const int Bays = 24;
    private const float WallHeight = 9;

    private static readonly Colour Dark = Colour.Hex(0x0D0F14);
    private static readonly Colour Accent = Colour.Hex(0xFFA030);
    private static readonly Mesh Room = BuildRoom();

    private enum Slot
    {
        Floor,
        Painted,
        Inlay,
    }

    /// <summary>The room and its light, without a camera.</summary>
    public static SceneObject Build() => new("Showroom")
    {
        Layer = Layers.Named("Ground"),
        Components =
        [
            new Atmosphere
            {
                IsStudio = true,
                SunDirection = Vector3.Normalize(new Vector3(0.12f, 1, 0.16f)),
                Sun = Colour.Hex(0xB4B2AE),
                Zenith = Colour.Hex(0x585E6A),
                Horizon = Dark,
                Ground = Colour.Hex(0x484A50),
                FogDistance = 400,
            },
            new CollisionBox { Centre = -Vector3.UnitY, Size = new Vector3(2 * WallRadius, 2, 2 * WallRadius) },
            new Visual(
                Room,
                new Material(Finish.Matte, Colour.White) { Mirror = 0.3f },
                new Material(Finish.Emissive, Colour.White),
                new Material(Finish.Emissive, Colour.White) { IsDecal = true })
            {
                CastsShadow = false,
            },
        ],
    };

    private static Mesh BuildRoom()
    {
        var mesh = new MeshBuilder { Slot = (int)Slot.Floor };
        Rings(mesh, (0, 0, Colour.Hex(0x9A9DA4)), (2.4f, 0, Colour.Hex(0x8A8D95)), (TurntableRadius, 0, Colour.Hex(0x70737B)));
        Rings(
            mesh, (TurntableRadius, 0, Colour.Hex(0x4C4F57)), (6, 0, Colour.Hex(0x383B43)), (10, 0, Colour.Hex(0x23262D)),
            (WallRadius, 0, Colour.Hex(0x1B1D24)));

        mesh.Slot = (int)Slot.Inlay;
        FloorLight(mesh, TurntableRadius, 0.02f, Accent, 0.3f);
        FloorLight(mesh, TurntableRadius + 2.6f, 0.008f, Colour.Hex(0x8890A0, 0.35f), 0.02f);

        // The walls' light is painted on: it never changes, and so costs next to nothing to draw.
        mesh.Slot = (int)Slot.Painted;
        Rings(mesh, (WallRadius, 0, Colour.Hex(0x4A3018)), (WallRadius, 0.08f, Colour.Hex(0x4A3018)));
        Rings(mesh, (WallRadius, 0.08f, Accent), (WallRadius, 0.12f, Accent));
        Rings(
            mesh, (WallRadius, 0.12f, Colour.Hex(0x54381E)), (WallRadius, 0.45f, Colour.Hex(0x2A2426)),
            (WallRadius, 1.4f, Colour.Hex(0x1C2029)), (WallRadius, 4, Colour.Hex(0x14171E)), (WallRadius, WallHeight, Dark));
        for (int bay = 0; bay < Bays; bay++)
        {
            mesh.Placement = Matrix4x4.CreateTranslation(0, 0, WallRadius - 0.3f) * Matrix4x4.CreateRotationY(MathF.Tau * bay / Bays);
            AddPillar(mesh, isLit: bay % 2 == 0);
        }

        return mesh.Build();
    }

    private static void AddPillar(MeshBuilder mesh, bool isLit)
    {
        mesh.Colour = Colour.Hex(0x0A0B0F);
        mesh.Box(new Vector3(0, WallHeight / 2, 0), new Vector3(isLit ? 0.5f : 0.12f, WallHeight, 0.2f));
        if (isLit)
        {
            mesh.Colour = Colour.Hex(0xDCE8FA);
            mesh.Box(new Vector3(0, 2.5f, -0.12f), new Vector3(0.07f, 4.2f, 0.04f));
        }
    }

    private static void FloorLight(MeshBuilder mesh, float radius, float halfWidth, Colour colour, float halo)
    {
        var (edge, clear) = (colour with { A = colour.A * 0.22f }, colour with { A = 0 });
        Rings(
            mesh, (radius - halo, 0, clear), (radius - 2 * halfWidth, 0, edge), (radius - halfWidth, 0, colour),
            (radius + halfWidth, 0, colour), (radius + 2 * halfWidth, 0, edge), (radius + halo, 0, clear));
    }

    /// <summary>A surface through circles about the origin, facing up and inwards, its colour blending between them.</summary>
    private static void Rings(MeshBuilder mesh, params (float Radius, float Height, Colour Colour)[] rings)
    {
        foreach (var (index, (radius, height, colour)) in rings.Index())
        {
            mesh.Colour = colour;
            for (int side = 0; side <= Sides; side++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * side / Sides);
                int vertex = mesh.Vertex(new Vector3(sin * radius, height, cos * radius), Vector3.UnitY);
                if (index > 0 && side > 0)
                {
                    mesh.Quad(vertex - Sides - 2, vertex - 1, vertex, vertex - Sides - 1);
                }
            }
        }
    }
}
