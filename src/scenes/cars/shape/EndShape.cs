using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>The nose or the tail of a body, in metres.</summary>
public sealed record EndShape
{
    /// <summary>From the axle to the tip.</summary>
    [Range(0.4, 2)]
    public required float Overhang { get; init; }

    /// <summary>Seen from above: how much narrower each side gets towards the tip.</summary>
    [Range(0, 0.3)]
    public required float Taper { get; init; }

    /// <summary>Seen from above: how far the corners lie behind the tip.</summary>
    [Range(0, 0.45)]
    public required float Sweep { get; init; }

    /// <summary>Seen from above: the radius of the corners.</summary>
    [Range(0.04, 0.45)]
    public required float Corner { get; init; }

    /// <summary>How far the underside rises towards the tip.</summary>
    [Range(-0.05, 0.4)]
    public required float Lift { get; init; }

    /// <inheritdoc cref="FlankShape.Profile"/>
    [RisingPoints, MaxLength(64), Range(-1.0, 1.0)]
    public required Vector2[] Profile { get; init; }

    /// <summary>The length and height of the rounding between this end and the deck.</summary>
    [Range(0.0, 0.5)]
    public required Vector2 Edge { get; init; }

    /// <summary>The height of the bumper's upper edge.</summary>
    [Range(0.0, 2)]
    public required float Bumper { get; init; }

    /// <summary>The height of the number plate, if there is one.</summary>
    [Range(0.0, 2)]
    public float? Plate { get; init; }

    /// <summary>In (x, y).</summary>
    [MaxLength(64)]
    public required Mark[] Marks { get; init; }
}
