namespace Kerbside.Desktop;

/// <summary>The copies of a scatter that stand in one square of the map, so that most are culled a square at a time.</summary>
internal sealed record Grove(Extent Extent, Grove.Copy[] Copies)
{
    private const float SquareMetres = 96;

    public static Grove[] Divide(Scatter scatter) =>
    [
        .. scatter.Placements
            .Select(at => new Copy(at.Translation, Extent.Around(scatter.Mesh.Bounds, at), Instance.At(at)))
            .GroupBy(copy => (MathF.Floor(copy.Position.X / SquareMetres), MathF.Floor(copy.Position.Z / SquareMetres)))
            .Select(square => Around([.. square])),
    ];

    private static Grove Around(Copy[] copies)
    {
        var least = copies.Select(copy => copy.Extent.Centre - copy.Extent.Half).Aggregate(Vector3.Min);
        var most = copies.Select(copy => copy.Extent.Centre + copy.Extent.Half).Aggregate(Vector3.Max);
        return new Grove(new Extent((least + most) / 2, (most - least) / 2), copies);
    }

    public readonly record struct Copy(Vector3 Position, Extent Extent, Instance Instance);
}
