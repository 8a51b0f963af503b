namespace Kerbside.Scenes;

/// <summary>A track's checkpoints and out-of-bounds volumes.</summary>
internal static class TrackTriggers
{
    // Two physics steps at 100 m/s.
    private const float Thickness = 4;
    private const float Height = 40;
    private const float PastWalls = 2;

    /// <summary>Each checkpoint's object stands on its line, in the middle of the road; the volume begins there.</summary>
    public static SceneObject Checkpoints(TrackLayout layout)
    {
        Checkpoint[] chain = [.. layout.Checkpoints.Select(_ => new Checkpoint())];
        chain[0].isStartFinish = true;
        chain[^1].isDragFinish = !layout.Route.IsClosed;
        chain[^1].next = layout.Route.IsClosed ? chain[0] : null;
        return new SceneObject("Checkpoints")
        {
            Components = [new CheckpointSorter()],
            Children = [.. chain.Select((checkpoint, i) => Gate(layout.Corridor.At(layout.Checkpoints[i]), checkpoint, i))],
        };
    }

    public static SceneObject[] OutOfBounds(TrackLayout layout) =>
        [.. Underneath(layout.Corridor), .. layout.Town is { } town ? SideStreets(town, layout.Route) : []];

    private static SceneObject Gate(Station at, Checkpoint checkpoint, int number)
    {
        var volume = new CollisionBox
        {
            IsTrigger = true,
            Centre = new Vector3((at.Right.Width - at.Left.Width) / 2, Height / 4, Thickness / 2),
            Size = new Vector3(
                Vector3.Distance(at.Wall(RoadSide.Left), at.Wall(RoadSide.Right)) + 2 * PastWalls, Height, Thickness),
        };

        // Named at once, because cars look for the first one before the sorter has had its first frame.
        return new SceneObject(Checkpoint.NamePrefix + number)
        {
            Layer = Layers.Named("CheckPoints"),
            LocalPosition = at.Road.Centre,
            LocalRotation = Rotations.Facing(at.Road.Forward.Flat()),
            Components = [volume, checkpoint],
        };
    }

    /// <summary>
    /// Nothing is solid behind the barriers, so a car that gets there falls: into a tile just under the road, or the floor.
    /// </summary>
    private static IEnumerable<SceneObject> Underneath(Corridor corridor)
    {
        const float Tile = 120;
        const float Margin = 45;
        const float Drop = 5;
        const float FloorReach = 4000;
        Vector3[] line = [.. corridor.Stations.Select(station => station.Road.Centre)];
        var bounds = Bounds.Around(line);
        for (float x = bounds.Min.X - Margin + Tile / 2; x < bounds.Max.X + Margin + Tile / 2; x += Tile)
        {
            for (float z = bounds.Min.Z - Margin + Tile / 2; z < bounds.Max.Z + Margin + Tile / 2; z += Tile)
            {
                var near = line.Where(point => Math.Max(MathF.Abs(point.X - x), MathF.Abs(point.Z - z)) < Tile / 2 + Margin)
                    .ToList();
                if (near.Count > 0)
                {
                    yield return Volume(new(x, near.Min(point => point.Y) - Drop - Height / 2, z), new(Tile, Height, Tile));
                }
            }
        }

        yield return Volume(bounds.Centre with { Y = bounds.Min.Y - Drop - Height / 2 }, new(FloorReach, Height, FloorReach));
    }

    /// <summary>Side streets stay open for traffic; a racer who turns into one is sent back.</summary>
    private static IEnumerable<SceneObject> SideStreets(StreetNetwork town, Route route)
    {
        const float PastStopLine = 14;
        float width = 2 * (town.HalfWidth + town.Pavement + PastWalls);
        return from junction in town.Junctions
               where junction.Exits.Any(exit => exit.IsPartOf(route))
               from exit in junction.Exits
               where !exit.IsPartOf(route)
               let size = exit.Forward.X == 0 ? new Vector3(width, Height, Thickness) : new Vector3(Thickness, Height, width)
               select Volume(exit.Point(town.StopLine + PastStopLine, 0), size);
    }

    private static SceneObject Volume(Vector3 centre, Vector3 size) => new("Out of bounds")
    {
        Layer = Layers.Named("OutOfBounds"),
        LocalPosition = centre,
        Components = [new CollisionBox { IsTrigger = true, Size = size }],
    };
}
