namespace Kerbside.Engine;

/// <summary>A function given by points in rising x: straight between them, level beyond the ends.</summary>
public sealed class Curve(params Vector2[] points)
{
    public float At(float x)
    {
        for (int i = 1; i < points.Length; i++)
        {
            if (x <= points[i].X)
            {
                return float.Lerp(points[i - 1].Y, points[i].Y, Scalars.Fraction(points[i - 1].X, points[i].X, x));
            }
        }

        return points[^1].Y;
    }
}
