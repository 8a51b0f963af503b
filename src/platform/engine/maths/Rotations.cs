namespace Kerbside.Engine;

/// <summary>
/// Rotations in degrees. Positive pitch looks down, positive yaw turns right, positive roll lifts the right side.
/// </summary>
public static class Rotations
{
    public static Quaternion FromAngles(float pitch, float yaw, float roll = 0) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(yaw), float.DegreesToRadians(pitch), float.DegreesToRadians(roll));

    public static Quaternion Yaw(float degrees) => FromAngles(0, degrees);

    /// <summary>Pitch (x), yaw (y) and roll (z), each from -180 to 180.</summary>
    public static Vector3 Angles(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var radians = new Vector3(MathF.Asin(Math.Clamp(-m.M32, -1, 1)), MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22));
        return Vector3.RadiansToDegrees(radians);
    }

    /// <summary>Points the z axis along <paramref name="forward"/>, without roll.</summary>
    public static Quaternion Facing(Vector3 forward) => Quaternion.CreateFromYawPitchRoll(
        MathF.Atan2(forward.X, forward.Z), MathF.Atan2(-forward.Y, forward.Flat().Length()), 0);

    /// <summary>
    /// Points the z axis along <paramref name="forward"/> and the y axis as near to <paramref name="up"/> as that allows.
    /// </summary>
    public static Quaternion Facing(Vector3 forward, Vector3 up)
    {
        var z = forward.Direction();
        var x = Vector3.Cross(up, z).Direction();
        if (x == Vector3.Zero)
        {
            return Facing(forward);
        }

        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }
}
