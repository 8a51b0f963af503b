namespace Kerbside.Engine;

/// <summary>Blending and easing that System.Numerics lacks.</summary>
public static class Scalars
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Where <paramref name="value"/> lies between two bounds, held to 0..1.</summary>
    public static float Fraction(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary><see cref="Fraction"/> with both ends eased.</summary>
    public static float SmoothFraction(float from, float to, float value)
    {
        float t = Fraction(from, to, value);
        return t * t * (3 - 2 * t);
    }

    /// <summary>To the nearest whole number, halves to the even neighbour.</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Brings any index within a list of <paramref name="count"/>, going round at both ends.</summary>
    public static int Wrap(int index, int count) => (index % count + count) % count;

    /// <summary>Steps an index through a list of <paramref name="count"/>, going round at both ends.</summary>
    public static int Cycle(int index, int step, int count) => Wrap(index + step, count);

    /// <summary>How far a value lies outside a range: 0 within it, and negative below it.</summary>
    public static float Excess(float value, float min, float max) => value - Math.Clamp(value, min, max);

    /// <summary>Moves towards a target by at most <paramref name="step"/>, without passing it.</summary>
    public static float Approach(float value, float target, float step) => value + Math.Clamp(target - value, -step, step);

    /// <summary>The shortest turn from one angle to another, -180 to 180 degrees.</summary>
    public static float TurnBetween(float fromDegrees, float toDegrees) => MathF.IEEERemainder(toDegrees - fromDegrees, 360);

    /// <summary>
    /// One step of a critically damped spring that closes most of the gap in <paramref name="smoothTime"/> seconds.
    /// </summary>
    public static float Settle(float value, float target, ref float velocity, float smoothTime, float seconds)
    {
        float rate = 2 / Math.Max(smoothTime, 1e-4f);
        float decay = MathF.Exp(-rate * seconds);
        float gap = value - target;
        float drift = (velocity + rate * gap) * seconds;
        velocity = (velocity - rate * drift) * decay;
        return target + (gap + drift) * decay;
    }
}
