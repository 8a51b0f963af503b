/*
 * Two checks for arrays in content files, which refuse null or another type: one wants rising
 * points, the other a valid outline.
 */
using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

internal sealed class RisingPointsAttribute() : ValidationAttribute("It needs two or more points, their first numbers rising.")
{
    /// <summary>
    /// Only neighbours are compared, and an exact repeat of a point passes.
    /// </summary>
    public override bool IsValid(object? value) =>
        value is Vector2[] { Length: >= 2 } points
        && points.Zip(points.Skip(1)).All(pair => pair.First.X < pair.Second.X || pair.First == pair.Second);
}

internal sealed class ConvexOutlineAttribute() : ValidationAttribute("It must be a disc, a box or a convex outline.")
{
    public override bool IsValid(object? value) =>
        value is float[] numbers && (numbers.Length == 3 || (numbers.Length >= 4 && numbers.Length % 2 == 0))
        && Outline.From(numbers).IsConvex;
}
