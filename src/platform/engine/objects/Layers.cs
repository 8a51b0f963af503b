namespace Kerbside.Engine;

/// <summary>The named layers that sort objects for cameras, collisions and queries.</summary>
public static class Layers
{
    public const int Default = 0;

    private static readonly string[] Names =
    [
        "Default", "Ground", "Barrier", "Vehicle", "CheckPoints", "Slipstream", "MiniMapLayer", "VehicleNode",
        "obstaclesensor", "Traffic", "Debris", "OutOfBounds",
    ];

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int Named(string name) => Array.IndexOf(Names, name);
}

/// <summary>A set of layers, one bit each.</summary>
public readonly record struct LayerSet(uint Bits)
{
    public static LayerSet None => default;

    public static LayerSet All => new(uint.MaxValue);

    public static LayerSet Of(params ReadOnlySpan<string> names)
    {
        var set = None;
        foreach (string name in names)
        {
            int layer = Layers.Named(name);
            set = layer >= 0 ? set.With(layer) : throw new ArgumentException($"There is no layer '{name}'.", nameof(names));
        }

        return set;
    }

    public bool Contains(int layer) => (Bits >> layer & 1) != 0;

    public LayerSet With(int layer) => new(Bits | 1u << layer);

    public LayerSet Without(int layer) => new(Bits & ~(1u << layer));
}
