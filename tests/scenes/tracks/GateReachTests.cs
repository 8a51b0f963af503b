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

    /// <summary>
    /// From the grid to just past the finish, that far behind the barrier, or as far as the race still places a car on this
    /// stretch.
    /// </summary>
    private static IEnumerable<(Vector3, Quaternion)> Outside(Route route, int side, float past, Vector3 start)
    {
        var ground = LayerSet.Of("Ground");
        float from = route.Locate(start).Distance;
        float to = route.IsClosed ? from + route.Length + route.Gap(from, route.StartDistance) + 6 : route.FinishDistance + 4;
        float wall = route.At(from).RightWidth;
        for (float distance = from; distance < to; distance += Step)
        {
            var road = route.At(distance);
            var outwards = road.Right.Flat().Direction() * side;
            var eye = road.Centre + Vector3.UnitY;
            wall = BehindTheWall.Wall(eye, outwards) ?? wall;
            var point = road.Centre + outwards * BehindTheWall.Reach(route, distance, eye, outwards, wall, past);
            var up = 20 * Vector3.UnitY;
            point = PhysicsWorld.Current.CastRay(point + up, -Vector3.UnitY, 40, ground, out var floor) ? floor.Point : point;
            yield return (point, Rotations.Facing(road.Forward.Flat()));
        }
    }
}

/// <summary>
/// Where a car can be behind a barrier and still be going round its own stretch of the course: as far out as the race, which
/// places a car on the course by the route, still puts it there.
/// </summary>
internal static class BehindTheWall
{
    // Metres along the course by which the race may place a car off its stretch; the gaps between the route's points.
    private const float Along = 5;

    /// <returns>Metres from <paramref name="eye"/>, over the middle of the road, to the barrier that way; null if none.</returns>
    public static float? Wall(Vector3 eye, Vector3 outwards) =>
        PhysicsWorld.Current.CastRay(eye, outwards, 40, LayerSet.Of("Barrier"), out var hit) ? hit.Distance : null;

    /// <returns>
    /// Metres from the middle of the road: <paramref name="past"/> beyond the wall, or less where the race would place a car
    /// on another stretch; never less than the wall.
    /// </returns>
    public static float Reach(Route route, float distance, Vector3 eye, Vector3 outwards, float wall, float past)
    {
        float reach = wall;
        while (reach < wall + past && IsOnItsStretch(route, distance, eye + outwards * (reach + 1)))
        {
            reach = Math.Min(reach + 1, wall + past);
        }

        return reach;
    }

    private static bool IsOnItsStretch(Route route, float distance, Vector3 place) =>
        MathF.Abs(route.Gap(distance, route.Locate(place).Distance)) <= Along;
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
        var found = new Collider[8];
        int tried = 0;
        Gen.Select(Gen.Int[0, gates.Count - 1], Gen.Int[0, 1], Gen.Float[0.5f, 40], Gen.Float[0.1f, 3.9f], Gen.Float[-1, 6])
            .Sample(
                (number, side, past, along, lift) =>
                {
                    var gate = gates[number];
                    var outwards = side == 0 ? -gate.Right : gate.Right;
                    var eye = gate.PointToWorld(new(0, 1, along));
                    float at = route.Locate(gate.Position).Distance;
                    if (BehindTheWall.Wall(eye, outwards) is not { } wall
                        || BehindTheWall.Reach(route, at, eye, outwards, wall, past) < wall + past)
                    {
                        return true;
                    }

                    var place = gate.PointToWorld(new(0, lift, along)) + outwards * (wall + past);

                    tried++;
                    int count = PhysicsWorld.Current.FindInSphere(place, 0.05f, LayerSet.Of("CheckPoints"), found);
                    return found[..count].Any(volume => volume.Owner == gate);
                },
                iter: PlacesATrack,
                threads: 1);
        Assert.InRange(tried, PlacesATrack / 2, PlacesATrack);
    }
}
