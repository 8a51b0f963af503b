using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>A vehicle's looks, in metres. The origin is on the ground midway between the axles; z is forward.</summary>
public sealed record BodyShape
{
    /// <summary>Metres from the origin that no point of a body lies beyond.</summary>
    internal const float MostReach = 5;

    [Range(1.5, 6)]
    public required float Wheelbase { get; init; }

    [Range(1, 2.5)]
    public required float Track { get; init; }

    [Range(0.2, 0.6)]
    public required float WheelRadius { get; init; }

    /// <summary>The wheel that the vehicle leaves the factory on.</summary>
    public required RimDesign Rim { get; init; }

    /// <summary>Of the stock tyres, front and rear. The arches just cover them.</summary>
    [Range(0.1, 0.5)]
    public required Vector2 TyreWidths { get; init; }

    [Range(0.08, 0.6)]
    public required float Clearance { get; init; }

    /// <summary>
    /// The centre line of boot, waist and bonnet as (z, y), from the tail forwards. Wings rise over the wheels unasked.
    /// </summary>
    [RisingPoints, Range(-MostReach, MostReach)]
    public required Vector2[] Deck { get; init; }

    /// <summary>How far the deck falls from its centre line to its sides.</summary>
    [Range(0, 0.2)]
    public float Crown { get; init; } = 0.045f;

    /// <summary>How far the middle of the bonnet stands proud; below zero it is a trough.</summary>
    [Range(-0.1, 0.1)]
    public float BonnetRidge { get; init; } = 0.015f;

    public required FlankShape Flank { get; init; }

    public required EndShape Nose { get; init; }

    public required EndShape Tail { get; init; }

    public required CabinShape Cabin { get; init; }

    /// <summary>The z of the front wall of an open load bed, if there is one.</summary>
    [Range(-MostReach, MostReach)]
    public float? Bed { get; init; }

    /// <summary>There is no engine under the bonnet.</summary>
    public bool EngineBehind { get; init; }

    public StockSpoiler Spoiler { get; init; }

    /// <summary>Spoilers stand on the back of the roof instead of the boot.</summary>
    public bool SpoilerOnRoof { get; init; }

    /// <summary>The stock tailpipes as (x, y). Other exhausts take the height of the first.</summary>
    [Length(1, 8), Range(-2, 2)]
    public required Vector2[] Tailpipes { get; init; }

    /// <summary>The number on the plates or, on a stripped car, on the doors.</summary>
    [Range(0, 999)]
    public required int Number { get; init; }

    /// <summary>Prepared for the derby: bars in place of glass, and no mirrors, handles or passenger seat.</summary>
    public bool Stripped { get; init; }

    /// <summary>Marks as seen from above, in (x, z).</summary>
    [MaxLength(64)]
    public Mark[] TopMarks { get; init; } = [];

    [MaxLength(64)]
    public Fitting[] Fittings { get; init; } = [];

    /// <summary>Over the front arches.</summary>
    public float Width => Track + TyreWidths.X + 0.015f;

    public float Height => Fittings.Select(fitting => fitting.At[0].Y + fitting.Size.Y / 2).Append(Cabin.RoofHeight).Max();

    public float NoseZ => Wheelbase / 2 + Nose.Overhang;

    public float TailZ => -Wheelbase / 2 - Tail.Overhang;

    public float Length => NoseZ - TailZ;

    /// <summary>The stock centre of a wheel: 0 front left, 1 front right, 2 rear left, 3 rear right.</summary>
    public Vector3 WheelPosition(int corner) =>
        new(corner % 2 == 0 ? -Track / 2 : Track / 2, WheelRadius, corner < 2 ? Wheelbase / 2 : -Wheelbase / 2);
}

public enum StockSpoiler
{
    None,
    Lip,

    /// <summary>Carries the roof on over the rear window.</summary>
    Visor,

    /// <summary>A wing on two broad legs at its ends.</summary>
    Hoop,
}
