/*
 * Builds the geometry of the trees, bushes, cactus and rocks, one method to a kind and level of
 * detail. The constructor hands these methods to the props as mesh builders, and each puts its
 * shape together from a few shared parts: tapering trunks, rough lumps and hanging skirts. They
 * draw their irregularities from the model's random source and their tints from its colour.
 * Heights are measured from the plant's foot at zero, and stems start below it.
 */
namespace Kerbside.Scenes;

internal sealed partial class PlantModel
{
    // Trunks go on below the ground, which on a slope falls away from their foot.
    private const float Root = -1.5f;

    private static void Trunk(MeshBuilder mesh, Stuff stuff, float radius, float height, int sides) =>
        mesh.Use(stuff, Bark).Lathe(Vector3.Zero, Vector3.UnitY, [new(radius * 1.3f, Root), new(radius * 0.6f, height)], sides);

    /// <summary>
    /// A dark core fills the crown, and eight leafy lumps around it break up its outline. All take
    /// the crown's centre as their heart, so the light falls on them as on one ball.
    /// </summary>
    private void Broadleaf(MeshBuilder mesh, Vector3 radii, float height)
    {
        const int Boughs = 8;
        var heart = Vector3.UnitY * height;
        Trunk(mesh, Stuff.Plain, 0.38f, height, 5);
        Lump(mesh.Use(Stuff.Canopy, colour.Shaded(0.72f)), heart, radii * 0.7f, heart, 3, 5, 1);
        for (int i = 0; i < Boughs; i++)
        {
            // The boughs climb from 0.45 below the heart to 0.66 above it, as shares of the
            // crown's radii.
            float level = float.Lerp(-0.45f, 0.66f, i / (Boughs - 1f));
            // Steps of 0.382 of a turn, the golden angle, keep boughs from stacking. The distance
            // out shrinks upwards, from 0.59 at the lowest bough to 0.17 at the top. Above a level
            // of about 0.68 the root would be of a negative number and give NaN.
            var centre =
                heart + Around(i * 0.382f, 0.72f * MathF.Sqrt(0.75f - 1.6f * level * Math.Max(level, -0.1f)), level) * radii;
            mesh.Use(Stuff.Leaves, colour.Shaded(shapes.Between(0.95f, 1.2f)));
            Lump(mesh, centre, radii * shapes.Between(0.5f, 0.62f), heart, 3, 6, 1.5f);
        }
    }

    /// <summary>
    /// Two low lumps stand nearly opposite each other and a third caps them, each a little lighter
    /// than the last.
    /// </summary>
    private void PlainBroadleaf(MeshBuilder mesh, Vector3 radii, float height)
    {
        var heart = Vector3.UnitY * height;
        Trunk(mesh, Stuff.Canopy, 0.45f, height, 3);
        for (int i = 0; i < 3; i++)
        {
            var centre = heart + Around(i * 0.45f, i < 2 ? 0.4f : 0.2f, i < 2 ? -0.22f : 0.4f) * radii;
            Lump(mesh.Use(Stuff.Canopy, colour.Shaded(0.92f + 0.08f * i)), centre, radii * 0.82f, heart, 3, 4, 0.5f);
        }
    }

    private void Conifer(MeshBuilder mesh, int tiers, int sides)
    {
        Trunk(mesh, Stuff.Canopy, 0.3f, 9, sides / 2);
        for (int tier = 0; tier < tiers; tier++)
        {
            // Needs at least two tiers, as a single one would divide zero by zero.
            float share = tier / (tiers - 1f);
            // Fewer tiers hang lower to close the gaps: with five instead of eight, each drop is
            // 1.26 times as long.
            float drop = float.Lerp(5, 2.6f, share) * MathF.Sqrt(8f / tiers);
            Skirt(mesh.Use(Stuff.Needles, colour), float.Lerp(6.2f, 16, share), drop, float.Lerp(4.1f, 0.9f, share), sides);
        }
    }

    /// <summary>
    /// Nine triangles and no trunk. The top stays at 16, as in the nearer levels, so that the tree
    /// keeps its height when the level changes.
    /// </summary>
    private void DistantConifer(MeshBuilder mesh)
    {
        Skirt(mesh.Use(Stuff.Canopy, colour), 12, 12, 3.2f, 5);
        Skirt(mesh.Use(Stuff.Canopy, colour), 16, 9, 2, 4);
    }

    /// <summary>A cone of boughs, dark at the trunk and light at the tips.</summary>
    private void Skirt(MeshBuilder mesh, float top, float drop, float radius, int sides)
    {
        float turn = shapes.Value();
        // One reach scales both a tip's width and its drop, which moves the tip along the cone's
        // slope.
        float[] reach = [.. Enumerable.Range(0, sides).Select(_ => shapes.Between(0.85f, 1.12f))];
        for (int side = 0; side < sides; side++)
        {
            mesh.Colour = colour.Shaded(0.8f);
            // Each side has an apex of its own, because its normal and texture coordinate lie
            // midway between those of its two tips.
            int apex = mesh.Vertex(
                Vector3.UnitY * top, Around(turn + (side + 0.5f) / sides, 0.6f, 1), new((side + 0.5f) / 2, 0.02f));
            mesh.Colour = colour.Shaded(1.3f);
            mesh.Triangle(apex, Tip(side), Tip(side + 1));
        }

        // Neighbouring sides add their shared tip twice, but in the same place. The remainder
        // brings the last tip back to the first one's reach and closes the cone.
        int Tip(int side) => mesh.Vertex(
            Around(turn + (float)side / sides, radius * reach[side % sides], top - drop * reach[side % sides]),
            Around(turn + (float)side / sides, 1, 0.8f),
            new(side / 2f, 0.98f));
    }

    private void Palm(MeshBuilder mesh, int fronds, int joints)
    {
        var (bend, crown) = (new Vector3(0.25f, 4.5f, 0), new Vector3(1.1f, 9.5f, 0));
        mesh.Use(Stuff.Plain, 0x8A7458).Beam(Vector3.UnitY * Root, bend, 0.42f);
        mesh.Beam(bend, crown, 0.34f);
        for (int frond = 0; frond < fronds; frond++)
        {
            float lift = frond % 3 * 0.9f;
            // An arch from the crown. At its tip a frond ends 1.8 below the crown, 0.9 below or
            // level with it, by its lift of 0, 0.9 or 1.8.
            Vector3 Spine(float t) => crown + Around((float)frond / fronds, 4.2f * t, (1.6f + lift) * t - 3.4f * t * t);
            mesh.Use(Stuff.Needles, colour.Shaded(0.9f + 0.2f * lift));
            foreach (float side in (ReadOnlySpan<float>)[-0.25f, 0.25f])
            {
                // The leaflets point a quarter turn to either side of the spine and slope down, so
                // the frond is roofed along its middle.
                var leaflets = Around((float)frond / fronds + side, 0.75f, -0.45f);
                int Vertex(float along, float across) => mesh.Vertex(
                    Spine(along) + leaflets * across * (1.15f - along * along),
                    Vector3.UnitY,
                    new(along * 2, 0.02f + 0.96f * across));

                for (int joint = 0; joint < joints; joint++)
                {
                    var (from, to) = ((float)joint / joints, (joint + 1f) / joints);
                    var (a, b, c, d) = (Vertex(from, 0), Vertex(to, 0), Vertex(to, 1), Vertex(from, 1));
                    mesh.Quad(a, b, c, d);
                    // The same corners in reverse give the leaf a second face, for it is seen from
                    // above and from below.
                    mesh.Quad(d, c, b, a);
                }
            }
        }
    }

    private void Bush(MeshBuilder mesh)
    {
        for (int i = 0; i < 3; i++)
        {
            var radii = new Vector3(1.3f, 1.1f, 1.3f) * shapes.Between(0.8f, 1.2f);
            Lump(mesh.Use(Stuff.Leaves, colour), Around(i / 3f, 0.8f, 0.55f), radii, Vector3.Zero, 3, 5, 1);
        }
    }

    private void Cactus(MeshBuilder mesh)
    {
        // The stem keeps its full radius until one radius below the top, then narrows to a third
        // of it.
        void Stem(Vector3 foot, float radius, float height) =>
            mesh.Lathe(foot, Vector3.UnitY, [new(radius, 0), new(radius, height - radius), new(radius / 3, height)], 6);

        mesh.Use(Stuff.Plain, colour);
        Stem(Vector3.UnitY * Root, 0.33f, 6.8f);
        foreach (var elbow in (ReadOnlySpan<Vector3>)[new(0.95f, 2.1f, 0), new(-0.85f, 2.9f, 0.2f)])
        {
            mesh.Beam(Vector3.UnitY * (elbow.Y - 0.3f), elbow.Raised(0.1f), 0.36f);
            Stem(elbow, 0.24f, 1.7f);
        }
    }

    private void Rock(MeshBuilder mesh)
    {
        // Laid on their sides, the lumps show their rough flanks; stood on end, their poles rose like roofs.
        var lie = Matrix4x4.CreateRotationZ(1.4f) * Matrix4x4.CreateTranslation(0, 0.1f, 0);
        // Centres are given where they should end up, and the inverse takes them to where the
        // lumps are modelled upright. Laying them down then brings them back.
        Matrix4x4.Invert(lie, out var stand);
        var boulders = new MeshBuilder();
        Lump(boulders, Vector3.Transform(Vector3.Zero, stand), new(1.4f, 2.3f, 1.8f), Vector3.Zero, 3, 5, 1);
        Lump(boulders, Vector3.Transform(new(2, -0.1f, 1.1f), stand), new(0.85f, 1.1f, 1.2f), Vector3.Zero, 3, 4, 1);
        var smooth = boulders.Build();
        // Only positions and indices are taken from the smooth lumps. Each triangle becomes a face
        // with its own shade, which gives the rock its facets.
        foreach (int[] corners in smooth.Indices.Chunk(3))
        {
            mesh.Use(Stuff.Gravel, colour.Shaded(shapes.Between(0.95f, 1.15f)))
                .Face([.. corners.Select(corner => Vector3.Transform(smooth.Positions[corner], lie))]);
        }
    }
}
