using CsCheck;

namespace Kerbside.Tests;

/// <summary>
/// A lap counts wherever on its stretch of the course the car goes round: on the strip behind the barriers, and out beyond
/// them where a car thrown over one flies before it comes down.
/// </summary>
public sealed class GateReachTests : IDisposable
{
    // A metre past the wall the ground ends; further out a car is in the air.
    private static readonly float[] PastTheWall = [1, 8, 30];

    // Metres of road a step, two physics steps through the thinnest part of a gate.
    private const float Step = 1.5f;

    // Within this many metres along the course, a place still belongs to the stretch abreast of it.
    private const float SameStretch = 5;

    private readonly Player player = new();

    public static TheoryData<string> Scenes => TrackLayoutTests.Scenes;

    public void Dispose() => player.Dispose();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void ACarRoundOutsideTheBarriersPassesEveryGateInOrderAndNoGateReachesAnotherStretch(string scene)
    {
        var car = player.StartRacing(new RacePlan(scene) { Opponents = 0, Laps = 1 });
        var missed = Across(RaceDirector.Current!.Route, player.Runtime.Scene.FindAll<Checkpoint>().ToList()).ToList();
        foreach (var side in new[] { -1, 1 })
        {
            foreach (float past in PastTheWall)
            {
                var gates = player.Runtime.Scene.FindAll<Checkpoint>().ToList();
                var route = RaceDirector.Current!.Route;
                var line = Outside(route, side, past, car.Owner.Position).ToList();
                foreach (var (position, rotation) in line)
                {
                    car.vehicleInputs.PlaceAtRest(position, rotation);
                    player.Frame();
                }

                int gatesOnTheWay = gates.Count + (route.IsClosed ? 1 : 0);
                if ((car.state, car.waypointsPassed) != (RaceState.FINISHED, gatesOnTheWay))
                {
                    missed.Add($"{past} m past the {(side < 0 ? "left" : "right")} wall: {car.waypointsPassed} of {gatesOnTheWay}");
                }

                car = player.RestartRacing();
            }
        }

        Assert.Empty(missed);
    }

    /// <summary>Where a gate takes in the road of another stretch of the course, beyond its own barriers.</summary>
    private static IEnumerable<string> Across(Route route, List<Checkpoint> gates)
    {
        const float Apart = 60;
        var found = new Collider[8];
        foreach (var gate in gates.Select(checkpoint => checkpoint.Owner))
        {
            float at = route.Locate(gate.Position).Distance;
            float[] walls = [.. new[] { -gate.Right, gate.Right }.Select(outwards =>
                PhysicsWorld.Current.CastRay(gate.PointToWorld(new(0, 1, 2)), outwards, 40, LayerSet.Of("Barrier"), out var hit)
                    ? hit.Distance : 0)];
            for (float distance = 0; distance < route.Length; distance += 3)
            {
                var road = route.At(distance);
                foreach (float offset in new[] { 1 - road.LeftWidth, 0, road.RightWidth - 1 })
                {
                    var point = road.Across(offset) + Vector3.UnitY;
                    int count = PhysicsWorld.Current.FindInSphere(point, 0.5f, LayerSet.Of("CheckPoints"), found);
                    float x = gate.PointToLocal(point).X;
                    bool between = x > -walls[0] && x < walls[1];
                    if (MathF.Abs(route.Gap(at, distance)) > Apart && !between && found[..count].Any(c => c.Owner == gate))
                    {
                        yield return $"{gate.Name} reaches the road {distance:F0} m along, {x:F1} m aside";
                    }
                }
            }
        }
    }

    /// <summary>From the grid to just past the finish, that far behind the barrier or as far as this stretch reaches.</summary>
    private static IEnumerable<(Vector3, Quaternion)> Outside(Route route, int side, float past, Vector3 start)
    {
        var barrier = LayerSet.Of("Barrier");
        var ground = LayerSet.Of("Ground");
        float from = route.Locate(start).Distance;
        float to = route.IsClosed ? from + route.Length + route.Gap(from, route.StartDistance) + 6 : route.FinishDistance + 4;
        float wall = route.At(from).RightWidth;
        var course = Course(route);
        for (float distance = from; distance < to; distance += Step)
        {
            var road = route.At(distance);
            var outwards = road.Right.Flat().Direction() * side;
            var eye = road.Centre + Vector3.UnitY;
            wall = PhysicsWorld.Current.CastRay(eye, outwards, 40, barrier, out var hit) ? hit.Distance : wall;
            float reach = wall;
            while (reach < wall + past && IsAbreast(route, course, road.Centre + outwards * (reach + 1), distance))
            {
                reach += 1;
            }

            var point = road.Centre + outwards * reach;
            var up = 20 * Vector3.UnitY;
            point = PhysicsWorld.Current.CastRay(point + up, -Vector3.UnitY, 40, ground, out var floor) ? floor.Point : point;
            yield return (point, Rotations.Facing(road.Forward.Flat()));
        }
    }

    internal static (float Distance, Vector3 Centre)[] Course(Route route) =>
        [.. Enumerable.Range(0, (int)route.Length).Select(at => (at * 1f, route.At(at).Centre))];

    /// <summary>Whether no other stretch of the course is nearer, by a search of its own.</summary>
    internal static bool IsAbreast(Route route, (float Distance, Vector3 Centre)[] course, Vector3 point, float distance)
    {
        var (nearest, least) = (distance, float.MaxValue);
        foreach (var (along, centre) in course)
        {
            float away = Vector3.DistanceSquared(centre, point);
            (nearest, least) = away < least ? (along, away) : (nearest, least);
        }

        return MathF.Abs(route.Gap(distance, nearest)) < SameStretch;
    }
}

/// <summary>Places picked at random behind the barriers, in line with a gate, from the ground's edge far out into the air.</summary>
public sealed class GateCoverTests : IDisposable
{
    private const int PlacesATrack = 2000;

    private readonly Runtime runtime = TestRuntime.Create();

    public static TheoryData<string> Scenes => TrackLayoutTests.Scenes;

    public void Dispose() => runtime.Dispose();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryPlaceBesideAGateOnItsOwnStretchIsInIt(string scene)
    {
        var track = new TrackScene(GameContent.Shipped.Tracks.Find(scene)!);
        runtime.Scene.Add(track.Root);
        runtime.Frame(TestRuntime.FrameTime);
        var (route, gates) = (track.Layout.Route, runtime.Scene.FindAll<Checkpoint>().Select(gate => gate.Owner).ToList());
        var course = GateReachTests.Course(route);
        var found = new Collider[8];
        int tried = 0;
        Gen.Select(Gen.Int[0, gates.Count - 1], Gen.Int[0, 1], Gen.Float[0.5f, 40], Gen.Float[0.1f, 3.9f], Gen.Float[-1, 6])
            .Sample(
                (number, side, past, along, lift) =>
                {
                    var gate = gates[number];
                    var outwards = side == 0 ? -gate.Right : gate.Right;
                    var eye = gate.PointToWorld(new(0, 1, along));
                    bool walled = PhysicsWorld.Current.CastRay(eye, outwards, 40, LayerSet.Of("Barrier"), out var wall);
                    var foot = gate.PointToWorld(new(0, lift, along)) + outwards * (walled ? wall.Distance : 0);
                    var place = foot + outwards * past;
                    float at = route.Locate(gate.Position).Distance;
                    for (float step = 0; walled && step < past + 1; step++)
                    {
                        walled = GateReachTests.IsAbreast(route, course, foot + outwards * Math.Min(step, past), at);
                    }

                    if (!walled)
                    {
                        return true;
                    }

                    tried++;
                    int count = PhysicsWorld.Current.FindInSphere(place, 0.05f, LayerSet.Of("CheckPoints"), found);
                    return found[..count].Any(volume => volume.Owner == gate);
                },
                iter: PlacesATrack,
                threads: 1);
        Assert.InRange(tried, PlacesATrack / 2, PlacesATrack);
    }
}
