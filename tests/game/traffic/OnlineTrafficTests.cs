/*
 * Runs a host and a guest in one party with lag and loss, and compares each traffic car on the
 * host with its copy on the guest. Cars are paired by their place in the lists from
 * TrafficTests.Cars, so both sides must list them in the same order. One test follows a filled
 * town through driving, a shove and the host's departure; the other follows pooled cars from
 * hidden to placed.
 */
namespace Kerbside.Tests;

public sealed class OnlineTrafficTests
{
    private const double Lag = 0.1;
    private const double Loss = 0.05;

    [Fact]
    public void AGuestSeesTheMastersTrafficAndCanShoveIt()
    {
        using var party = new OnlineParty(new PlayerOptions(), Lag, Loss);
        var host = party.Host();
        host.PressEach("Choose Track", "Kingsferry Streets", "Done", "Game Settings", "Traffic +", "Done");
        var guest = party.Join();
        party.Start(host);
        host.Wait(3);
        // Zip stops at the shorter list, so a car missing on either side shows up as a count below
        // 15.
        var pairs =
            TrafficTests.Cars(host).Zip(TrafficTests.Cars(guest), (own, copy) => (Own: own.car.rb, Copy: copy.car.rb)).ToList();
        var placed = pairs.ConvertAll(pair => pair.Own.Position);

        Assert.Equal(15, pairs.Count);
        Assert.All(pairs, pair => Assert.Equal(pair.Own.Owner.Name, pair.Copy.Owner.Name));
        Assert.All(pairs, pair => Assert.InRange(Vector3.Distance(pair.Own.Position, pair.Copy.Position), 0, 0.1f));

        host.Wait(10);
        Assert.All(pairs, pair => Assert.InRange(Vector3.Distance(pair.Own.Position, pair.Copy.Position), 0, 5.5f));
        // Traffic standing still on both sides would pass the distance check above, so more than
        // 10 of the 15 copies must also have travelled 30 m.
        Assert.True(pairs.Where((pair, i) => Vector3.Distance(pair.Copy.Position, placed[i]) > 30).Count() > 10);

        var route = GameContent.Shipped.Tracks.Find("H_2")!.Layout.Route;
        // Takes a car that is heading for the end of its lane and is within 4 m of the race's
        // route.
        var (own, copy) = pairs.First(pair =>
            pair.Own.Owner.Require<VQ_TrafficVehicleAINet>().CurrentNode is { laneEndNode: true }
            && Math.Abs(route.Locate(pair.Own.Position).Offset) < 4);
        var racer = guest.Race.localCar!.Owner.Require<Car>();
        racer.PlaceAtRest(copy.Owner.PointToWorld(new(0, 0, -20)), copy.Rotation);
        // At 40 m/s the racer covers 44 m in the 1.1 s that follow, enough to close the 20 m gap
        // to a moving car. The host's own car is then measured, so the shove must have crossed the
        // link.
        racer.Body.Velocity = copy.Owner.Forward * 40;
        guest.Wait(1.1f);
        Assert.True(
            racer.Speed > 13 && own.Velocity.Length() > 13,
            $"The racer does {racer.Speed} m/s and the car {own.Velocity.Length()}.");

        guest.Wait(6);
        Assert.InRange(Vector3.Distance(own.Position, copy.Position), 0, 5.5f);

        // The master's traffic leaves with it, and its heir fills the town again.
        party.Leave(host);
        guest.Wait(1);
        Assert.False(copy.Exists());
        Assert.Equal(15, TrafficTests.Cars(guest).Count());
    }

    [Fact]
    public void PooledCarsAreHiddenFromAGuestUntilTheMasterPlacesThem()
    {
        using var party = new OnlineParty(new PlayerOptions(), Lag, Loss);
        var (host, guest) = (party.Host(), party.Join());
        host.Runtime.Service<RoomClient>().LoadScene("MS_0");
        host.Wait(3);
        var pairs =
            TrafficTests.Cars(host).Zip(TrafficTests.Cars(guest), (own, copy) => (Own: own.Owner, Copy: copy.Owner)).ToList();
        Assert.NotEmpty(pairs);
        Assert.DoesNotContain(pairs, pair => pair.Copy.IsActiveInScene);

        host.SetAutopilot(true);
        host.WaitUntil(() => pairs.Exists(pair => pair.Own.Active), 30, "No car was placed.");
        // Find would give an empty pair if nothing matched, but the wait above has already made
        // sure of one.
        var (own, copy) = pairs.Find(pair => pair.Own.Active);
        host.WaitUntil(() => copy.IsActiveInScene, 1, "The guest does not see the car.");

        Assert.InRange(Vector3.Distance(own.Position, copy.Position), 0, 5);
        // Checked one way only: the guest may be late to show a car, but may not show one that the
        // host keeps hidden.
        Assert.DoesNotContain(pairs, pair => pair.Copy.IsActiveInScene && !pair.Own.Active);
    }
}
