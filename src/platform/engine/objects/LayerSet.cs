/*
 * An immutable bit mask: With and Without return a new set and leave the old one as it was.
 */
namespace Kerbside.Engine;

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
            // A negative index means an unknown name, which throws rather than being skipped.
            set = layer >= 0 ? set.With(layer) : throw new ArgumentException($"There is no layer '{name}'.", nameof(names));
        }

        return set;
    }

    /// <summary>
    /// Shifts use the index modulo 32, so 32 would test layer 0.
    /// </summary>
    public bool Contains(int layer) => (Bits >> layer & 1) != 0;

    public LayerSet With(int layer) => new(Bits | 1u << layer);

    public LayerSet Without(int layer) => new(Bits & ~(1u << layer));
}
