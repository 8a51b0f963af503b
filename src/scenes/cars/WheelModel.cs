/*
 * Supplies wheels from a body shape's mesh, and their uniform scale: a 0.363 m radius gives 1.1.
 */
namespace Kerbside.Scenes;

internal static class WheelModel
{
    public static Vector3 StockScale(BodyShape shape) => new(shape.WheelRadius / 0.33f);

    public static SceneObject Build(BodyShape shape, int style, int corner, CarMaterials materials) =>
        new($"Wheel {style}.{corner}") { Components = [new Visual(CarMeshes.Of(shape).Wheel, materials.Slots)] };
}
