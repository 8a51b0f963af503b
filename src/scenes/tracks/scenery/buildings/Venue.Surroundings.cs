/*
 * Models the buildings and objects that aren't part of the racing: hangar, aeroplane, chalet and
 * lighthouse. They are put together from walls, panels and turned profiles, in the same frame as
 * the venue's other models, with the front near z = 0. The aeroplane also changes the mesh's
 * placement, which then holds for every part added after it. All but the lighthouse draw from the
 * shared random source.
 */
namespace Kerbside.Scenes;

internal sealed partial class Venue
{
    private void Hangar(MeshBuilder mesh)
    {
        const int Pieces = 8;
        var size = new Vector3(38, 8, 32);
        var colour = Colour.Hex(random.Pick<uint>([0xB4BAC0, 0x8FA4B0, 0xC4B8A0]));
        Plinth(mesh, new(0, 0, size.Z / 2), size.X + 2, size.Z + 2);
        mesh.Use(Stuff.Ribbed, colour).Walls(new(0, 0, size.Z / 2), size, new(7, size.Y));
        // The roof is an arc of 63 degrees to either side of upright. There the sine of 0.891
        // gives x = 19, half the width, and the cosine of 0.454 gives the walls' height of 8 m;
        // the ridge is at 14 m. The factors 0.561 and 0.454 follow from the 0.7, so they must
        // change with it.
        Vector3[] arch =
        [
            .. Enumerable.Range(0, Pieces + 1).Select(i => MathF.SinCos(MathF.PI * (i / (float)Pieces - 0.5f) * 0.7f))
                .Select(turn => new Vector3(turn.Sin * size.X * 0.561f, size.Y + (turn.Cos - 0.454f) * 11, 0)),
        ];
        var depth = Vector3.UnitZ * size.Z;
        // Nine points pair up into eight slabs, each stretched over the hangar's whole depth.
        foreach (var (from, to) in arch.Zip(arch.Skip(1)))
        {
            mesh.Use(Stuff.Ribbed, 0x8C9298).Panel(Vector3.UnitY, from, from + depth, to + depth, to);
        }

        mesh.Use(Stuff.Plain, colour.Shaded(0.82f)).Panel(Vector3.UnitZ, [.. arch.Select(point => point + depth)]);
        mesh.Panel(-Vector3.UnitZ, arch);
        mesh.Use(Stuff.Ribbed, Freight.AnyPaint(random))
            .Sheet(new(-13, 0, -0.2f), new(13, 0, -0.2f), 7.2f, Vector2.Zero, new(3, 1));
        // A dark strip 15 cm before the door passes for an opening, from x = -4 to somewhere
        // between -2 and 7.
        mesh.Use(Stuff.Plain, 0x17181C)
            .Upright(-Vector3.UnitZ, new(-4, 0, -0.35f), new(random.Between(-2, 7), 0, -0.35f), 0, 7.2f);
        mesh.Sign(random.Pick(SignSheet.Brands), new(0, 10.2f, -0.2f), -Vector3.UnitZ, 3);
    }

    private void Aeroplane(MeshBuilder mesh)
    {
        var (nose, livery) = (new Vector3(0, 2.4f, 0), Freight.AnyPaint(random));
        // The leftmost matrix acts first: a turn of 0.5 radians about a point 12 m behind the
        // nose, then the drop to the land, as there is no plinth, and last the building's own
        // place. It must be set before the first part is added.
        mesh.Placement =
            Matrix4x4.CreateRotationY(0.5f, new(0, 0, 12)) * Matrix4x4.CreateTranslation(0, -Landform.Sink, 0) * mesh.Placement;
        mesh.Use(Stuff.Plain, 0xDCE0E4)
            .Lathe(nose, Vector3.UnitZ, [new(0, 0), new(1, 0.9f), new(1.5f, 3.5f), new(1.5f, 14), new(0.3f, 23)], 10);
        mesh.Use(Stuff.Plain, 0x1E2A38).Box(nose + new Vector3(0, 0.8f, 2.1f), new(1.7f, 0.6f, 1.2f));
        mesh.Box(nose + new Vector3(0, 0.35f, 9), new(2.96f, 0.35f, 8));
        foreach (int hand in (ReadOnlySpan<int>)[-1, 1])
        {
            Blade(new(0, 3.8f, 6.5f), 4, new(hand * 14, 4.3f, 7.8f), 1.7f, Colour.Hex(0xC8CED4));
            Blade(new(0, 2.7f, 19.5f), 3, new(hand * 4.6f, 2.8f, 21.4f), 1.4f, livery);
            var engine = new Vector3(hand * 4.4f, 3.5f, 4.6f);
            mesh.Use(Stuff.Plain, livery)
                .Lathe(engine, Vector3.UnitZ, [new(0, 0), new(0.7f, 0.6f), new(0.7f, 3), new(0.1f, 5.5f)], 8);
            mesh.Use(Stuff.Plain, 0x24262A)
                .Beam(engine + new Vector3(-1.2f, -1.3f, 0.2f), engine + new Vector3(1.2f, 1.3f, 0.2f), 0.16f);
            mesh.Rod(new(hand * 1.3f, 0.55f, 9.5f), new(hand * 1.9f, 0.55f, 9.5f), 0.55f);
        }

        mesh.Beam(new(0, 0, 2.8f), new(0, 1.4f, 2.8f), 0.35f);
        Blade(new(0, 3, 17.5f), 5, new(0, 8, 21.2f), 1.9f, livery);

        // Makes wings, tailplane and fin as flat outlines whose chords run back along z. The
        // reversed outline shows the other side.
        void Blade(Vector3 root, float rootChord, Vector3 tip, float tipChord, Colour colour)
        {
            Vector3[] outline = [root, tip, tip + Vector3.UnitZ * tipChord, root + Vector3.UnitZ * rootChord];
            mesh.Use(Stuff.Plain, colour).Face(outline);
            mesh.Face([.. outline.Reverse()]);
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
        // The balcony is 1.2 m deep around z = 0, so it reaches 10 cm into the wall, which stands
        // at 0.5.
        mesh.Use(Stuff.Ribbed, timber.Shaded(0.7f)).Block(new(0, 2.8f, 0), new(length, 1, 1.2f));
        mesh.Roof(
            centre.Raised(6), new(length, 3, 9), 1.3f, Colour.Hex(random.Pick<uint>([0x8C4430, 0x52565E])), timber.Shaded(0.75f));
        mesh.Use(Stuff.Plain, 0xA8A49A).Block(new(length / 4, 7, 6), new(0.9f, 3, 0.9f));
    }

    private static void Lighthouse(MeshBuilder mesh)
    {
        const int Bands = 5;
        const float Band = 5;
        var foot = new Vector3(0, 0, 7);
        // Gives radius and height at the bottom of a band: 3.8 m at level 0, and 2.2 m at level 5,
        // 25 m up. A band ends where the next begins, so the tower has no steps.
        static Vector2 Wall(int level) => new(3.8f - 0.32f * level, level * Band);

        mesh.Use(Stuff.Plain, 0x9C9A94).Rod(foot.Raised(-2 * Foundation), foot.Raised(0.8f), 6, 12);
        for (int level = 0; level < Bands; level++)
        {
            mesh.Use(Stuff.Plain, level % 2 == 0 ? 0xF2F0EAu : 0xC8322Au)
                .Lathe(foot, Vector3.UnitY, [Wall(level), Wall(level + 1)], 12);
        }

        var gallery = foot.Raised(Bands * Band);
        mesh.Use(Stuff.Plain, Steel).Rod(gallery, gallery.Raised(0.9f), 3.1f, 12);
        mesh.Use(Stuff.Lamp, 0xFFEFB8).Rod(gallery, gallery.Raised(3.4f), 1.6f);
        mesh.Use(Stuff.Plain, 0xC8322A)
            .Lathe(gallery, Vector3.UnitY, [new(0, 3.4f), new(2.3f, 3.4f), new(2.3f, 3.4f), new(0, 5.6f)], 12);
    }
}
