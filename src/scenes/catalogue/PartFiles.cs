using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>A stock figure of the car, which a shared table's value multiplies.</summary>
public enum StockFigure
{
    None,
    FrontBrake,
    RearBrake,
    Handbrake,
    FrontAntiroll,
    RearAntiroll,
    Weight,
    Power,
    Torque,
    Limiter,
}

/// <summary>The parts of one category, shared by all cars: content/parts/mechanical.</summary>
/// <param name="Category">The category's title.</param>
/// <param name="Variant">Empty for the common table; otherwise the name by which a car asks for this one instead.</param>
/// <param name="TimesStock">What each of a row's values multiplies. A value without an entry stands as it is.</param>
public sealed record PartTable(
    string Category, [Length(1, 256)] PartRow[] Rows, string Variant = "", StockFigure[]? TimesStock = null);

/// <param name="Values">Up to five; <see cref="Game.Category"/> says what they mean, and <see cref="PartColumns"/> how large
/// each may be.</param>
public sealed record PartRow(
    string Name,
    [Range(0, 1_000_000)] int Price,
    string Info,
    [MaxLength(5), Range(-PartColumns.Widest, PartColumns.Widest)] float[]? Values = null);

/// <summary>A row for each variant that the car models have: content/parts/visual.json.</summary>
public sealed record VisualPartsFile(
    [Length(5, 5)] PartRow[] Spoilers, PartRow[] Wheels, [Length(4, 4)] PartRow[] Exhausts, [Length(2, 2)] PartRow[] Neon)
{
    public PartRow[] Of(int bodyPart) => bodyPart switch
    {
        BodyPart.Spoiler => Spoilers,
        BodyPart.Wheels => Wheels,
        BodyPart.Exhaust => Exhausts,
        BodyPart.Neon => Neon,
        _ => [new("Stock", 0, "")],
    };
}
