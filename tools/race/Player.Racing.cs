/*
 * Takes the game from the main menu into a race by setting the controller's fields directly, then
 * playing frames until the scene shows the result. StartRace does the main work: it gets a car
 * through TakeCar, goes into an offline room, fills in the race settings and loads the track.
 * StartRacing and RaceOnAutopilot build on it, while RestartRacing needs a race that is already
 * loaded. Waiting goes through WaitUntil, so a step that never completes ends in a BenchFailure.
 */
using System.Diagnostics;

namespace Kerbside.Tools;

// Short cuts past the menus, for the bench and for tests that are about the race itself.
public sealed partial class Player
{
    private const float MenuStartSeconds = 1.1f;
    /// <summary>
    /// In game time: WaitUntil adds one FrameTime per frame, so a slow machine does not use it up
    /// any sooner.
    /// </summary>
    private const float LongestLoad = 5;
    private const float LongestCountdown = 10;

    /// <summary>
    /// Looked up in the scene on each call, so after a restart it gives the new race; keep the
    /// result to go on watching the old one.
    /// </summary>
    public OnJoinedInstantiateCars Race =>
        Runtime.Scene.Find<OnJoinedInstantiateCars>() ?? throw new BenchFailure("No race is loaded.");

    /// <summary>Puts a new car in the garage, chooses it and saves.</summary>
    public ZOV_VehicleInfo TakeCar(string name, bool fullyUpgraded = false)
    {
        var catalogue = GameContent.Shipped.Catalogue;
        var entry = catalogue.Find(name) ?? throw new BenchFailure($"There is no car named '{name}'. See ./dev.sh list.");
        WaitUntil(() => Runtime.Clock.Time >= MenuStartSeconds, 2 * MenuStartSeconds, "The menu has not started.");
        var garage = Controller.vehicleGarage;
        // The new car is expected at the end of the list: with three cars already there, it is
        // chosen by index 3. Choosing comes before upgrading, which works on the chosen car, and
        // saving comes last so that the save holds both.
        garage.AddItem(entry.Stock.vehicleID);
        garage.Choose(garage.Vehicles.Count - 1);
        if (fullyUpgraded)
        {
            catalogue.UpgradeFully(garage.chosenVehicle);
        }

        Controller.saveLoad.SaveGame();
        return garage.chosenVehicle;
    }

    /// <summary>From the main menu to the grid.</summary>
    /// <returns>How long the track took from being asked for to showing its cars.</returns>
    public TimeSpan StartRace(RacePlan plan)
    {
        var content = GameContent.Shipped;
        var track = content.Tracks.Find(plan.Scene)?.Record
            ?? throw new BenchFailure($"There is no track '{plan.Scene}'. See ./dev.sh list.");
        // No number of opponents passes this test, as a comparison with null is false; the track's
        // maximum is filled in below. Track and field are checked before TakeCar, so a plan that
        // fails here leaves the garage and the save alone.
        if (plan.Opponents > track.MaxOpponents)
        {
            throw new BenchFailure($"{plan.Scene} has room for {track.MaxOpponents} opponents.");
        }

        var admitted = track.Pack == ZOV_GameController.DerbyPack ? VehicleType.DemoDerby : VehicleType.Generic;
        TakeCar(plan.Car ?? content.Catalogue.Cars.First(car => car.Spec.Type == admitted).Spec.Name, plan.FullyUpgraded);

        var client = RoomClient.Current;
        // Set before joining, so that the room is an offline one. A client that is already in a
        // room stays there.
        client.IsOffline = true;
        client.Nickname = PlayerSettings.Current.Name;
        if (!client.InRoom)
        {
            client.JoinAnyRoom();
        }

        var game = Controller;
        (game.tempScene, game.sceneID) = (track.Scene, track.Index);
        (game.dlcSelected, game.tempRacetype) = ((byte)track.Pack, track.RaceType);
        (game.aiNumber, game.aiDifficulty) = ((byte)(plan.Opponents ?? track.MaxOpponents), plan.Difficulty);
        (game.tempLaps, game.tempDamage) = ((byte)plan.Laps, plan.Damage);
        // The plan's traffic is an index into this table, not a number of cars.
        game.trafficAmount = LobbyMainPanel.TrafficCars[plan.Traffic];
        // Measures real time, although the wait below is limited in game time.
        var loading = Stopwatch.StartNew();
        client.LoadScene(track.Scene);
        WaitUntil(() => game.localCar.Exists(), LongestLoad, "The race has not loaded.");
        return loading.Elapsed;
    }

    /// <summary>From the main menu to the start signal.</summary>
    /// <returns>The player's car.</returns>
    public NetworkCar StartRacing(RacePlan plan)
    {
        StartRace(plan);
        return WaitForTheStart();
    }

    public NetworkCar RestartRacing()
    {
        // Held so that the wait can see the old race go. A test for the car alone could be met by
        // the car of the race being left.
        var old = Race;
        Controller.RestartRace();
        WaitUntil(() => !old.Exists() && Controller.localCar.Exists(), 2 * LongestLoad, "The race has not restarted.");
        return WaitForTheStart();
    }

    /// <summary>From the main menu, and so many seconds on with the player's car on autopilot.</summary>
    public void RaceOnAutopilot(RacePlan plan, float seconds)
    {
        StartRace(plan);
        SetAutopilot(true);
        Wait(seconds);
    }

    public void SetAutopilot(bool on)
    {
        var game = Controller;
        WaitUntil(() => game.localCar.Exists(), LongestLoad, "There is no race car to drive.");
        game.LocalNetworkCar!.carControllerAI.Autopilot = on;
    }

    /// <summary>
    /// Later states pass too, so a race that is already under way returns at once.
    /// </summary>
    private NetworkCar WaitForTheStart()
    {
        var race = Race;
        WaitUntil(() => race.state >= RaceState.RACING, LongestCountdown, "The race has not started.");
        return race.localCar!;
    }
}
