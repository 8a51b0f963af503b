namespace Kerbside.Engine;

/// <summary>Randomness that varies smoothly with place, and is the same in every run.</summary>
public static class Noise
{
    /// <summary>Smooth gradient noise from 0 to 1, with features about one unit wide.</summary>
    public static float Perlin(float x, float y) => Tiled(x, y, int.MaxValue);

    /// <summary><see cref="Perlin"/> that, from the origin onwards, repeats every <paramref name="period"/> units.</summary>
    public static float Tiled(float x, float y, int period)
    {
        int cellX = (int)MathF.Floor(x);
        int cellY = (int)MathF.Floor(y);
        float dx = x - cellX;
        float dy = y - cellY;
        var (left, right, near, far) = (cellX % period, (cellX + 1) % period, cellY % period, (cellY + 1) % period);
        float low = float.Lerp(Slope(left, near, dx, dy), Slope(right, near, dx - 1, dy), Fade(dx));
        float high = float.Lerp(Slope(left, far, dx, dy - 1), Slope(right, far, dx - 1, dy - 1), Fade(dx));
        return 0.5f + 0.5f * float.Lerp(low, high, Fade(dy));
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Slope(int cellX, int cellY, float dx, float dy)
    {
        uint hash = ((uint)cellX * 0x8DA6B343) ^ ((uint)cellY * 0xD8163841);
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6D;

        // Two of the hash's well-mixed bits choose one of the four diagonals.
        return ((hash & (1 << 20)) == 0 ? dx : -dx) + ((hash & (1 << 27)) == 0 ? dy : -dy);
    }
}
