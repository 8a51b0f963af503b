/*
 * Builds a track in a fresh runtime and probes it with rays and spheres, each limited to the
 * layers that matter to the question. Load must come first in a test: it adds the track's root to
 * the scene and runs one frame, and only then is the current physics world queried. Cuts supplies
 * the cross-sections along the route for the road and wall tests, and Touching wraps the sphere
 * query.
 */
namespace Kerbside.Tests;

/// <summary>Probes each built track with the queries that wheels and triggers use.</summary>
public sealed class TrackSceneTests : IDisposable
{
    private static readonly LayerSet Ground = LayerSet.Of("Ground");
    private static readonly LayerSet Barrier = LayerSet.Of("Barrier");
    private static readonly LayerSet Checkpoints = LayerSet.Of("CheckPoints");
    private static readonly LayerSet OutOfBounds = LayerSet.Of("OutOfBounds");

    private readonly Runtime runtime = TestRuntime.Create();

    public static TheoryData<string> Scenes => TrackLayoutTests.Scenes;

    public void Dispose() => runtime.Dispose();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheWholeRoadIsSolidClearAndInBounds(string scene)
    {
        foreach (var road in Cuts(Load(scene).Route))
        {
            // Offsets are negative to the left, so a left width of 5 gives -4. The probes stand a
            // metre inside each edge and just off the middle.
            foreach (float offset in new[] { 1 - road.LeftWidth, 0.3f, road.RightWidth - 1 })
            {
                var point = road.Across(offset);
                Assert.True(
                    PhysicsWorld.Current.CastRay(point + Vector3.UnitY, -Vector3.UnitY, 2, Ground, out var hit),
                    $"Hole at {point}");
                // The ray starts a metre above the expected surface, so a distance of 1 means the
                // ground is where the route says, within 10 cm.
                Assert.InRange(hit.Distance, 0.9f, 1.1f);
                Assert.False(
                    PhysicsWorld.Current.CastRay(point + Vector3.UnitY, road.Forward, 2, Barrier, out _), $"Wall at {point}");
                Assert.Empty(Touching(point, 1.5f, OutOfBounds));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryWayOffTheRoadEndsAtAWallWithGroundBeforeItAndARespawnBehindIt(string scene)
    {
        foreach (var road in Cuts(Load(scene).Route))
        {
            foreach (var outwards in new[] { road.Right.Flat(), -road.Right.Flat() }.Select(Vectors.Direction))
            {
                var eye = road.Centre + 3 * Vector3.UnitY;
                Assert.True(PhysicsWorld.Current.CastRay(eye, outwards, 600, Barrier, out var wall), $"Gap beside {road.Centre}");
                // Cast down from 0.3 m on the road's side of the wall, to show that the ground
                // reaches right up to it.
                Assert.True(
                    PhysicsWorld.Current.CastRay(wall.Point - outwards * 0.3f, -Vector3.UnitY, 6, Ground, out _),
                    $"Hole at {wall.Point}");
                // The sphere is centred 5 m beyond the wall and 45 m below the hit, with a radius
                // of 20 m, so a volume between about 25 and 65 m down is found.
                Assert.NotEmpty(Touching(wall.Point + outwards * 5 - 45 * Vector3.UnitY, 20, OutOfBounds));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void CheckpointsChainFromStartToFinishAndReachFromWallToWall(string scene)
    {
        var layout = Load(scene);
        List<Checkpoint> chain = [runtime.Scene.FindNamed("Checkpoint0")!.Require<Checkpoint>()];
        // The walk ends at a missing link on an open course, or on coming back to the first gate
        // on a closed one.
        while (chain[^1].next is { } next && next != chain[0])
        {
            chain.Add(next);
        }

        // Equality covers both order and membership: a gate left out of the chain fails here, as
        // does one linked out of turn.
        Assert.Equal(runtime.Scene.FindAll<Checkpoint>(), chain);
        Assert.Equal([chain[0]], chain.Where(checkpoint => checkpoint.isStartFinish));
        Assert.Equal(layout.Route.IsClosed ? [] : [chain[^1]], chain.Where(checkpoint => checkpoint.isDragFinish));
        Assert.Equal(layout.Route.IsClosed, chain[^1].next is not null);
        var startLine = chain[0].Owner.Get<Collider>();
        // No grid place may have the start gate within 3.2 m, or a car could be touching it before
        // it has moved.
        Assert.All(layout.Grid, entry => Assert.DoesNotContain(startLine, Touching(entry.Position, 3.2f, Checkpoints)));
        foreach (var checkpoint in chain)
        {
            var gate = checkpoint.Owner;
            // The last gate of an open course has no next one, so its spacing is measured back to
            // the gate before it.
            Assert.InRange(Vector3.Distance(gate.Position, (checkpoint.next ?? chain[^2]).Owner.Position), 20, 120);
            foreach (var outwards in new[] { gate.Right, -gate.Right })
            {
                Assert.True(PhysicsWorld.Current.CastRay(gate.PointToWorld(new(0, 6, 2)), outwards, 600, Barrier, out var wall));
                // The gate's own volume must reach the very point where the ray met the barrier;
                // another gate's volume there does not count.
                Assert.Contains(Touching(wall.Point, 0.1f, Checkpoints), volume => volume.Owner == gate);
            }
        }
    }

    [Theory]
    [InlineData("H_2")]
    [InlineData("MS_0")]
    public void ParkingSpotsAreOnAsphaltWithRoomForACar(string scene)
    {
        var layout = Load(scene);
        var spots = layout.Town?.ParkingSpots ?? layout.Traffic!.ParkingSpots;

        Assert.True(spots.Count >= 10);
        Assert.All(spots, spot =>
        {
            // Starting 1 m up with a reach of 1.1 m, the ray accepts ground no more than 10 cm
            // below the spot.
            Assert.True(PhysicsWorld.Current.CastRay(spot.Position + Vector3.UnitY, -Vector3.UnitY, 1.1f, Ground, out var hit));
            Assert.Equal(Surface.Asphalt, hit.Collider.Surface);
            var kerbside = Vector3.Transform(Vector3.UnitX, spot.Rotation);
            Assert.False(PhysicsWorld.Current.CastRay(hit.Point, kerbside, 1.3f, Barrier, out _));
        });
    }

    [Fact]
    public void TheFirstStripIsAQuarterMileWithItsLanesAbreast()
    {
        var grid = Load(SceneNames.DragStrip).Grid;
        var gates = runtime.Scene.FindAll<Checkpoint>().Select(checkpoint => checkpoint.Owner).ToList();

        // A quarter of a mile is 402.336 m, measured in a straight line between the first and last
        // gates and held to a centimetre.
        Assert.Equal(1609.344f / 4, Vector3.Distance(gates[0].Position, gates[^1].Position), 0.01f);
        // Equal depth in the first gate's own axes means that the two places are side by side,
        // whichever way the strip points.
        Assert.Equal(gates[0].PointToLocal(grid[1].Position).Z, gates[0].PointToLocal(grid[2].Position).Z, 0.001f);
    }

    /// <summary>
    /// Sections every 2.9 m, leaving out both ends of the route: a length of 100 gives 33 of them,
    /// from 2.9 to 95.7.
    /// </summary>
    private static IEnumerable<RouteSection> Cuts(Route route) =>
        Enumerable.Range(1, (int)(route.Length / 2.9f) - 1).Select(i => route.At(i * 2.9f));

    /// <summary>
    /// The buffer holds eight, and the slice keeps only the entries that this query filled.
    /// </summary>
    private static Collider[] Touching(Vector3 centre, float radius, LayerSet layers)
    {
        var found = new Collider[8];
        return found[..PhysicsWorld.Current.FindInSphere(centre, radius, layers, found)];
    }

    private TrackLayout Load(string scene)
    {
        var track = new TrackScene(GameContent.Shipped.Tracks.Find(scene)!);
        runtime.Scene.Add(track.Root);
        runtime.Frame(TestRuntime.FrameTime);
        return track.Layout;
    }
}
