/*
 * Clips convex facets against a set of planes and sorts the pieces into inside and outside. Clip
 * rejects hopeless facets first, then halves the rest blade by blade, and Border afterwards finds
 * which edges of the inside pieces were made by, or lie along, a blade. The methods share
 * tolerances, so that a corner on a blade is treated alike throughout.
 */
namespace Kerbside.Scenes;

/// <summary>Cuts out what lies inside all of its blades.</summary>
internal sealed class Cutter(params Blade[] blades)
{
    private const float Tolerance = 2e-5f;
    private const float ShortestEdge = 1e-3f;

    /// <summary>
    /// The part of a facet that is inside, if any. Only then are the offcuts added to <paramref name="outside"/>.
    /// </summary>
    public Facet? Clip(Facet facet, List<Facet>? outside = null)
    {
        // A facet wholly beyond any one blade is turned away before anything is cut or added.
        foreach (ref readonly var blade in blades.AsSpan())
        {
            if (!Reaches(facet.Corners, blade, 1))
            {
                return null;
            }
        }

        var corners = facet.Corners;
        int offcutsBefore = outside?.Count ?? 0;
        foreach (ref readonly var blade in blades.AsSpan())
        {
            // The whole facet may reach every blade although what is left after some cuts does
            // not. The offcuts are then withdrawn, because BodySkin.Cut keeps the uncut facet on
            // null and would otherwise hold the same area twice.
            if (!Reaches(corners, blade, 1))
            {
                outside?.RemoveRange(offcutsBefore, outside.Count - offcutsBefore);
                return null;
            }

            if (Reaches(corners, blade, -1))
            {
                outside?.Add(facet with { Corners = Half(corners, blade, -1) });
                corners = Half(corners, blade, 1);
            }
        }

        return facet with { Corners = corners };
    }

    public List<Facet> Clip(IEnumerable<Facet> facets) => [.. facets.Select(facet => Clip(facet)).OfType<Facet>()];

    /// <summary>The edges of clipped facets that lie on the cutter's border.</summary>
    public List<Edge> Border(List<Facet> inside)
    {
        List<Edge> edges = [];
        foreach (var facet in inside)
        {
            for (int i = 0; i < facet.Corners.Length; i++)
            {
                var (from, to) = (facet.Corners[i], facet.Corners[(i + 1) % facet.Corners.Length]);
                if (Vector3.Distance(from.Position, to.Position) > ShortestEdge && LiesOnABlade(from, to))
                {
                    edges.Add(new Edge(facet, from, to));
                }
            }
        }

        return edges;
    }

    private static bool Reaches(SkinPoint[] corners, in Blade blade, int side)
    {
        // A corner within the tolerance counts for neither side, so a facet that merely touches a
        // blade is not split.
        foreach (ref readonly var corner in corners.AsSpan())
        {
            if (blade.Distance(corner) * side > Tolerance)
            {
                return true;
            }
        }

        return false;
    }

    private static SkinPoint[] Half(SkinPoint[] corners, in Blade blade, int side)
    {
        // Each corner adds at most itself and one crossing, hence twice the room.
        Span<SkinPoint> kept = stackalloc SkinPoint[2 * corners.Length];
        int count = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % corners.Length]);
            var (start, end) = (blade.Distance(from) * side, blade.Distance(to) * side);
            if (start >= -Tolerance)
            {
                kept[count++] = from;
            }

            if (Math.Min(start, end) < -Tolerance && Math.Max(start, end) > Tolerance)
            {
                // Distances of 0.3 and -0.1 put the crossing at 0.3 / 0.4 = 0.75 of the edge. For
                // the other side both signs flip and the quotient stays, so the halves meet
                // exactly.
                kept[count++] = SkinPoint.Lerp(from, to, start / (start - end));
            }
        }

        return kept[..count].ToArray();
    }

    private bool LiesOnABlade(in SkinPoint from, in SkinPoint to)
    {
        foreach (ref readonly var blade in blades.AsSpan())
        {
            // Both ends must lie on the same blade; an edge that runs from one blade to another is
            // no border.
            if (Math.Abs(blade.Distance(from)) < 2 * Tolerance && Math.Abs(blade.Distance(to)) < 2 * Tolerance)
            {
                return true;
            }
        }

        return false;
    }
}
