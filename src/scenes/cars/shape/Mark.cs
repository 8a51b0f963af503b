using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>A lamp, opening or piece of trim, drawn on the right half of a view of the body and mirrored to the left.</summary>
/// <param name="At">
/// Three numbers are a disc's centre and radius, four are two corners of a box, more are the corners of a convex outline.
/// An edge on the centre line joins the mark to its mirror image.
/// </param>
/// <param name="Round">The radius of the corners.</param>
/// <param name="Count">How many there are, each a <paramref name="Step"/> from the last.</param>
public sealed record Mark(
    MarkKind Kind, [ConvexOutline, MaxLength(64), Range(-BodyShape.MostReach, BodyShape.MostReach)] float[] At, [Range(0, 0.5)] float Round =
        0, [Range(1, 20)] int Count = 1, [Range(-1, 1)] Vector2 Step = default);
