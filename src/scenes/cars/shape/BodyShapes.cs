namespace Kerbside.Scenes;

/// <summary>The shapes that ship with the game, read once.</summary>
public static class BodyShapes
{
    private static readonly Lazy<BodyShape[]> CarShapes = new(() => Read("cars", "body.json"));
    private static readonly Lazy<BodyShape[]> TrafficShapes = new(() => Read("traffic", "*.body.json"));
    private static readonly Lazy<RimDesign[]> RimDesigns = new(() => ContentFolder.Shipped.Read<RimDesign[]>("rims.json"));

    /// <summary>By car id.</summary>
    public static IReadOnlyList<BodyShape> Cars => CarShapes.Value;

    public static IReadOnlyList<BodyShape> Traffic => TrafficShapes.Value;

    /// <summary>The wheels on sale: the styles from 1 on, as style 0 is each car's own.</summary>
    public static IReadOnlyList<RimDesign> Rims => RimDesigns.Value;

    private static BodyShape[] Read(string folder, string pattern) =>
        [.. ContentFolder.Shipped.Files(folder, pattern).Select(ContentFolder.Shipped.Read<BodyShape>)];
}
