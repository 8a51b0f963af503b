namespace Kerbside.Scenes;

/// <summary>
/// A point of a skin. <paramref name="Chart"/> holds coordinates in the surface itself, for cuts that follow it.
/// </summary>
internal readonly record struct SkinPoint(Vector3 Position, Vector3 Normal, Vector3 Chart = default)
{
    public static SkinPoint Lerp(in SkinPoint from, in SkinPoint to, float t) => new(
        Vector3.Lerp(
            from.Position, to.Position, t), Vector3.Lerp(from.Normal, to.Normal, t), Vector3.Lerp(from.Chart, to.Chart, t));

    public SkinPoint Moved(Vector3 by) => this with { Position = Position + by };
}
