/*
 * Plays races among traffic and checks how cars are placed, how they drive and queue, and what
 * happens when racers hit them. Most town tests call StartInTown, which waits for the race to
 * start and moves the player's car off the road. SendUpAStreet then strips the town down to one or
 * two cars and sets the first on a known lane, so the test can arrange a meeting. The tests on
 * MS_0 look instead at cars taken from a spawner's pool. Cars lists inactive cars too, and the
 * online tests share it.
 */
namespace Kerbside.Tests;

public sealed class TrafficTests
{
    private const int High = 3;

    private static readonly TrackLayout TownLayout = GameContent.Shipped.Tracks.Find("H_2")!.Layout;
    /// <summary>
    /// Static fields are initialised in the order they are written, so this one has to stay below
    /// TownLayout.
    /// </summary>
    private static readonly StreetNetwork Town = TownLayout.Town!;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 15)]
    [InlineData(High, 40)]
    public void TheFillCoversTheTownClearOfTheGridAndWaitsForTheStart(int level, int expected)
    {
        using var player = new Player();
        player.StartRace(new RacePlan("H_2") { Traffic = level });
        player.Wait(0.5f);
        // Copied half a second in and compared exactly after three more, so a car that creeps
        // before the start fails the test.
        var placed = Cars(player).ConvertAll(car => car.Owner.Position);
        player.Wait(3);

        Assert.Equal(expected, placed.Count);
        Assert.Equal(placed, Cars(player).Select(car => car.Owner.Position));
        Assert.All(placed, place => Assert.Equal(0, place.Y, 0.05f));
        Assert.All(
            placed, place => Assert.DoesNotContain(TownLayout.Grid, entry => Vector3.Distance(entry.Position, place) < 40));
        Assert.All(
            Town.Junctions.Where(_ => level > 0),
            junction => Assert.Contains(placed, place => Vector3.Distance(place, junction.Position) < 150));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TrafficKeepsToTheRoadAndKeepsMovingForTenMinutes(bool physical)
    {
        const int patience = 20;
        using var player = StartInTown(High);
        var cars = Cars(player);
        // The range settles the mode for the whole run: 1000 keeps each car in full physics and 0
        // keeps it in simple physics, which the loop verifies every second.
        cars.ForEach(car => car.simplePhysicRange = physical ? 1000 : 0);
        var marks = cars.ConvertAll(car => car.Owner.Position);
        for (int second = 1; second <= 600; second++)
        {
            player.Wait(1);
            foreach (var (i, car) in cars.Index())
            {
                var place = car.Owner.Position;
                Assert.True(
                    car.simplePhysics != physical && car.Owner.Up.Y > 0.95f && IsOnTheRoad(place),
                    $"Astray at {place} after {second} s.");
                // Every 20 s each car must be more than 15 m from where it stood at the last mark,
                // so a wait at the lights is allowed but a lasting jam is not.
                if (second % patience == 0)
                {
                    Assert.True(Vector3.Distance(place, marks[i]) > 15, $"Stuck at {place} after {second} s.");
                    marks[i] = place;
                }
            }
        }
    }

    [Fact]
    public void ACarChangesModeWithoutAJumpAndWaitsBehindARacer()
    {
        using var player = StartInTown(1);
        var (car, racer) = (SendUpAStreet(player), player.Race.localCar!.Owner.Require<Car>());
        // The racer stands 50 m ahead in the same lane, so the car has to change mode on its way
        // and then stop.
        racer.PlaceAtRest(car.Owner.PointToWorld(new(0, 0, 50)), car.Owner.Rotation);
        var (last, stride) = (car.Owner.Position, (float?)null);
        for (int frame = 0; frame < 10 / Player.FrameTime; frame++)
        {
            player.Frame();
            float moved = Vector3.Distance(last, car.Owner.Position);
            // Compares each frame's movement with the one before, so a jump at the change of mode
            // shows as a difference of 0.01 m or more. The first frame has no stride to compare
            // with, and the test on the frame number keeps the null from being read.
            Assert.True(frame < 2 || Math.Abs(moved - stride!.Value) < 0.01f, $"From {stride} to {moved} m a frame.");
            (last, stride) = (car.Owner.Position, moved);
        }

        Assert.True(car is { simplePhysics: false, car.currentSpeed: < 1 });
        Assert.InRange(Vector3.Distance(last, racer.Owner.Position), 5.5f, 18);

        ParkOnThePavement(player);
        player.Wait(3);
        // Here last is still the place where the car waited, so it must have left the queue and
        // gone back to simple physics.
        Assert.True(car.simplePhysics && Vector3.Distance(last, car.Owner.Position) > 15);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FarFromTheRaceACarQueuesForGoodButGetsOutOfAStandOff(bool noseToNose)
    {
        using var player = StartInTown(1);
        // Two cars are kept, because the second one becomes the obstacle.
        var car = SendUpAStreet(player, carsLeft: 2);
        var other = Cars(player)[1];
        other.vehicleStatus = VehicleStatus.Empty;
        other.car.rb.Teleport(car.Owner.PointToWorld(new(0, 0, 11)), car.Owner.Rotation * Rotations.Yaw(noseToNose ? 180 : 0));
        player.Wait(30);

        // The cars start 11 m apart. Behind a car facing the same way the gap must still be
        // between 9 and 12 m after 30 s; nose to nose it must have left that range.
        Assert.Equal(!noseToNose, Vector3.Distance(car.Owner.Position, other.Owner.Position) is > 9 and < 12);
    }

    [Fact]
    public void ComputerDriversGetRoundTheTownsTraffic()
    {
        using var player = new Player();
        player.StartRace(new RacePlan("H_2") { Opponents = 7, Traffic = High });
        player.SetAutopilot(true);
        player.Wait(1);
        var counters = Cars(player).ConvertAll(car => car.Owner.Attach(new CrashCounter()));
        var race = player.Race;
        // The seven opponents and the player's car, which is on autopilot, make eight.
        player.WaitUntil(() => race.FinishedCars == 8, 300, "The racers did not get through the traffic.");

        Assert.InRange(RaceDirector.Current!.Respawns, 0, 2);
        Assert.InRange(counters.Sum(counter => counter.Crashes), 0, 5);
    }

    [Fact]
    public void TheFastestRacerShovesACarRatherThanMeetingAWall()
    {
        using var player = StartInTown(1);
        var (car, racer) = (SendUpAStreet(player), player.Race.localCar!.Owner.Require<Car>());
        car.vehicleStatus = VehicleStatus.Empty;
        racer.PlaceAtRest(car.Owner.PointToWorld(new(0, 0, -30)), car.Owner.Rotation);
        racer.Body.Velocity = car.Owner.Forward * 80;
        // At 80 m/s half a second is 40 m, enough to cross the 30 m gap.
        player.Wait(0.5f);

        // The dot product takes the part of the car's speed that lies along the racer's heading,
        // so being flung sideways does not count as a shove. The racer must lose at least 20 of
        // its 80 m/s without being stopped dead.
        Assert.InRange(Vector3.Dot(car.car.rb.Velocity, racer.Body.Velocity.Direction()), 15, 60);
        Assert.InRange(racer.Speed, 15, 60);
    }

    [Fact]
    public void ACarStopsAtANodeThatLeadsNowhere()
    {
        using var player = StartInTown(1);
        var car = SendUpAStreet(player);
        var end = car.CurrentNode!;
        // The node the car is heading for loses its links, so the car runs out of road there.
        end.NextNodes.Clear();
        car.simplePhysicRange = 1000;
        player.Wait(15);

        Assert.InRange(Vector3.Distance(car.Owner.Position, end.Position), 0, 10);
        Assert.InRange(car.car.currentSpeed, 0, 0.1f);
    }

    [Fact]
    public void ThePoolPutsMovingAndParkedCarsRoundTheRacersAllTheWayUpTheRoad()
    {
        using var player = new Player();
        player.StartRace(new RacePlan("MS_0") { Traffic = 0 });
        player.SetAutopilot(true);
        var (race, route) = (player.Race, RaceDirector.Current!.Route);
        var pool = player.Runtime.Scene.Find<VQ_TrafficSpawnerNet>()!.pooledTrafficVehicles;
        Dictionary<SceneObject, Vector3> placed = [];
        player.AfterFrame = () =>
        {
            // TryAdd succeeds only the first time a car is seen active, so each car is measured in
            // the frame it appears, and its first place is kept for the checks after the race.
            foreach (var car in pool.Where(car => car.Active && placed.TryAdd(car, car.Position)))
            {
                var distances = race.carControllers.ConvertAll(racer => Vector3.Distance(racer.Owner.Position, car.Position));
                // No racer may be within 23 m of a new car, and at least one must be between 48
                // and 102 m from it.
                Assert.True(distances.Min() > 23 && distances.Any(distance => distance is > 48 and < 102));
            }
        };
        player.WaitUntil(() => race.FinishedCars == 4, 240, "The racers did not get through the traffic.");

        var parked = placed.Keys.ToLookup(car => car.Require<VQ_TrafficVehicleAINet>().vehicleStatus == VehicleStatus.Empty);
        Assert.True(parked[true].Count() > 2 && parked[false].Count() > 10);
        Assert.All(parked[true], car => Assert.InRange(Vector3.Distance(car.Position, placed[car]), 0, 0.5f));
        // At least one moving car must have been placed beyond 80% of the way to the finish, so a
        // pool that runs dry early fails.
        Assert.Contains(parked[false], car => route.Locate(placed[car]).Distance > route.FinishDistance * 0.8f);
    }

    [Fact]
    public void ASpentPoolGrowsOnlyByAKindThatMayExpand()
    {
        using var player = new Player();
        player.StartRace(new RacePlan("MS_0"));
        var spawner = player.Runtime.Scene.Find<VQ_TrafficSpawnerNet>()!;
        var (pool, name) = (spawner.pooledTrafficVehicles, spawner.pooledTrafficVehicles[0].Name);
        // Marking every car of this name as active leaves the pool none to lend, hence the null
        // below.
        pool.FindAll(car => car.Name == name).ForEach(car => car.Active = true);
        Assert.Null(spawner.GetPooledObject(name));

        spawner.trafficVehicles[0] = spawner.trafficVehicles[0] with { shouldExpand = true };
        var extra = spawner.GetPooledObject(name)!;
        // The extra car is handed over inactive and has been added at the end of the pool.
        Assert.Equal((name, false, pool[^1]), (extra.Name, extra.Active, extra));
    }

    internal static List<VQ_TrafficVehicleAINet> Cars(Player player) =>
        [.. player.Runtime.Scene.FindAll<VQ_TrafficVehicleAINet>(includeInactive: true)];

    private static Player StartInTown(int level)
    {
        var player = new Player();
        player.StartRace(new RacePlan("H_2") { Car = "Kessara Shrike", Opponents = 0, Traffic = level });
        var race = player.Race;
        player.WaitUntil(() => race.state == RaceState.RACING, 10, "The race has not started.");
        ParkOnThePavement(player);
        return player;
    }

    /// <summary>
    /// The place is half a pavement's width beyond the road's edge and raised to the height of the
    /// kerb.
    /// </summary>
    private static void ParkOnThePavement(Player player) => player.Race.localCar!.Owner.Require<Car>()
        .PlaceAtRest(new Vector3(-Town.HalfWidth - Town.Pavement / 2, StreetNetwork.KerbHeight, 200), Quaternion.Identity);

    /// <summary>
    /// Clears the town, and puts the first car at the beginning of a lane on the race's route and far from the grid.
    /// </summary>
    private static VQ_TrafficVehicleAINet SendUpAStreet(Player player, int carsLeft = 1)
    {
        var cars = Cars(player);
        cars.Skip(carsLeft).ToList().ForEach(other => other.Owner.Destroy());
        var start = player.Race.trafficNodes.Where(node => node.laneStartNode)
            .MinBy(node => Vector3.Distance(node.Position, new(3, 0, 27)))!;
        cars[0].car.rb.Teleport(start.Position, start.Owner.Rotation);
        // Teleporting moves only the body. The car would otherwise still hold the node it was
        // heading for before.
        cars[0].CurrentNode = start.NextNodes[0];
        return cars[0];
    }

    /// <summary>
    /// A place counts if it is within the stop line of a junction, or less than the road's half
    /// width minus 1 to the side of a street. The cross product gives that sideways distance: with
    /// a forward of (0, 0, 1) and an offset of (3, 0, 50), its Y is 3.
    /// </summary>
    private static bool IsOnTheRoad(Vector3 place) =>
        Town.Junctions.Any(junction => Vector3.Distance(junction.Position, place) < Town.StopLine)
        || Town.Streets.Any(street => Math.Abs(Vector3.Cross(street.Forward, place - street.From).Y) < Town.HalfWidth - 1);

    private sealed class CrashCounter : Component, IImpactListener
    {
        public int Crashes { get; private set; }

        /// <summary>
        /// Slower touches are left out, so nudges at a closing speed of 10 or less do not use up
        /// the test's allowance of five.
        /// </summary>
        public void OnImpact(Impact impact) => Crashes += impact.ClosingSpeed > 10 ? 1 : 0;
    }
}
