/*
 * Places a track's buildings beside the road and later models them. The constructor settles where
 * each one stands, so that Clearings can shape the land and HasSpectators can answer for the
 * barriers before any mesh exists. Build then picks a modelling method for each plot and hands it
 * a mesh that stands there. SizeOf ties the stages together, as its lengths space the buildings,
 * size their ground and bound the spectators' reach.
 */
namespace Kerbside.Scenes;

/// <summary>
/// The buildings that a track's record lists. Each is modelled with its front along x at z = 0, facing the road down -z.
/// </summary>
internal sealed partial class Venue
{
    private const uint Pale = 0xD9D8D2;
    private const uint Steel = 0x4A4F57;
    private const uint Accent = 0xE2621E;
    /// <summary>
    /// Metres that walls and plinths go below zero level, to meet ground that lies lower.
    /// </summary>
    private const float Foundation = 4;

    private readonly List<(BuildingSite Site, Station At, Spot Spot)> plots = [];
    private readonly Route route;
    private readonly RandomSource random;

    public Venue(IEnumerable<BuildingSite> sites, TrackLayout layout, RandomSource random)
    {
        (route, this.random) = (layout.Route, random);
        foreach (var site in sites)
        {
            var (length, _, setBack) = SizeOf(site.Kind);
            for (int i = 0; i < site.Count; i++)
            {
                // Each building gets its own station, so a row follows the road's bends. Three
                // stands listed at 100 m are centred 100, 142 and 184 m past the start.
                var at = layout.Corridor.At(route.StartDistance + site.At + i * length);
                plots.Add((site, at, new Spot(at.Wall(site.Side, setBack), Rotations.Facing(at.Outwards(site.Side)))));
            }
        }
    }

    /// <summary>The ground under the buildings, in discs about as wide as each is deep.</summary>
    public IEnumerable<Clearing> Clearings =>
        from plot in plots
        where plot.Site.Kind != BuildingKind.Ship
        let size = SizeOf(plot.Site.Kind)
        let discs = (int)MathF.Ceiling(size.Length / size.Depth) + 1
        from disc in Enumerable.Range(0, discs)
        let centre = new Vector3(size.Length * 0.8f * (disc / (discs - 1f) - 0.5f), 0, size.Depth / 2)
        select new Clearing(Vector3.Transform(centre, plot.Spot.Matrix), size.Depth * 0.7f);

    /// <summary>
    /// True up to 25 m past the end of a stand or pits on that side, which is 46 m from the middle
    /// of a stand and 80 m from that of pits.
    /// </summary>
    public bool HasSpectators(float distance, RoadSide side) => plots.Exists(plot =>
        plot.Site.Side == side && plot.Site.Kind is BuildingKind.Stand or BuildingKind.Pits
        && MathF.Abs(route.Gap(distance, plot.At.Distance)) < SizeOf(plot.Site.Kind).Length / 2 + 25);

    public void Build(SceneryBatch batch)
    {
        // Plots are modelled in the record's order, and that order fixes the random draws each
        // model gets.
        foreach (var (site, at, spot) in plots)
        {
            Action<MeshBuilder> model = site.Kind switch
            {
                BuildingKind.Pits => Pits,
                BuildingKind.Tower => Tower,
                BuildingKind.Stand => Stand,
                BuildingKind.Bridge => mesh => Bridge(mesh, Vector3.Distance(at.Wall(RoadSide.Left), at.Wall(RoadSide.Right))),
                BuildingKind.Hangar => Hangar,
                BuildingKind.Crane => Crane,
                BuildingKind.Containers => Containers,
                BuildingKind.Chalet => Chalet,
                BuildingKind.Lighthouse => Lighthouse,
                BuildingKind.Marquees => Marquees,
                BuildingKind.Ship => Ship,
                BuildingKind.Aeroplane => Aeroplane,
                _ => Floodlight,
            };
            model(batch.Standing(spot));
        }
    }

    /// <summary>Metres that one takes up along the road, away from it, and between it and the barrier.</summary>
    private static (float Length, float Depth, float SetBack) SizeOf(BuildingKind kind) => kind switch
    {
        BuildingKind.Pits => (110, 16, 11),
        BuildingKind.Tower => (12, 10, 5),
        BuildingKind.Stand => (42, 15, 4),
        BuildingKind.Bridge => (6, 6, 1.5f),
        BuildingKind.Hangar => (48, 34, 14),
        BuildingKind.Crane => (75, 20, 24),
        BuildingKind.Containers => (42, 14, 5),
        BuildingKind.Chalet => (24, 11, 7),
        BuildingKind.Lighthouse => (14, 14, 14),
        BuildingKind.Marquees => (26, 10, 3),
        BuildingKind.Ship => (220, 30, 78),
        BuildingKind.Aeroplane => (40, 26, 8),
        _ => (4, 4, 4),
    };

    /// <summary>
    /// The top is level with the given centre and the rest is below it, which closes the gap down
    /// to the sunken land.
    /// </summary>
    private static void Plinth(MeshBuilder mesh, Vector3 centre, float length, float depth) =>
        mesh.Use(Stuff.Plain, 0x9C9A94).Block(centre.Raised(-Foundation), new(length, Foundation, depth));

    /// <summary>A row of people along x, facing the road.</summary>
    private void People(MeshBuilder mesh, Vector3 middle, float length)
    {
        const float SeatWidth = 0.62f;
        // Starts at a random whole person, so that rows differ and nobody is cut at the edge. The
        // end is a whole number of people further on, 19 for 11.7 m, and can pass 1, where the
        // texture has to repeat.
        float first = random.Whole(0, WallTextures.PeoplePerRepeat) / (float)WallTextures.PeoplePerRepeat;
        float last = first + MathF.Round(length / SeatWidth) / WallTextures.PeoplePerRepeat;
        var half = Vector3.UnitX * length / 2;
        mesh.Use(Stuff.Crowd).Sheet(middle - half, middle + half, 1.15f, new(first, 0.02f), new(last, 0.98f));
    }
}
