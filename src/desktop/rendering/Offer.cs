namespace Kerbside.Desktop;

/// <summary>The shadows and reflections that a picture has.</summary>
/// <param name="ShadowReach">Metres from the eye beyond which no shadow falls.</param>
internal readonly record struct Offer(Shading Shading, float ShadowReach = float.PositiveInfinity);
