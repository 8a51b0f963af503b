namespace Kerbside.Scenes;

/// <summary>
/// A point of a skin. <paramref name="Chart"/> holds coordinates in the surface itself, for cuts that follow it.
/// </summary>
internal readonly record struct SkinPoint(Vector3 Position, Vector3 Normal, Vector3 Chart = default)
{
    /// <summary>On a <see cref="Hairline"/>, the way from its middle to here.</summary>
    public Vector3 Outwards { get; init; }

    public static SkinPoint Lerp(in SkinPoint from, in SkinPoint to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Vector3.Lerp(from.Normal, to.Normal, t))
        {
            Chart = Vector3.Lerp(from.Chart, to.Chart, t),
            Outwards = Vector3.Lerp(from.Outwards, to.Outwards, t),
        };

    public SkinPoint Moved(Vector3 by) => this with { Position = Position + by };
}
