namespace Kerbside.Scenes;

internal sealed partial class Venue
{
    private static readonly uint[] ContainerPaints = [0xB8402C, 0x2C62A4, 0xD89A28, 0x3C8458, 0xC8C8C2, 0x7C3A2C, 0x2C8C9C];

    private void Hangar(MeshBuilder mesh)
    {
        const int pieces = 8;
        var size = new Vector3(38, 8, 32);
        var colour = Colour.Hex(random.Pick<uint>([0xB4BAC0, 0x8FA4B0, 0xC4B8A0]));
        Plinth(mesh, new(0, 0, size.Z / 2), size.X + 2, size.Z + 2);
        mesh.Use(Stuff.Ribbed, colour).Walls(new(0, 0, size.Z / 2), size, new(7, size.Y));
        Vector3[] arch =
        [
            .. Enumerable.Range(0, pieces + 1).Select(i => MathF.SinCos(MathF.PI * (i / (float)pieces - 0.5f) * 0.7f))
                .Select(turn => new Vector3(turn.Sin * size.X * 0.561f, size.Y + (turn.Cos - 0.454f) * 11, 0)),
        ];
        var depth = Vector3.UnitZ * size.Z;
        foreach (var (from, to) in arch.Zip(arch.Skip(1)))
        {
            mesh.Use(Stuff.Ribbed, 0x8C9298).Panel(Vector3.UnitY, from, from + depth, to + depth, to);
        }

        mesh.Use(Stuff.Plain, colour.Shaded(0.82f)).Panel(Vector3.UnitZ, [.. arch.Select(point => point + depth)]);
        mesh.Panel(-Vector3.UnitZ, arch);
        mesh.Use(Stuff.Ribbed, random.Pick(ContainerPaints)).Sheet(new(-13, 0, -0.2f), new(13, 0, -0.2f), 7.2f, Vector2.Zero, new(3, 1));
        mesh.Use(Stuff.Plain, 0x17181C).Upright(-Vector3.UnitZ, new(-4, 0, -0.35f), new(random.Between(-2, 7), 0, -0.35f), 0, 7.2f);
        mesh.Sign(random.Pick(SignSheet.Brands), new(0, 10.2f, -0.2f), -Vector3.UnitZ, 3);
    }

    private void Crane(MeshBuilder mesh)
    {
        const float height = 30;
        const float gauge = 18;
        var paint = Colour.Hex(random.Pick<uint>([0xC8402C, 0x2C6CB0, 0xE0A428]));
        var apex = new Vector3(0, height + 19, gauge - 3);
        Plinth(mesh, new(0, 0, gauge / 2), 24, gauge + 6);
        foreach (float x in (ReadOnlySpan<float>)[-8, 8])
        {
            mesh.Use(Stuff.Plain, paint).Block(new(x, 0, 0), new(1.4f, height, 1.4f));
            mesh.Block(new(x, 0, gauge), new(1.4f, height, 1.4f));
            mesh.Box(new(x, 13, gauge / 2), new(1.2f, 1.5f, gauge));
            mesh.Beam(new(x, 13, 0), new(x, height, gauge), 0.8f);
            mesh.Beam(new(x, height, gauge), apex, 0.9f);
            mesh.Beam(new(x, height, 0), apex, 0.6f);
            mesh.Use(Stuff.Plain, Pale).Truss(new(x / 4, height, -16), new(x / 4, height, 62), Vector3.UnitY * 3, 0.6f);
        }

        foreach (float z in (ReadOnlySpan<float>)[0, gauge])
        {
            mesh.Use(Stuff.Plain, paint).Box(new(0, height, z), new(17.4f, 1.8f, 1.5f));
            mesh.Box(new(0, 1.6f, z), new(21, 1.6f, 1.6f));
            mesh.Use(Stuff.Plain, Steel).Beam(apex, new(0, height + 3, z * 4 - 14), 0.3f);
        }

        mesh.Use(Stuff.Plain, Pale).Block(new(0, height + 1, -6), new(7, 5, 10));
    }

    private void Containers(MeshBuilder mesh)
    {
        var size = new Vector3(12.2f, 2.6f, 2.45f);
        for (int stack = 0; stack < 9; stack++)
        {
            var (row, column) = Math.DivRem(stack, 3);
            var foot = new Vector3((column - 1) * 13.2f, -Landform.Sink, 1.5f + row * 4);
            for (int left = random.Whole(1, 3 + row); left > 0; left--, foot.Y += size.Y)
            {
                mesh.Use(Stuff.Ribbed, random.Pick(ContainerPaints)).Walls(foot, size, new(3, size.Y));
                if (left == 1)
                {
                    mesh.Face([.. new Plot(new Vector2(size.X, size.Z) / -2, new Vector2(size.X, size.Z) / 2).Corners.Select(corner => foot + corner.Raised(size.Y))]);
                }

                if (row == 0 && random.Value() < 0.4f)
                {
                    mesh.Sign(random.Pick(SignSheet.Brands), foot + new Vector3(2.5f, 1.4f, -1.3f), -Vector3.UnitZ, 1.2f);
                }
            }
        }
    }

    private void Chalet(MeshBuilder mesh)
    {
        var (length, timber) = (random.Between(11, 16), Colour.Hex(random.Pick<uint>([0x9A6A42, 0x7E5436, 0xB8875A])));
        var centre = new Vector3(0, 0, 5);
        var bays = new Vector2(FacadeTextures.Bays * 3, FacadeTextures.Storeys * 3);
        Plinth(mesh, centre, length + 0.3f, 9.3f);
        mesh.Use(Stuff.Sashes, 0xFFF8E8).Walls(centre, new(length, 3, 9), bays, FacadeTextures.Bays);
        mesh.Use(Stuff.Sashes, timber).Walls(centre.Raised(3), new(length, 3, 9), bays, FacadeTextures.Bays);
        mesh.Use(Stuff.Ribbed, timber.Shaded(0.7f)).Block(new(0, 2.8f, 0), new(length, 1, 1.2f));
        mesh.Roof(centre.Raised(6), new(length, 3, 9), 1.3f, Colour.Hex(random.Pick<uint>([0x8C4430, 0x52565E])), timber.Shaded(0.75f));
        mesh.Use(Stuff.Plain, 0xA8A49A).Block(new(length / 4, 7, 6), new(0.9f, 3, 0.9f));
    }

    private static void Lighthouse(MeshBuilder mesh)
    {
        const int bands = 5;
        const float band = 5;
        var foot = new Vector3(0, 0, 7);
        static Vector2 Wall(int level) => new(3.8f - 0.32f * level, level * band);

        mesh.Use(Stuff.Plain, 0x9C9A94).Rod(foot.Raised(-2 * Foundation), foot.Raised(0.8f), 6, 12);
        for (int level = 0; level < bands; level++)
        {
            mesh.Use(Stuff.Plain, level % 2 == 0 ? 0xF2F0EAu : 0xC8322Au).Lathe(foot, Vector3.UnitY, [Wall(level), Wall(level + 1)], 12);
        }

        var gallery = foot.Raised(bands * band);
        mesh.Use(Stuff.Plain, Steel).Rod(gallery, gallery.Raised(0.9f), 3.1f, 12);
        mesh.Use(Stuff.Lamp, 0xFFEFB8).Rod(gallery, gallery.Raised(3.4f), 1.6f);
        mesh.Use(Stuff.Plain, 0xC8322A).Lathe(gallery, Vector3.UnitY, [new(0, 3.4f), new(2.3f, 3.4f), new(2.3f, 3.4f), new(0, 5.6f)], 12);
    }
}
