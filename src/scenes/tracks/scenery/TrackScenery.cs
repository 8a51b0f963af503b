/*
 * Turns a track's record, layout and landscape into one scene object. The buildings are placed
 * first, because their plots join the discs along the route or the town's streets that the land
 * has to meet. Woods, town or road, markings, trackside items and building models then go into a
 * shared batch, which is built last. One random source runs through these steps, so their order
 * decides what each of them draws.
 */
namespace Kerbside.Scenes;

/// <summary>Everything of a track that is only seen. The same record always gives the same scenery.</summary>
internal static class TrackScenery
{
    private const float ClearingSpacing = 9;

    // Keeps trees out of an arena's infield, where they would hide the race from the stands.
    private const float ArenaMargin = 36;

    public static SceneObject Build(Track track)
    {
        // The first time, the textures are painted while the meshes are being made.
        _ = Task.Run(() => SceneryMaterials.All);
        var (record, layout, landscape) = (track.Record, track.Layout, track.Landscape);
        // The letters' codes are added up, so "AB" and "BA" both give 131 and share a seed.
        int seed = record.Name.Sum(letter => letter);
        var (batch, random, line) = (new SceneryBatch(), new RandomSource(seed), new RacingLine(layout.Route));
        var venue = new Venue(record.Buildings, layout, random);
        var ground = layout.Town is null ? Clearings(layout) : Clearings(layout.Town);
        var land = new Landform(landscape, record.Water, [.. ground, .. venue.Clearings], seed);
        var terrain = new Terrain(land, layout.Town?.Limits);
        terrain.AddTo(batch);
        var woods = new Woods(batch, land, terrain, record.Road.Style == RoadStyle.Dirt ? ArenaMargin : 0, random);
        foreach (var planting in landscape.Plants)
        {
            woods.Plant(planting);
        }

        if (layout.Town is { } town)
        {
            new TownScenery(batch, town, layout.Route, landscape, random).Build();
        }
        else
        {
            new RoadSurface(batch, record.Road, layout, land, line).Build();
            new Barriers(batch, record.Road, layout, landscape).Build(venue.HasSpectators);
        }

        new RoadMarkings(batch, record.Road, layout, line, random).Build();
        new Trackside(batch, record.Road, layout, land, random).Build();
        venue.Build(batch);
        return batch.Build("Scenery");
    }

    /// <summary>
    /// A route of 100 m gives 11 + 2 discs, the last at 108 m, so the end is covered too. The lower
    /// wall sets the height, and the radius reaches 1 m past both walls.
    /// </summary>
    private static IEnumerable<Clearing> Clearings(TrackLayout layout) =>
        from step in Enumerable.Range(0, (int)(layout.Route.Length / ClearingSpacing) + 2)
        let at = layout.Corridor.At(step * ClearingSpacing)
        let left = at.Wall(RoadSide.Left)
        let right = at.Wall(RoadSide.Right)
        select new Clearing(((left + right) / 2) with { Y = Math.Min(left.Y, right.Y) }, Vector3.Distance(left, right) / 2 + 1);

    private static IEnumerable<Clearing> Clearings(StreetNetwork town) =>
        town.Streets.SelectMany(street => new[] { street.From, street.Point(street.Length / 2, 0), street.To })
            .Distinct().Select(centre => new Clearing(centre, Radius: 70));
}
