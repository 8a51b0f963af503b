/*
 * Builds the geometry of things people made: stacked containers, a storage tank and a wind
 * turbine. The constructor picks one of these methods by kind, and each fills the mesh in a single
 * pass around the foot at zero.
 */
namespace Kerbside.Scenes;

internal sealed partial class PlantModel
{
    private void Containers(MeshBuilder mesh)
    {
        for (int row = -2; row <= 2; row++)
        {
            mesh.ContainerStack(
                new(0, 0, row * 2.7f), shapes.Whole(1, 5), () => shapes.Value() < 0.5f ? colour : Freight.AnyPaint(shapes));
        }
    }

    private void Tank(MeshBuilder mesh)
    {
        const int Sides = 14;
        const float Radius = 7.5f;
        // Wall, painted band and roof meet at heights 11 and 12.4 with one radius and number of
        // sides, so a change to one must be made to its neighbour.
        mesh.Use(Stuff.Plain, colour).Lathe(Vector3.Zero, Vector3.UnitY, [new(Radius, Root), new(Radius, 11)], Sides);
        mesh.Use(Stuff.Plain, 0xC8502C).Lathe(Vector3.Zero, Vector3.UnitY, [new(Radius, 11), new(Radius, 12.4f)], Sides);
        mesh.Use(Stuff.Plain, colour.Shaded(0.85f)).Lathe(Vector3.Zero, Vector3.UnitY, [new(Radius, 12.4f), new(0, 14)], Sides);
    }

    private void Turbine(MeshBuilder mesh)
    {
        const int Blades = 3;
        // The hub stands 3 in front of the tower's axis, which lets the blades pass clear of the
        // tower.
        var hub = new Vector3(0, 62, -3);
        mesh.Use(Stuff.Plain, colour).Lathe(Vector3.Zero, Vector3.UnitY, [new(2, -8), new(1.1f, hub.Y)], 6);
        mesh.Beam(hub, hub with { Z = 4 }, 2.6f);
        for (int blade = 0; blade < Blades; blade++)
        {
            var (sin, cos) = MathF.SinCos(0.3f + MathF.Tau * blade / Blades);
            mesh.Lathe(hub, new(sin, cos, 0), [new(0.7f, 0), new(1.4f, 6), new(0.25f, 32)], 3);
        }
    }
}
