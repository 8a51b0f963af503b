/*
 * Kills engines by destroying the engine's damage part and follows the consequences through the
 * standings, the results screens and the payout. A car that is out keeps the state RACING with dnf
 * set and never turns to FINISHED, so the tests check the two together. The first class races one
 * player against computer drivers, and the second checks that the same outcome reaches both peers
 * online. One test leaves driving aside and puts random values into the cars to check their sort
 * order.
 */
using CsCheck;

namespace Kerbside.Tests;

/// <summary>A car whose engine has died is out: it takes no place and no prize, and its player is not kept waiting.</summary>
public sealed class OutOfTheRaceTests : IDisposable
{
    private readonly Player player = new();

    /// <summary>
    /// The race is looked up on each use, so a test has to start one before reading this.
    /// </summary>
    private OnJoinedInstantiateCars Race => player.Race;

    public void Dispose() => player.Dispose();

    [Fact]
    public void AWreckThatRollsOverTheLineTakesNoPlaceFromThoseBehind()
    {
        var own = player.StartRacing(new RacePlan("TD_DS_0") { Opponents = 1, Damage = DamageMode.DemoDerby });
        player.SetAutopilot(true);
        var wreck = Race.carControllers.Single(car => car.isAICar);
        player.Wait(2);
        Engine(wreck).DestroyPart();

        // Dead, and thrown at the finish all the same.
        var finish = player.Runtime.Scene.FindAll<Checkpoint>().Single(checkpoint => checkpoint.isDragFinish).Owner;
        var body = wreck.vehicleInputs.Body;
        // The wreck starts 15 units short of the line. Its speed is set after the placing, which
        // would otherwise bring it to rest again. At 40 units a second it needs about 0.4 seconds
        // to get there, well ahead of the player.
        wreck.vehicleInputs.PlaceAtRest(finish.PointToWorld(new(0, 0.5f, -15)), finish.Rotation);
        body.Velocity = finish.Forward * 40;
        player.WaitUntil(() => own.state == RaceState.FINISHED, 40, "The player never got home.");
        player.Wait(0.5f);

        // The dot product is the distance past the line along the finish's own direction. Without
        // this check the test would also pass if the wreck had stopped short.
        Assert.True(Vector3.Dot(wreck.Owner.Position - finish.Position, finish.Forward) > 5, "The wreck never got there.");
        Assert.Equal((RaceState.RACING, true, 1), (wreck.state, wreck.dnf, Race.FinishedCars));
        Assert.Equal((1, 1), (own.currentPosition, (int)player.Controller.finalPlayerPosition));
        Assert.Equal([own, wreck], Race.carControllers);
        var rows = player.Runtime.Scene.FindAll<CarPanelGUI>().ToList();
        Assert.Equal(["1", "DNF"], rows.Select(row => row.playerPos.Text));
    }

    [Fact]
    public void AnEngineStartedAgainDrivesOnButTheCarStaysOutAndItsResultsPayNothing()
    {
        var own = player.StartRacing(new RacePlan("TD_DS_0") { Opponents = 1, Damage = DamageMode.DemoDerby });
        // Read before the race pays anything, for comparison after the winnings have been
        // collected.
        string? funds = player.Saved(SaveKeys.Funds);
        player.Wait(1);
        Engine(own).DestroyPart();
        // The count is taken at the moment the engine dies. The car drives on afterwards, and the
        // same count at the end shows that it is no longer credited with progress.
        int passed = own.waypointsPassed;
        // Nothing offers the player a start now, but whatever runs the engine again, the car stays out.
        Assert.False(player.CanPress("Start Engine"), "A start is offered to a car that is out.");
        own.damage.RestartEngine();
        player.SetAutopilot(true);

        player.Expect("Did Not Finish", 40);
        var rival = Race.carControllers.Single(car => car.isAICar);
        Assert.Equal((RaceState.FINISHED, 1), (rival.state, rival.currentPosition));
        Assert.Equal((RaceState.RACING, true, passed, 1), (own.state, own.dnf, own.waypointsPassed, Race.FinishedCars));
        // This guards the test itself: with a dead engine, the unchanged waypoint count would
        // prove nothing.
        Assert.True(own.drivetrain.IsEngineRunning);
        player.ExpectSoundLayout();

        player.Press("Continue");
        player.Expect("Winnings", 5);
        Assert.Equal(("DNF", "$0"), (Text<EndRaceStats>(stats => stats.position), Text<EndRaceStats>(stats => stats.totalWinnings)));
        player.Press("Collect");
        player.Expect("Car Dealer", 5);
        Assert.Equal(funds, player.Saved(SaveKeys.Funds));
    }

    [Theory]
    [InlineData("DD_1")]
    [InlineData("TD_C_0")]
    [InlineData("MS_0")]
    public void WhenTheLastOfTheOthersIsOutThePlayerWhoseEngineBlewGoesToTheResults(string scene)
    {
        var own = player.StartRacing(new RacePlan(scene) { Opponents = 3, Damage = DamageMode.DemoDerby });
        player.SetAutopilot(true);
        player.Wait(3);
        Engine(own).DestroyPart();
        var rivals = Race.carControllers.FindAll(car => car != own);
        // The first rival is spared, so one car is still running and the race must not end yet.
        foreach (var rival in rivals.Skip(1))
        {
            Engine(rival).DestroyPart();
        }

        player.Wait(2);
        Assert.False(player.Sees("Did Not Finish"), "The race was over while a car was still running.");
        Engine(rivals[0]).DestroyPart();
        player.Expect("Did Not Finish", 4);
        // Cars that are out no longer count as loaded, so four starters have come down to none. A
        // final position of 0 means that no place was given.
        Assert.Equal((0, 0), (Race.loadedPlayers, (int)player.Controller.finalPlayerPosition));

        player.Press("Continue");
        player.Expect("Winnings", 5);
        Assert.Equal("Did Not Finish", Text<EndRaceStats>(stats => stats.heading));
        Assert.False(player.Sees("Race Complete"));
        Assert.Equal("DNF", Text<EndRaceStats>(stats => stats.position));
        Assert.Equal("$0", Text<EndRaceStats>(stats => stats.totalWinnings));
    }

    [Fact]
    public void TheStandingsPutEveryCarThatIsOutBehindEveryCarStillRunningHoweverFarItGot()
    {
        player.StartRace(new RacePlan("TD_C_0") { Opponents = 7 });
        var cars = player.Runtime.Scene.FindAll<NetworkCar>().ToList();
        // One draw holds a flag and a distance for each car. Negative distances are included, so a
        // running car can have less than nothing to its credit and must still come before one that
        // is out.
        var field = Gen.Select(Gen.Bool, Gen.Float[-500, 40000]).Array[cars.Count];
        // Distances of 900 for a car that is out and of -20 and 300 for two running must sort as
        // 300, -20, 900. The leading run of cars still in the race is split off, the rest must all
        // be out, and neighbours in that run may tie but not rise. Samples write to the same car
        // objects, which is why they run on one thread.
        field.Sample(
            draw =>
            {
                foreach (var (car, (isOut, distance)) in cars.Zip(draw))
                {
                    (car.state, car.dnf, car.distanceTraveled) = (RaceState.RACING, isOut, distance);
                }

                // No comparer is given, so the order tested is the one that NetworkCar itself
                // defines.
                var order = cars.Order().ToList();
                var running = order.TakeWhile(car => !car.dnf).ToList();
                return order.Skip(running.Count).All(car => car.dnf)
                    && running.Zip(running.Skip(1)).All(pair => pair.First.distanceTraveled >= pair.Second.distanceTraveled);
            },
            iter: 1000,
            threads: 1);
    }

    private static CarDamageMechanicalComponent Engine(NetworkCar car) =>
        car.damage.mechDamage[VehicleDamage.EngineSlot].mechanicalDamageParts;

    /// <summary>
    /// The screen that holds the label must already be up, so callers first wait for a text on it.
    /// Otherwise Find has nothing to return and the call fails.
    /// </summary>
    private string Text<T>(Func<T, Label> label)
        where T : Component => label(player.Runtime.Scene.Find<T>()!).Text;
}

public sealed class OnlineOutOfTheRaceTests
{
    [Fact]
    public void APlayerWhoseEngineBlewIsOutOnEveryPeerAndTheRaceEndsForBoth()
    {
        using var party = new OnlineParty(new PlayerOptions(), roundTripSeconds: 0.1, loss: 0.05);
        var host = party.Arrive();
        host.PressEach("Create Room", "Room Type", "Drag", "Create", "Game Settings", "Damage +", "Damage +", "Done");
        var guest = party.Join();
        party.Start(host);
        var race = new OnlineRace(party);
        race.Run(10);

        // The guest's engine blows on the guest's peer alone: damage is worked out by each peer for itself.
        guest.Runtime.MakeCurrent();
        var blown = race.Of(guest).localCar!;
        // This call comes from the test and not from a player's frame, which is why the guest's
        // runtime is made current first.
        blown.damage.mechDamage[VehicleDamage.EngineSlot].mechanicalDamageParts.DestroyPart();
        race.RunToTheEnd(60);

        var copy = race.Of(host).carControllers.Single(car => !car.view.IsOwn);
        Assert.True(copy.dnf);
        // These are the states of the race, not of the cars: the race is over on both peers
        // although the guest's car never finished.
        Assert.Equal((RaceState.FINISHED, RaceState.FINISHED), (race.Of(host).state, race.Of(guest).state));
        Assert.Equal((1, 0), ((int)host.Controller.finalPlayerPosition, (int)guest.Controller.finalPlayerPosition));
        // The car that is out has been taken off the count on both sides, which leaves the host.
        Assert.Equal((1, 1), (race.Of(host).loadedPlayers, race.Of(guest).loadedPlayers));
        Assert.All(party.Players, player => Assert.Equal(1, race.Of(player).FinishedCars));
        guest.Expect("Did Not Finish", 1);
        host.Expect("Finish", 1);
        Assert.False(host.Sees("Did Not Finish"));
    }
}
