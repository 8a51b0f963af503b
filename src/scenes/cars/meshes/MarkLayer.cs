/*
 * Cuts one layer of a mark out of the facets that the mark covers. Trace first clips the area to
 * the outline drawn in by Inset, then keeps it whole, lays strips along its border, slices it into
 * parallel lines, or cuts discs. The results are pieces of the given facets or strips on their
 * edges, so they follow the curved skin.
 */
namespace Kerbside.Scenes;

internal enum MarkPattern
{
    Fill,

    /// <summary>A line around the mark.</summary>
    Ring,

    /// <summary>The lower and outer part of that line.</summary>
    Tick,
    Slats,
    Bars,
    Diagonals,
    Discs,
}

/// <summary>Something laid on a mark, <paramref name="Inset"/> metres in from its edge, in lines of a width and pitch.</summary>
internal sealed record MarkLayer(MarkPattern Pattern, CarLook Look, float Inset = 0, float Width = 0, float Pitch = 0)
{
    /// <summary>The pieces of a mark's area that this layer covers.</summary>
    public IEnumerable<Facet> Trace(Outline outline, BodyView view, List<Facet> area)
    {
        var cutter = new Cutter([.. outline.Blades(view, Inset)]);
        var inside = cutter.Clip(area);
        // Discs clip the whole area instead of the inset one, because Discs takes Inset off the
        // radius itself.
        return Pattern switch
        {
            MarkPattern.Fill => inside,
            MarkPattern.Ring => cutter.Border(inside).Select(edge => edge.Strip(Width, 0, Look)),
            MarkPattern.Tick =>
                cutter.Border(inside).Where(edge => FacesDownOrOut(edge, view)).Select(edge => edge.Strip(Width, 0, Look)),
            MarkPattern.Slats => Lines(view.Up, inside),
            MarkPattern.Bars => Lines(view.Across, inside),
            MarkPattern.Diagonals => Lines(Vector3.Normalize(view.Across + view.Up), inside),
            _ => Discs(outline).SelectMany(disc => disc.Cutter(view).Clip(area)),
        };
    }

    private static bool FacesDownOrOut(Edge edge, BodyView view)
    {
        var inwards = Vector3.Cross(edge.From.Normal, edge.To.Position - edge.From.Position).Direction();
        // A lower edge has its inside above it and an outer edge has it towards the centre line,
        // so edges with the inside below or outwards are dropped. From the top only outwards
        // counts.
        return view == BodyView.Top ? inwards.X < 0.1f : inwards.Y > -0.15f && inwards.X < 0.6f;
    }

    private IEnumerable<Facet> Lines(Vector3 axis, List<Facet> inside)
    {
        // DefaultIfEmpty lets an empty area through as a single 0, where Min and Max would throw.
        float[] places =
            [.. inside.SelectMany(facet => facet.Corners).Select(corner => Vector3.Dot(corner.Position, axis)).DefaultIfEmpty()];
        var (from, span) = (places.Min(), places.Max() - places.Min());
        // Pitch is a target: the lines are spread evenly over the span. A span of 0.1 at a pitch
        // of 0.032 gives three, at 0.017, 0.05 and 0.083.
        int count = Math.Max(1, Scalars.Round(span / Pitch));
        return Enumerable.Range(0, count)
            .Select(i => from + span * (i + 0.5f) / count)
            .SelectMany(at => new Cutter(Blade.Beyond(axis, at - Width / 2), Blade.Before(axis, at + Width / 2)).Clip(inside));
    }

    /// <summary>As many as fit side by side, up to two.</summary>
    private IEnumerable<Outline> Discs(Outline outline)
    {
        var size = outline.Max - outline.Min;
        bool fitsTwo = size.X > size.Y * 1.7f;
        float[] shares = fitsTwo ? [0.38f, 0.68f] : [0.501f];
        foreach (float share in shares)
        {
            float x = outline.Min.X + size.X * share;
            var (bottom, top) = outline.SpanAt(x);
            float room = Math.Min(Math.Min(top - bottom, size.X) / 2, fitsTwo ? size.X * 0.19f : size.X);
            // Keeps a disc from vanishing in a small mark: with 0.05 of room and an inset of 0.04,
            // the radius is 0.015 instead of 0.01. Inset must be above zero here, as it divides.
            yield return Outline.Disc(new(x, (bottom + top) / 2), Math.Max(room - Inset, room * 0.012f / Inset), 10);
        }
    }
}
