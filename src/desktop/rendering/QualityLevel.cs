namespace Kerbside.Desktop;

/// <summary>What one of the display's quality levels buys.</summary>
/// <param name="NearShadowSide">Pixels across the map of the cars' shadows; 0 for none.</param>
/// <param name="WideShadowSide">The same for the scenery's shadows.</param>
/// <param name="SoftShadows">Four looks into the near map instead of one.</param>
/// <param name="ParticleDensity">The share of each emitter's rate that is shown.</param>
/// <param name="Polish">Shaded clouds that show in the paint, cars in the showroom's floor, and smoothed edges.</param>
internal sealed record QualityLevel(
    int NearShadowSide, int WideShadowSide, bool SoftShadows, Reach Reach, float ParticleDensity, bool Polish)
{
    /// <summary>In the order of <see cref="Display.QualityNames"/>.</summary>
    public static IReadOnlyList<QualityLevel> All { get; } =
    [
        new(NearShadowSide: 0, WideShadowSide: 0, SoftShadows: false,
            Reach: new(0.45f, 0.25f), ParticleDensity: 0.35f, Polish: false),
        new(NearShadowSide: 768, WideShadowSide: 0, SoftShadows: false,
            Reach: new(0.8f, 0.7f), ParticleDensity: 0.6f, Polish: false),
        new(NearShadowSide: 1024, WideShadowSide: 1536, SoftShadows: false,
            Reach: new(1, 1), ParticleDensity: 0.8f, Polish: true),
        new(NearShadowSide: 2048, WideShadowSide: 3072, SoftShadows: true,
            Reach: new(1.7f, 1.7f), ParticleDensity: 1, Polish: true),
    ];

    /// <summary>The same switches, with shadow maps only as large as a rehearsal needs.</summary>
    public QualityLevel ForRehearsal() =>
        this with { NearShadowSide = Miniature.Of(NearShadowSide), WideShadowSide = Miniature.Of(WideShadowSide) };
}
