using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>The wheel rows, in metres: content/parts/wheels.json.</summary>
public sealed record WheelsFile(WheelsFile.SizeRow[] Sizes, WheelsFile.WidthRow[] Widths, WheelsFile.OffsetRow[] Offsets)
{
    internal const string Path = "parts/wheels.json";

    /// <summary>The row that leaves a wheel where its car has it.</summary>
    internal int StockOffset => Array.FindIndex(Offsets, row => row.Offset == 0) is >= 0 and int stock
        ? stock
        : throw new ContentException(Path, "$.offsets", "one row must be 0");

    /// <param name="Inertia">Tenths of a kg·m².</param>
    public sealed record SizeRow(string Name, [Range(0.2, 0.6)] float Radius, [Range(1, 100)] int Inertia);

    public sealed record WidthRow(string Name, [Range(0.1, 0.5)] float Width);

    public sealed record OffsetRow(string Name, [Range(-0.2, 0.2)] float Offset);
}
