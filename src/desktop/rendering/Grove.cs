namespace Kerbside.Desktop;

/// <summary>The copies of a scatter that stand in one square of the map, so that most are culled a square at a time.</summary>
internal sealed record Grove(Extent Extent, Grove.Copy[] Copies)
{
    private const float SquareMetres = 96;

    public static Grove[] Divide(Scatter scatter) =>
    [
        .. scatter.Placements
            .Select(placement => new Copy(placement.Translation, Extent.Around(scatter.Mesh.Bounds, placement), Instance.At(placement)))
            .GroupBy(copy => (MathF.Floor(copy.Position.X / SquareMetres), MathF.Floor(copy.Position.Z / SquareMetres)))
            .Select(square => Around([.. square])),
    ];

    private static Grove Around(Copy[] copies)
    {
        var box = Bounds.Around([.. copies.SelectMany(copy => new[] { copy.Extent.Centre - copy.Extent.Half, copy.Extent.Centre + copy.Extent.Half })]);
        return new Grove(new Extent(box.Centre, box.Size / 2), copies);
    }

    public readonly record struct Copy(Vector3 Position, Extent Extent, Instance Instance);
}
