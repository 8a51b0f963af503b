/*
 * Checks what the pause window stops: an offline race stands still, while an online one runs on
 * and offers no restart. Each test starts a race, presses Escape and then reads the car, the clock
 * or the windows on the screen.
 */
namespace Kerbside.Tests;

public sealed class PauseTests
{
    [Fact]
    public void AnOfflineRaceStandsStillUnderThePauseWindowAndTheWindowsOpenedFromIt()
    {
        using var player = new Player();
        player.StartRace(new RacePlan(SceneNames.TestCircuit) { Opponents = 0 });
        player.Set(Key.W, down: true);
        var car = player.Controller.localCar!.Require<Car>();
        player.WaitUntil(() => car.Speed > 10, 30, "The car does not move.");

        player.Tap(Key.Escape);
        player.Wait(0.1f);
        var place = car.Owner.Position;
        player.PressEach("Options", "Cancel", "Tuning");
        player.Wait(1);
        Assert.Equal(place, car.Owner.Position);

        // The throttle key has been down since the start, so the car moves off as soon as the
        // clock runs again.
        player.Tap(Key.Escape);
        player.Wait(1);
        Assert.True(Vector3.Distance(place, car.Owner.Position) > 5);
    }

    [Fact]
    public void AWindowOpenedAsTheSceneEndsGoesWithIt()
    {
        using var player = new Player();
        player.StartRace(new RacePlan(SceneNames.DragStrip) { Opponents = 0 });
        player.SetAutopilot(on: true);
        player.Expect("Race Again", 60);

        var mouse = player.Runtime.Input.Mouse;
        mouse.Position = player.PointOf("Continue");
        mouse.Set(down: true);
        mouse.Set(down: false);
        // No frame is run by hand between the click and this key, so Escape arrives while Continue
        // is already ending the scene.
        player.Tap(Key.Escape);

        player.Expect("Winnings");
        Assert.False(player.Sees("Paused"));
    }

    [Fact]
    public void AnOnlineRaceGoesOnAndCannotBeRestarted()
    {
        using var party = new OnlineParty(new PlayerOptions());
        var host = party.Host();
        party.Join();
        party.Start(host);
        host.WaitUntil(() => host.Controller.localCar.Exists(), 30, "There is no car.");
        host.Set(Key.Escape, down: true);

        Assert.True(host.Sees("Paused"));
        Assert.False(host.Runtime.Clock.Paused || host.CanPress("Restart"));
    }
}
