using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>A wheel's design, in metres, inside a tyre of radius 0.33.</summary>
/// <param name="Width">A spoke's width at the hub and at the rim.</param>
public sealed record RimDesign([Range(0.17, 0.28)] float Radius, [Range(3, 24)] int Spokes, [Range(0.005, 0.2)] Vector2 Width)
{
    /// <summary>Splits each spoke in two, this many degrees to either side at the hub and at the rim.</summary>
    [Range(-45, 45)]
    public Vector2 Fork { get; init; }

    /// <summary>Degrees that a spoke turns on its way to the rim.</summary>
    [Range(-90, 90)]
    public float Twist { get; init; }

    /// <summary>How deep the spokes lie behind the rim's lip.</summary>
    [Range(0, 0.08)]
    public float Dish { get; init; }

    [Range(0.04, 0.2)]
    public float Hub { get; init; } = 0.06f;

    [Range(0.008, 0.08)]
    public float Lip { get; init; } = 0.014f;

    public bool PolishedLip { get; init; }

    public Colour Calliper { get; init; } = Colour.Hex(0x55585C);
}
