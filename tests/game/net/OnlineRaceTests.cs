/*
 * Plays whole online races between simulated players and compares what the peers make of the same
 * events. A test gathers its players in a room, starts them through the party and, in most cases,
 * hands the party to OnlineRace, which advances the peers together and measures how well they
 * agree. A peer holds its own car as localCar and the other players' cars as copies whose view is
 * not its own, so many checks set a copy beside the car it stands for. Stalling a runtime or
 * leaving the party stands in for slow loading and for players who go.
 */
namespace Kerbside.Tests;

public sealed class OnlineRaceTests
{
    private const double Lag = 0.1;
    private const double Loss = 0.05;

    [Fact]
    public void APhotoFinishIsCalledTheSameWayOnBothPeers()
    {
        using var party = new OnlineParty(new PlayerOptions(), Lag, Loss);
        var host = party.Arrive();
        host.PressEach("Create Room", "Room Type", "Drag", "Create");
        var guest = party.Shop();
        guest.PressEach("Paint & Body", "Racing Red", "Back", "Online", "Join Random Room");
        party.Start(host);
        var race = new OnlineRace(party);
        race.RunToTheEnd(60);

        Assert.True(race is { Finished: 2, StandingsAgree: true });
        Assert.Equal([1, 2], party.Players.Select(player => (int)player.Controller.finalPlayerPosition).Order());
        // Single also checks that the host holds exactly one car besides its own.
        var copy = race.Of(host).carControllers.Single(car => !car.view.IsOwn);
        Assert.Equal(guest.Saved(SaveKeys.PlayerName), copy.driverName);
        Assert.Equal(BodyColours(race.Of(guest).localCar!), BodyColours(copy));
        // The guest was painted before it joined. Without this check the equality above would also
        // hold if both cars simply kept the same colours.
        Assert.NotEqual(BodyColours(race.Of(host).localCar!), BodyColours(copy));
        Assert.InRange(race.StartSpreadMs, 0, 50);
        Assert.InRange(race.PositionErrorP95, 0, 2);
        // The floor catches a stream that has dried up, and the ceiling one that has grown too
        // costly.
        Assert.InRange(race.UpBytesPerSecond, 500, 1200);

        // One goes back to the menu, where a single race is as it always was; the other's results lose the row.
        host.PressEach("Continue", "Collect");
        host.Expect("Car Dealer", 5);
        host.PressEach("Race", "Ready?", "Start Game");
        host.Wait(1);
        // A full field of eight shows that the online race for two has left no player count
        // behind.
        Assert.Equal(8, host.Runtime.Scene.FindAll<NetworkCar>().Count());
        Assert.False(guest.Sees(host.Saved(SaveKeys.PlayerName)!));
        guest.Expect(guest.Saved(SaveKeys.PlayerName)!);
    }

    [Fact]
    public void ASlowLoaderStillRacesAndTheRaceOutlivesItsMaster()
    {
        using var party = new OnlineParty(new PlayerOptions(), Lag, Loss);
        var master = party.Host();
        master.PressEach("Game Settings", "Laps -", "Done");
        var (guest, slow) = (party.Join(), party.Join());
        party.Start(master);
        // Stalled straight after the start, this peer runs no frames for the 18 seconds in which
        // the others load and set off.
        party.Network.Stall(slow.Runtime);
        var race = new OnlineRace(party);
        race.Run(18);
        party.Network.Resume(slow.Runtime);
        race.Run(25);

        // The slow loader never saw the others cross the start line, and has them ahead of itself all the same.
        Assert.All(party.Players, player => Assert.Equal(3, race.Of(player).carControllers.Count));
        Assert.Equal(3, race.Of(slow).localCar!.currentPosition);

        party.Leave(master);
        race.RunToTheEnd(300);
        // Three started, but the master left before the end, so two finishers are the whole field.
        Assert.True(race is { Finished: 2, StandingsAgree: true });
        Assert.Equal((1, 2), (guest.Controller.finalPlayerPosition, slow.Controller.finalPlayerPosition));
        Assert.Equal(2, race.Of(slow).loadedPlayers);
    }

    [Fact]
    public void AWinnerWhoGoesToCollectKeepsThePlaceAndLeavesNoRunawayCar()
    {
        using var party = new OnlineParty(new PlayerOptions(), Lag, Loss);
        var winner = party.Arrive("Torvane Meridian");
        Array.ForEach(
            ["Create Room", "Room Type", "Drag", "Create", "Game Settings", "Car Class +", "Car Class +", "Done"], winner.Press);
        var second = party.Join("Pello Pip");
        party.Start(winner);
        var race = new OnlineRace(party);
        race.Run(8);
        var copy = race.Of(second).carControllers.Single(car => !car.view.IsOwn);

        // Whatever has befallen the copy, its owner knows best whether the car got home.
        copy.dnf = true;
        // The run stops as soon as one car is home. The further half second gives the owner's word
        // time to cross a slow, lossy link and overrule the flag set on the copy.
        race.Run(60, until: () => race.Finished == 1);
        race.Run(0.5);
        Assert.False(copy.dnf);
        // From here the winner's peer sends nothing. A copy that kept to its last known speed
        // would still be moving after ten seconds, so it has to come to a stop by itself.
        party.Network.Stall(winner.Runtime);
        second.Wait(10);
        Assert.InRange(copy.vehicleInputs.Body.Velocity.Length(), 0, 1);

        party.Leave(winner);
        race.RunToTheEnd(60);
        // Second place must hold although the winner's car is gone and the list has one entry:
        // places are not closed up when somebody leaves.
        Assert.Equal((2, 2), (second.Controller.finalPlayerPosition, second.Race.localCar!.currentPosition));
        Assert.Equal([second.Race.localCar], second.Race.carControllers);
    }

    [Fact]
    public void ACopyJumpsAfterACarThatWasPutBackOnTheTrack()
    {
        using var party = new OnlineParty(new PlayerOptions(), Lag);
        var (host, guest) = (party.Host(), party.Join());
        party.Start(host);
        host.Wait(6);
        var (own, copy) = (guest.Race.localCar!.Owner, host.Race.carControllers.Single(car => !car.view.IsOwn).Owner);

        // The car is moved on its owner's side, 20 units ahead. To close that gap in the half
        // second allowed, a copy that merely drove there would need 40 units a second, while the
        // car it follows is at rest.
        own.Require<Car>().PlaceAtRest(own.PointToWorld(20 * Vector3.UnitZ), own.Rotation);
        host.Wait(0.5f);
        Assert.InRange(Vector3.Distance(own.Position, copy.Position), 0, 1);
    }

    /// <summary>
    /// Colours come in the order in which the parts are walked, so two lists can be compared when
    /// both cars are built from the same model.
    /// </summary>
    private static Colour[] BodyColours(NetworkCar car) =>
        [.. car.Owner.AllBelow<Visual>().SelectMany(visual => visual.Materials).Select(m => m.Colour)];
}
