using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>Something bolted on, and mirrored: a tube through several points, or a rounded block about a single one.</summary>
/// <param name="Size">A block's size; a tube's diameter is its x.</param>
/// <param name="Roundness">From 0, a sharp block, to 1, an egg.</param>
public sealed record Fitting(CarLook Look, [Length(1, 64), Range(-BodyShape.MostReach, BodyShape.MostReach)] Vector3[] At,
    [Range(0.001, BodyShape.MostReach)] Vector3 Size, [Range(0.0, 1.0)] float Roundness = 0);
