namespace Kerbside.Scenes;

/// <summary>Puts a wheel's meshes together as scene objects.</summary>
internal static class WheelModel
{
    /// <summary>Wheels outlast the middle body a little, so that no frame shows a car without any.</summary>
    private const float SeenUpTo = CarModel.FarFrom + 3;

    public static Vector3 StockScale(BodyShape shape, int corner) =>
        new Vector3(shape.WheelRadius / WheelMeshes.Radius) with { X = shape.TyreWidths[corner / 2] / WheelMeshes.Width };

    public static SceneObject Build(RimDesign rim, int corner, CarMaterials materials)
    {
        var meshes = WheelMeshes.Of(rim);
        var outwards = Rotations.Yaw(corner % 2 == 0 ? 180 : 0);
        var wheel = new SceneObject("Rim and tyre")
        {
            LocalRotation = outwards,
            Components =
            [
                new Visual(meshes.Near, materials.Slots) { FarthestDistance = CarModel.MiddleFrom },
                new Visual(meshes.Middle, materials.Slots) { NearestDistance = CarModel.MiddleFrom, FarthestDistance = SeenUpTo },
            ],
        };
        var calliper = new SceneObject("Calliper")
        {
            Components =
            [
                new Visual(meshes.Callipers[corner % 2], materials.Slots) { FarthestDistance = CarModel.MiddleFrom / 2,
                    CastsShadow = false },
                new StillCalliper(),
            ],
        };
        return new SceneObject("Wheel style") { Children = [wheel, calliper] };
    }

    /// <summary>Undoes the spin of the object that the wheel hangs under, and keeps its steering and camber.</summary>
    private sealed class StillCalliper : Component
    {
        protected override void OnLateFrame()
        {
            if (Owner.Parent?.Parent is { LocalRotation: var turn } && turn.X * turn.X + turn.W * turn.W > 0.01f)
            {
                Owner.LocalRotation = Quaternion.Normalize(new Quaternion(-turn.X, 0, 0, turn.W));
            }
        }
    }
}
