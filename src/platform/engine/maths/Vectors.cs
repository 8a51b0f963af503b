namespace Kerbside.Engine;

/// <summary>What System.Numerics lacks for vectors.</summary>
public static class Vectors
{
    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Direction(this Vector3 vector)
    {
        float length = vector.Length();
        return length > 1e-6f ? vector / length : Vector3.Zero;
    }

    public static Vector3 LimitedTo(this Vector3 vector, float maxLength) =>
        vector.LengthSquared() > maxLength * maxLength ? vector.Direction() * maxLength : vector;

    /// <summary>The vector as seen from above: its height dropped.</summary>
    public static Vector3 Flat(this Vector3 vector) => vector with { Y = 0 };

    /// <summary>The point that many metres higher.</summary>
    public static Vector3 Raised(this Vector3 point, float metres) => point with { Y = point.Y + metres };

    public static bool IsFinite(this Vector3 vector) =>
        float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);

    /// <inheritdoc cref="Scalars.Approach"/>
    public static Vector3 Approach(Vector3 value, Vector3 target, float step) => value + (target - value).LimitedTo(step);

    /// <inheritdoc cref="Scalars.Settle"/>
    public static Vector3 Settle(Vector3 value, Vector3 target, ref Vector3 velocity, float smoothTime, float seconds) => new(
        Scalars.Settle(value.X, target.X, ref velocity.X, smoothTime, seconds),
        Scalars.Settle(value.Y, target.Y, ref velocity.Y, smoothTime, seconds),
        Scalars.Settle(value.Z, target.Z, ref velocity.Z, smoothTime, seconds));
}
