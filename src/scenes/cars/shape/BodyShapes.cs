namespace Kerbside.Scenes;

/// <summary>The shapes that ship with the game, read once.</summary>
public static class BodyShapes
{
    private static readonly Lazy<BodyShape[]> CarShapes = new(() => Read("cars", "body.json"));
    private static readonly Lazy<BodyShape[]> TrafficShapes = new(() => Read("traffic", "*.json"));

    /// <summary>By car id.</summary>
    public static IReadOnlyList<BodyShape> Cars => CarShapes.Value;

    public static IReadOnlyList<BodyShape> Traffic => TrafficShapes.Value;

    private static BodyShape[] Read(string folder, string pattern) =>
        [.. ContentFolder.Shipped.Files(folder, pattern).Select(ContentFolder.Shipped.Read<BodyShape>)];
}
