namespace Kerbside.Scenes;

/// <summary>A flat cut, through space or through a surface's chart. What lies at a positive distance is inside.</summary>
internal readonly record struct Blade(Vector3 Normal, float Offset, Vector3 ChartNormal = default)
{
    public static Blade Beyond(Vector3 axis, float at) => new(axis, -at);

    public static Blade Before(Vector3 axis, float at) => new(-axis, at);

    public static Blade ChartBeyond(Vector3 axis, float at) => new(default, -at, axis);

    public static Blade ChartBefore(Vector3 axis, float at) => new(default, at, -axis);

    public float Distance(in SkinPoint point) =>
        Vector3.Dot(Normal, point.Position) + Vector3.Dot(ChartNormal, point.Chart) + Offset;
}
