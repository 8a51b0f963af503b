using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>What stands on the deck: windscreen, roof, pillars and windows, in metres.</summary>
public sealed record CabinShape
{
    /// <summary>The z of the foot of the windscreen.</summary>
    [Range(-BodyShape.MostReach, BodyShape.MostReach)]
    public required float Front { get; init; }

    /// <summary>(z, y) where windscreen and roof meet.</summary>
    [Range(-BodyShape.MostReach, BodyShape.MostReach)]
    public required Vector2 RoofFront { get; init; }

    /// <summary>(z, y) where roof and rear window meet.</summary>
    [Range(-BodyShape.MostReach, BodyShape.MostReach)]
    public required Vector2 RoofRear { get; init; }

    /// <summary>The z where the cabin comes down on the deck again.</summary>
    [Range(-BodyShape.MostReach, BodyShape.MostReach)]
    public required float Rear { get; init; }

    /// <summary>How far the middles of windscreen, roof and back bulge from a straight line.</summary>
    [Range(-0.5, 0.5)]
    public required Vector3 Bulge { get; init; }

    /// <summary>The length over which windscreen and back blend into the roof.</summary>
    [Range(0.1, 0.4)]
    public float Softness { get; init; } = 0.16f;

    /// <summary>Seen from above: how far the windscreen and the back curve round to their pillars.</summary>
    [Range(0.0, 0.5)]
    public required Vector2 Wrap { get; init; }

    /// <summary>Metres that the sides lean in for each metre of height.</summary>
    [Range(0, 0.8)]
    public required float Lean { get; init; }

    /// <summary>How much narrower each side gets towards the back.</summary>
    [Range(0, 0.4)]
    public float Taper { get; init; }

    /// <summary>The z where the side windows end, at their foot and at their top.</summary>
    [Range(-BodyShape.MostReach, BodyShape.MostReach)]
    public required Vector2 WindowsEnd { get; init; }

    /// <summary>The z of each pillar between the side windows.</summary>
    [MaxLength(8), Range(-BodyShape.MostReach, BodyShape.MostReach)]
    public float[] Pillars { get; init; } = [];

    /// <summary>Where the rear window starts and ends down the back, from 0 to 1; none if the two are equal.</summary>
    [Range(0.0, 1.0)]
    public Vector2 RearWindow { get; init; } = new(0.1f, 0.9f);

    /// <summary>The width of the pillars beside the rear window.</summary>
    [Range(0, 0.4)]
    public float RearPillar { get; init; } = 0.04f;

    public CarLook Frames { get; init; } = CarLook.Plastic;

    public CarLook Roof { get; init; } = CarLook.Paint;

    public Colour Upholstery { get; init; } = Colour.Hex(0x62666E);

    /// <summary>Only the windscreen and its frame stand.</summary>
    public bool Open { get; init; }

    public float RoofHeight => Math.Max(Math.Max(RoofFront.Y, RoofRear.Y), (RoofFront.Y + RoofRear.Y) / 2 + Bulge.Y);
}
