/*
 * Models stacked containers as ribbed walls under a single lid, in paints picked from a fixed set.
 */
namespace Kerbside.Scenes;

/// <summary>Shipping containers, for yards and decks.</summary>
internal static class Freight
{
    private static readonly Vector3 Size = new(12.2f, 2.6f, 2.45f);
    private static readonly uint[] Paints = [0xB8402C, 0x2C62A4, 0xD89A28, 0x3C8458, 0xC8C8C2, 0x7C3A2C, 0x2C8C9C];

    public static Colour AnyPaint(RandomSource random) => Colour.Hex(random.Pick(Paints));

    /// <summary>Containers on top of each other, their long sides along x.</summary>
    public static void ContainerStack(this MeshBuilder mesh, Vector3 foot, int count, Func<Colour> paint)
    {
        // The paint is asked for once per level, so a random one can differ between containers.
        for (int level = 0; level < count; level++)
        {
            mesh.Use(Stuff.Ribbed, paint()).Walls(foot.Raised(level * Size.Y), Size, new(3, Size.Y));
        }

        var half = new Vector2(Size.X, Size.Z) / 2;
        // Only the top one gets a lid, as the others are covered; three containers put it at 7.8
        // m.
        mesh.Face([.. new Plot(-half, half).Corners.Select(corner => foot + corner.Raised(count * Size.Y))]);
    }
}
