namespace Kerbside.Tools;

// The errands that end on a track.
public sealed partial class Monkey
{
    private const float LongestRace = 240;

    private bool IsRacing => Content.Tracks.Find(SceneName) is not null;

    private void ChooseCar(VehicleType type)
    {
        if (!player.Controller.vehicleGarage.Vehicles.Exists(car => car.vehicleType == type))
        {
            Buy(dice.Pick([.. Content.Catalogue.Cars.Where(car => car.Spec.Type == type)]));
            GoHome();
        }

        var garage = player.Controller.vehicleGarage;
        bool browsing = Follow("Garage");
        for (int left = garage.Vehicles.Count; browsing && left > 0 && garage.chosenVehicle.vehicleType != type; left--)
        {
            browsing = Follow("Next car");
        }

        GoHome();
    }

    private void TestDrive()
    {
        // Whatever a race set-up leaves behind must not get into the test drive.
        if (Chance(0.5f) && Follow("Race"))
        {
            FoolAbout(10);
            GoHome();
        }

        Follow("Car Dealer", dice.Pick(Content.Catalogue.Cars).Spec.Name, "Test Drive");
        FoolAbout(dice.Whole(5, 40));
    }

    private void Race(TrackRecord track)
    {
        ChooseCar(track.Pack == ZOV_GameController.DerbyPack ? VehicleType.DemoDerby : VehicleType.Generic);
        Follow("Race");
        Try(TrackPack.All[track.Pack].Name);
        Try(track.RaceType == RaceType.Drag ? "Race Type +" : "Race Type -");
        Try(track.Name);
        Try("Laps -");
        foreach (string setting in (string[])["Opponents -", "Opponents +", "Damage +", "Traffic +"])
        {
            Try(setting, times: dice.Whole(0, 4));
        }

        if (Follow("Ready?", "Start Game"))
        {
            Drive();
        }
    }

    private void RaceOnline()
    {
        ChooseCar(VehicleType.Generic);
        var car = player.Controller.vehicleGarage.chosenVehicle;
        if (!Follow("Online") || !Await(() => player.CanPress("Create Room"), Patience) || player.OwnRelay is not { } relay)
        {
            return;
        }

        bool hosts = Chance(0.5f) && Follow("Create Room", "Create", "Game Settings", "Laps -", "Done");
        rival = new Rival(options, relay, Content.Catalogue.Cars[Math.Max(0, car.vehicleID)].Spec.Name, dice);
        player.AfterFrame = rival.Frame;
        Wait(Rival.SecondsToEnterRoom);
        if (!hosts)
        {
            Follow(Chance(0.5f) ? ["Join Random Room"] : ["Room List", "Join"]);
        }

        FoolAbout(Chance(0.3f) ? 10 : 0);
        Follow("Ready?", "Start Game");
        Drive();
    }

    private void Try(string name, int times = 1)
    {
        player.Frame();
        for (int left = times; left > 0 && player.CanPress(name); left--)
        {
            Follow(name);
        }
    }

    private void Drive()
    {
        Await(() => IsRacing, Patience);
        FoolAbout(dice.Whole(0, 30));
        if (Chance(0.3f))
        {
            Tap(Key.Escape);
            Try(dice.Pick<string>(["Options", "Tuning", "Restart"]));
            FoolAbout(dice.Whole(0, 20));
        }

        if (SeeRaceOut())
        {
            FoolAbout(Chance(0.5f) ? 6 : 0);
            Follow("Continue");
            FoolAbout(dice.Whole(0, 6));
        }
    }

    /// <returns>Whether the car came home.</returns>
    private bool SeeRaceOut()
    {
        LetGo();
        for (int windows = 3; windows > 0 && player.Runtime.Clock.Paused; windows--)
        {
            Tap(Key.Escape);
        }

        if (!IsRacing || player.Controller is not { testMode: false, LocalNetworkCar: { } car } game)
        {
            return false;
        }

        // An online race does not wait, so it can end behind a window.
        if (game.networkPlay && Chance(0.5f))
        {
            Tap(Key.Escape);
            Try(dice.Pick<string>(["Options", "Tuning", "Quit"]));
        }

        Journal.Note("autopilot on");
        car.carControllerAI.Autopilot = true;
        Await(() => !car.Exists() || car.dnf || car.state == RaceState.FINISHED, LongestRace);
        if (car.state != RaceState.FINISHED)
        {
            if (car.Exists() && car.state == RaceState.COUNTDOWN)
            {
                throw new BenchFailure("The race never started.");
            }

            report.RacesNotFinished++;
            Journal.Note($"{(car.dnf ? "wrecked" : "not home in time")} on lap {car.lapsDone} of {game.LapsToRace}");
            FoolAbout(10);
            return false;
        }

        string kind = game.networkPlay ? "Online"
            : game.dlcSelected == ZOV_GameController.DerbyPack ? "Derby" : $"{game.tempRacetype}";
        report.RacesFinished[kind] = report.RacesFinished.GetValueOrDefault(kind) + 1;
        return true;
    }
}
