namespace Kerbside.Scenes;

/// <summary>The studio in which cars are shown: a polished floor at height 0, with a turntable around the origin.</summary>
public static class Showroom
{
    public const float TurntableRadius = 3.7f;

    /// <summary>Metres. Cameras stay inside it.</summary>
    public const float WallRadius = 17;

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
                Horizon = ShowroomWall.Dark,
                Ground = Colour.Hex(0x484A50),
                FogDistance = 400,
            },
            new CollisionBox { Centre = -Vector3.UnitY, Size = new Vector3(2 * WallRadius, 2, 2 * WallRadius) },
            new Visual(ShowroomMeshes.Room, ShowroomMeshes.NewMaterials()) { CastsShadow = false },
        ],
    };
}
