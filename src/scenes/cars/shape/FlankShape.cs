using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>The side of a body, in metres.</summary>
public sealed record FlankShape
{
    /// <summary>(height from 0 at the sill to 1 at the shoulder, metres inwards). A point given twice is a crease.</summary>
    [RisingPoints, MaxLength(64), Range(-1.0, 1.0)]
    public required Vector2[] Profile { get; init; }

    /// <summary>The width and height of the rounding between flank and deck.</summary>
    [Range(0.0, 0.5)]
    public required Vector2 Shoulder { get; init; }

    /// <summary>How far the wings swell around the wheels.</summary>
    [Range(0, 0.15)]
    public float Haunch { get; init; } = 0.02f;

    /// <summary>How far the lips of the arches stand out.</summary>
    [Range(0.005, 0.1)]
    public float Flare { get; init; } = 0.018f;

    /// <summary>0 is a round arch and 1 a squared one.</summary>
    [Range(0.0, 1.0)]
    public float ArchSquareness { get; init; }

    public CarLook Arches { get; init; } = CarLook.Paint;

    /// <summary>The z of the edges of the doors from the front backwards: two for one door a side, three for two.</summary>
    [Length(2, 3), Range(-BodyShape.MostReach, BodyShape.MostReach)]
    public required float[] Doors { get; init; }

    /// <summary>In (z, y).</summary>
    [MaxLength(64)]
    public Mark[] Marks { get; init; } = [];
}
