namespace Kerbside.Engine;

public static class Noise
{
    /// <summary>Smooth gradient noise from 0 to 1, with features about one unit wide.</summary>
    public static float Perlin(float x, float y)
    {
        int cellX = (int)MathF.Floor(x);
        int cellY = (int)MathF.Floor(y);
        float dx = x - cellX;
        float dy = y - cellY;
        float low = float.Lerp(Slope(cellX, cellY, dx, dy), Slope(cellX + 1, cellY, dx - 1, dy), Fade(dx));
        float high = float.Lerp(Slope(cellX, cellY + 1, dx, dy - 1), Slope(cellX + 1, cellY + 1, dx - 1, dy - 1), Fade(dx));
        return 0.5f + 0.5f * float.Lerp(low, high, Fade(dy));
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Slope(int cellX, int cellY, float dx, float dy)
    {
        uint hash = (uint)cellX * 0x8DA6B343 ^ (uint)cellY * 0xD8163841;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6D;
        return ((hash & 1 << 20) == 0 ? dx : -dx) + ((hash & 1 << 27) == 0 ? dy : -dy);
    }
}
