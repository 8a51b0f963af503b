namespace Kerbside.Scenes;

/// <summary>A track's checkpoints and out-of-bounds volumes.</summary>
internal static class TrackTriggers
{
    // Two physics steps at 100 m/s.
    private const float Thickness = 4;
    private const float Height = 40;
    private const float PastWalls = 2;

    // Nothing is solid behind the barriers. A car that gets over one falls into the volumes underneath and is put back, but
    // flies about this far first at racing speed, so a gate reaches out to here while its own stretch is the nearest.
    private const float MostPastWalls = 60;
    private const float ReachStep = 1;
    private const float SameStretch = 15;

    /// <summary>Each checkpoint's object stands on its line, in the middle of the road; the volume begins there.</summary>
    public static SceneObject Checkpoints(TrackLayout layout)
    {
        Checkpoint[] chain = [.. layout.Checkpoints.Select(_ => new Checkpoint())];
        chain[0].isStartFinish = true;
        chain[^1].isDragFinish = !layout.Route.IsClosed;
        chain[^1].next = layout.Route.IsClosed ? chain[0] : null;
        var course = new CourseLine(layout.Route);
        return new SceneObject("Checkpoints")
        {
            Components = [new CheckpointSorter()],
            Children = [.. chain.Select((checkpoint, i) => Gate(course, layout.Corridor.At(layout.Checkpoints[i]), checkpoint, i))],
        };
    }

    public static SceneObject[] OutOfBounds(TrackLayout layout) =>
        [.. Underneath(layout.Corridor), .. layout.Town is { } town ? SideStreets(town, layout.Route) : []];

    /// <summary>
    /// From one side to the other of everywhere a car can be on this stretch, the run-off and what lies behind the barriers
    /// included, so that no way round the course passes it by; but never over to another stretch, which would cut the lap.
    /// </summary>
    private static SceneObject Gate(CourseLine course, Station at, Checkpoint checkpoint, int number)
    {
        var rotation = Rotations.Facing(at.Road.Forward.Flat());
        var (left, right) = (Reach(course, at, rotation, RoadSide.Left), Reach(course, at, rotation, RoadSide.Right));
        var volume = new CollisionBox
        {
            IsTrigger = true,
            Centre = new Vector3((right - left) / 2, Height / 4, Thickness / 2),
            Size = new Vector3(left + right, Height, Thickness),
        };

        // Named at once, because cars look for the first one before the sorter has had its first frame.
        return new SceneObject(Checkpoint.NamePrefix + number)
        {
            Layer = Layers.Named("CheckPoints"),
            LocalPosition = at.Road.Centre,
            LocalRotation = rotation,
            Components = [volume, checkpoint],
        };
    }

    /// <returns>Metres from the middle of the road, level and across the gate.</returns>
    private static float Reach(CourseLine course, Station at, Quaternion rotation, RoadSide side)
    {
        var (outwards, ahead) = (Vector3.Transform(Vector3.UnitX * (int)side, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        float wall = Vector3.Dot(at.Wall(side) - at.Road.Centre, outwards);
        var near = course.Around(at.Road.Centre, 2 * (wall + MostPastWalls + Thickness));
        float reach = wall + PastWalls;
        bool isOwn = true;
        while (isOwn && reach < wall + MostPastWalls)
        {
            // A car is in the gate anywhere from its front to its back. Where another stretch begins lies within a step.
            reach += ReachStep;
            var front = at.Road.Centre + outwards * reach;
            isOwn = false;
            for (float into = 0; into <= Thickness && !isOwn; into += ReachStep)
            {
                isOwn = near.IsAbreast(front + ahead * into, at.Distance);
            }
        }

        return reach;
    }

    /// <summary>The middle of the road every metre, to tell which stretch of the course a place lies beside.</summary>
    private sealed class CourseLine(Route route, (float Distance, Vector3 Centre)[] points)
    {
        private const float Spacing = 1;

        public CourseLine(Route route)
            : this(route, [.. Enumerable.Range(0, (int)(route.Length / Spacing)).Select(i => (i * Spacing, route.At(i * Spacing).Centre))])
        {
        }

        /// <summary>Enough of the course to find the nearest stretch to any place within half the radius.</summary>
        public CourseLine Around(Vector3 centre, float radius) =>
            new(route, [.. points.Where(point => Vector3.DistanceSquared(point.Centre, centre) < radius * radius)]);

        /// <summary>Whether the stretch at that distance along the course is the nearest to the place.</summary>
        public bool IsAbreast(Vector3 place, float distance)
        {
            var (nearest, least) = (distance, float.MaxValue);
            foreach (var point in points)
            {
                float away = Vector3.DistanceSquared(point.Centre, place);
                (nearest, least) = away < least ? (point.Distance, away) : (nearest, least);
            }

            return MathF.Abs(route.Gap(distance, nearest)) <= SameStretch;
        }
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
