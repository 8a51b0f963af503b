namespace Kerbside.Engine;

/// <summary>The named layers that sort objects for cameras, collisions and queries.</summary>
public static class Layers
{
    private static readonly string[] Names =
    [
        "Default", "Ground", "Barrier", "Vehicle", "CheckPoints", "Slipstream", "MiniMapLayer", "VehicleNode",
        "obstaclesensor", "Traffic", "Debris", "OutOfBounds",
    ];

    /// <summary>The layer's number, or -1 for an unknown name. A new object is on 0, "Default".</summary>
    public static int Named(string name) => Array.IndexOf(Names, name);
}
