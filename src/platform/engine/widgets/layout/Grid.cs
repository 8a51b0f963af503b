/*
 * Lays children out in equal columns. Measuring and arranging both take the cell from Cell, so the
 * height asked for matches the rows placed later.
 */
namespace Kerbside.Engine;

/// <summary>Children in equal cells, row by row. Every row is as high as the tallest child.</summary>
public sealed class Grid(string name = "") : Widget(name)
{
    public required int Columns { get; init; }

    protected override float MeasureWidth()
    {
        float widest = 0;
        foreach (var child in Flowing)
        {
            widest = Math.Max(widest, child.OuterWidth);
        }

        return Span(widest, Columns);
    }

    /// <summary>
    /// Rounds the rows up: 7 children in 3 columns give 9 / 3 = 3. Columns must be at least 1.
    /// </summary>
    protected override float MeasureHeight(float width) => Span(Cell(width).Y, (Flowing.Length + Columns - 1) / Columns);

    protected override void ArrangeChildren(Rect room)
    {
        var cell = Cell(room.Width);
        for (int i = 0; i < Flowing.Length; i++)
        {
            var place = new Vector2(i % Columns, i / Columns);
            Flowing[i].PlaceIn(new Rect(room.TopLeft + place * (cell + new Vector2(Gap)), cell));
        }
    }

    /// <summary>
    /// Gaps lie only between cells: 3 cells of 100 with a gap of 10 take 320. No cells take 0, not
    /// minus one gap.
    /// </summary>
    private float Span(float cell, int count) => Math.Max(0, count * (cell + Gap) - Gap);

    private Vector2 Cell(float width)
    {
        // Span solved for the cell: (320 + 10) / 3 - 10 = 100. The width comes first because the
        // children's heights depend on it.
        var cell = new Vector2((width + Gap) / Columns - Gap, 0);
        foreach (var child in Flowing)
        {
            cell.Y = Math.Max(cell.Y, child.OuterHeightIn(cell.X));
        }

        return cell;
    }
}
