/*
 * Works the online menus as players would, with several simulated games sharing one relay, and
 * checks what each of them then shows. The tests follow a room through its life: getting ready,
 * starting, leaving, handing over to a new master, appearing in the list, and losing the server.
 * They mostly press buttons and wait for text, and call the lobby's handlers directly where the
 * moment matters or no button is on offer. A check that something is absent follows a wait or
 * another sign that the news has arrived, since it would otherwise pass too early.
 */
namespace Kerbside.Tests;

public sealed class OnlineRoomTests
{
    private const string SlowCar = "Pello Pip";

    [Fact]
    public void TheStartWaitsForTwoPlayersWhoAreAllReady()
    {
        using var party = new OnlineParty(new PlayerOptions());
        var host = party.Host();
        host.Press("Ready?");
        host.Expect("Waiting for Players...");
        // The host is ready but alone, so there is no start yet, and being ready also locks the
        // settings.
        Assert.False(host.CanPress("Start Game") || host.CanPress("Game Settings"));

        var (second, third) = (party.Join(), party.Join());
        second.Press("Ready?");
        // The wait lets the second player's readiness reach the host. Without it, the check below
        // could pass merely because nothing had arrived.
        host.Wait(1);
        Assert.False(host.Sees("Start Game"));
        third.Press("Ready?");
        host.Expect("Start Game");
        // Even with everybody ready, starting and choosing the track stay with the host.
        Assert.False(second.Sees("Start Game") || second.CanPress("Choose Track"));

        // Coming back is not coming back ready.
        third.Press("Leave Game");
        third.Press("Join Random Room");
        third.Expect("Ready?");
        host.ExpectNo("Start Game");
    }

    [Fact]
    public void BeingReadyForASingleRaceDoesNotCarryIntoAnOnlineRoom()
    {
        using var player = new Player();
        player.TakeCar(SlowCar);
        // Pressing Ready here sets the flag for the single race, which is then abandoned by way of
        // the pause menu, not finished.
        player.PressEach("Race", "Ready?", "Start Game");
        player.Wait(1);
        player.Tap(Key.Escape);
        player.PressEach("Quit", "Leave", "Online");
        player.Expect("Connected");

        Assert.False(RoomClient.Current.LocalPlayer.Flag(ZOVRaceGame.PLAYER_READY));
    }

    [Fact]
    public void APlayerWhoLeavesAsTheStartArrivesGoesBackToTheMenu()
    {
        using var party = new OnlineParty(new PlayerOptions());
        var (host, guest) = (party.Host(), party.Join());
        // The guest has not pressed Ready, so the host has no start button to press and the
        // handler is called instead.
        host.Controller.lobbySystem!.OnStartGameButtonClicked();
        // The leave has to fall while the guest's scene is already loading. Earlier, it would be
        // an ordinary departure from the room.
        guest.WaitUntil(() => guest.Runtime.Scene.IsLoading, 2, "The start has not arrived.");

        guest.Controller.lobbySystem!.OnLeaveGameButtonClicked();

        guest.Expect("Car Dealer");
    }

    [Fact]
    public void APlayerWithNoCarWhoIsTakenAlongByTheStartGoesBackToTheMenu()
    {
        using var party = new OnlineParty(new PlayerOptions());
        var (host, guest) = (party.Host(), party.Join());
        // The guest joins with a car and loses it afterwards, both from the garage and from the
        // saved selection, so that neither can supply one when the start arrives.
        guest.Wait(1.5f);
        (guest.Controller.vehicleGarage.chosenVehicle, PlayerSettings.Current.SelectedCar) = (new(), "");

        host.Controller.lobbySystem!.OnStartGameButtonClicked();

        guest.Expect("Car Dealer");
        // The host's race must still come up, though the guest it counted on has dropped out.
        host.Expect("Get Ready", 10);
    }

    [Fact]
    public void GuestsRaceTheMastersSettingsEvenAfterTheMasterHasLeft()
    {
        using var party = new OnlineParty(new PlayerOptions(), roundTripSeconds: 0.1, loss: 0.05);
        var host = party.Host();
        host.PressEach("Choose Track", "Kingsferry Streets", "Done", "Game Settings");
        // These presses lead to the values checked at the end: one step of damage is Visual, one
        // of weather is Rain, and two of traffic are Med, an amount of 25.
        host.PressEach([.. Enumerable.Repeat("Laps +", 6), "Damage +", "Weather +", "Traffic +", "Traffic +", "Done"]);
        var heir = party.Join();
        heir.Wait(1);
        party.Leave(host);
        // Being able to open the settings is the sign that this player is now the master.
        heir.WaitUntil(() => heir.CanPress("Game Settings"), 2, "Nobody took the room over.");
        // This player never met the first master, so the settings it shows must have been kept by
        // the room or passed on by the heir.
        var late = party.Join();

        Array.ForEach(["Kingsferry Streets", "Rain", "Visual", "Med"], text => late.Expect(text));
        var game = late.Controller;
        Assert.Equal(("H_2", 3, 0), (game.tempScene, game.sceneID, game.dlcSelected));
        // The last value is the number of computer drivers, which has to be zero in an online
        // room.
        Assert.Equal((5, DamageMode.Visual, 25, 0), (game.tempLaps, game.tempDamage, game.trafficAmount, game.aiNumber));
    }

    [Fact]
    public void ACarOfAnotherClassIsChangedOrAdmitted()
    {
        using var party = new OnlineParty(new PlayerOptions());
        var (host, guest) = (party.Host(), party.Join(SlowCar, OnlineParty.DefaultCar));
        guest.Expect("Illegal Car Class. Change Vehicle!");
        // The guest owns two cars. The first press brings up the legal one, which may be readied,
        // and the later press goes back to the slow car, so the host sees a change made after
        // readiness.
        guest.Press("Next car");
        guest.Press("Ready?");
        guest.Press("Next car");
        host.Expect(SlowCar);
        host.Press("Game Settings");
        // CarClass.Any serves as the number of presses that brings the setting to the open class.
        host.PressEach([.. Enumerable.Repeat("Car Class +", CarClass.Any), "Done"]);
        guest.Expect("Ready?");
    }

    [Fact]
    public void TheListFollowsRoomsAsTheyFillAndGo()
    {
        using var party = new OnlineParty(new PlayerOptions());
        var (host, watcher) = (party.Arrive(), party.Arrive());
        watcher.Press("Room List");
        host.PressEach("Create Room", "Room Type", "Drag");
        host.Type("Room Name", "Ada");
        host.Press("Create");
        host.Expect("Dry Lake Quarter Mile");
        watcher.Expect("Ada Drag Race");
        var guest = party.Join();
        watcher.Expect("2 / 2");

        // The full room turns the watcher away, and the list is still there afterwards.
        watcher.Press("Join");
        watcher.Expect("That room is full.");
        watcher.Press("OK");
        watcher.Expect("2 / 2");
        // An empty room must vanish from the list, so both players have to go.
        Array.ForEach([host, guest], player => player.Press("Leave Game"));
        watcher.Expect("No room is open yet.");

        // With no room left to join, this makes a new one with the guest alone in it, hence 1 / 2.
        guest.Press("Join Random Room");
        watcher.Expect("1 / 2");
    }

    [Fact]
    public void ARoomThatTheServerWillNotMakeIsExplainedAndAnotherMayBeJoined()
    {
        using var party = new OnlineParty(new PlayerOptions());
        var player = party.Arrive();
        // The server's room limit is used up first, so the refusal comes from the server while
        // rooms to join still exist.
        party.FillRoomsFromHere();

        player.PressEach("Create Room", "Create");
        player.Expect("The server cannot open another room now. Try again later, or join a room.");
        player.ExpectSoundLayout();
        player.Press("OK");
        // Closing the message must leave the form usable, not stuck waiting for an answer.
        Assert.True(player.CanPress("Create"));

        player.PressEach("Back", "Room List", "Join");
        player.Expect("Leave Game");
    }

    [Fact]
    public void ALostServerShowsInTheStatusLineAndLeavesAWayBack()
    {
        using var party = new OnlineParty(new PlayerOptions());
        var player = party.Host();
        player.Press("Game Settings");
        // Disposing of the relay takes the server away for good. The first status is the loss
        // itself, and the second comes from a reconnection that finds nobody there.
        party.Network.Relay.Dispose();
        player.Expect("Connection Status: Connection Lost");
        player.Press("Reconnect");
        player.Expect("Connection Status: Server Unreachable", 10);
        Assert.False(player.CanPress("Create Room"));
        player.ExpectSoundLayout();
        player.Press("Back");
        player.Expect("Car Dealer", 4);
    }
}
