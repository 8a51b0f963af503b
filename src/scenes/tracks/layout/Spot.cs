namespace Kerbside.Scenes;

/// <summary>A place for something to stand, and the way it faces.</summary>
public readonly record struct Spot(Vector3 Position, Quaternion Rotation)
{
    public Matrix4x4 Matrix => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
