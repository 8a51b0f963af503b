namespace Kerbside.Scenes;

/// <summary>Where streets meet: two at a corner of the town, three along its edge, four inside it.</summary>
/// <param name="Exits">The streets that meet here, each turned to lead away.</param>
public sealed record Junction(Vector3 Position, IReadOnlyList<Street> Exits);

/// <summary>A town's streets: a closed network without dead ends, level at height 0. Traffic keeps to the right.</summary>
public sealed class StreetNetwork
{
    public const float KerbHeight = 0.1f;
    public const float KerbRadius = 8;

    private const float ParkedHalfWidth = 1.3f;

    internal StreetNetwork(TownPlan plan, RoadPlan road)
    {
        (HalfWidth, Pavement, LaneOffset) = (road.Width / 2, road.Verge, plan.LaneOffset);
        var (xs, zs) = (plan.Avenues, plan.Streets);
        Streets =
        [
            .. xs.SelectMany(x => zs.Zip(zs.Skip(1), (from, to) => new Street(new(x, 0, from), new(x, 0, to)))),
            .. zs.SelectMany(z => xs.Zip(xs.Skip(1), (from, to) => new Street(new(from, 0, z), new(to, 0, z)))),
        ];
        Street[] bothWays = [.. Streets, .. Streets.Select(street => street.Reversed)];
        Junctions = [.. bothWays.GroupBy(street => street.From, (position, exits) => new Junction(position, [.. exits]))];
        ParkingSpots =
        [
            .. bothWays.Select(street =>
                new Spot(street.Point(street.Length * 0.4f, HalfWidth - ParkedHalfWidth), Rotations.Facing(street.Forward))),
        ];
        Blocks =
        [
            .. from column in Enumerable.Range(0, xs.Length - 1)
               from row in Enumerable.Range(0, zs.Length - 1)
               let plot = new Plot(new(xs[column], zs[row]), new(xs[column + 1], zs[row + 1]))
               select (plot.Grown(-HalfWidth - Pavement), plan.Parks.Contains(new Vector2(column, row))),
        ];
        Limits = new Plot(new(xs[0], zs[0]), new(xs[^1], zs[^1])).Grown(HalfWidth + Pavement);
    }

    public IReadOnlyList<Junction> Junctions { get; }

    /// <summary>Each street once.</summary>
    public IReadOnlyList<Street> Streets { get; }

    /// <summary>At the kerb, one on each side of every street, clear of the lanes.</summary>
    public IReadOnlyList<Spot> ParkingSpots { get; }

    /// <summary>Metres from the middle of a street to its kerb.</summary>
    public float HalfWidth { get; }

    /// <summary>Metres from the kerb to the buildings.</summary>
    public float Pavement { get; }

    /// <summary>Metres from the middle of a street to the middle of each lane.</summary>
    public float LaneOffset { get; }

    /// <summary>Metres from the middle of a junction to its stop lines, where the lanes begin and end.</summary>
    public float StopLine => HalfWidth + KerbRadius + 2;

    /// <summary>The walled ground inside each ring of pavement.</summary>
    internal IReadOnlyList<(Plot Plot, bool IsPark)> Blocks { get; }

    /// <summary>The fronts of the buildings that close the town in.</summary>
    internal Plot Limits { get; }

    /// <summary>The line of the kerb round a block, or one that many metres onto the pavement.</summary>
    internal Vector3[] KerbRound(Plot block, float inset = 0) => block.Grown(Pavement - inset).Rounded(KerbRadius - inset);
}
