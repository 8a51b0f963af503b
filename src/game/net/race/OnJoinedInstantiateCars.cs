namespace Kerbside.Game;

/// <summary>
/// Runs a race scene on each peer: puts cars on the grid, counts down to a shared start time and keeps the standings.
/// </summary>
public sealed partial class OnJoinedInstantiateCars : RoomListener
{
    private const int UpdatesPerSecond = 9;
    private const float LongestWaitForPeers = 5;
    private const double CountdownSeconds = 4;

    // A player whose car is out sees why, the engine blowing or the message that says so, before the race ends for them.
    private const float ShowsWhyFor = 3;

    public required SceneObject endRacePanel;
    public required SceneObject endPanelTransform;
    public required Template endPlayerTemplate;
    public required Label fastestLapOrSpeedText;

    public RaceState state = RaceState.PRE_START;

    /// <summary>Every car of the race in the order of the standings; empty until the start.</summary>
    public readonly List<NetworkCar> carControllers = [];
    public NetworkCar? localCar;

    private readonly List<NetworkCar> carsInScene = [];
    private readonly List<FinishClaim> finishes = [];
    private readonly List<CarPanelGUI> endRaceGUIs = [];
    private ZOV_GameController gameController = null!;
    private NetworkController networkController = null!;
    private RaceDirector race = null!;
    private float raceTime;
    private double startTimestamp;
    private float overFor;

    /// <summary>The size of the field: cars that have been announced and are still running.</summary>
    public int loadedPlayers => carsInScene.Count(static car => car is { IsConfirmed: true, HasRetired: false });

    /// <summary>Those who have left since count too: nobody inherits their place.</summary>
    public int FinishedCars => finishes.Count;

    private NetworkCar? UnconfirmedCar => carsInScene.Find(static car => !car.IsConfirmed);

    private bool IsTimeToCountDown => raceTime >= LongestWaitForPeers || loadedPlayers == Client.Players.Count;

    public void EndPlayerButton()
    {
        Client.SynchroniseScenes = false;
        gameController.LoadEndScene();
    }

    public void RestartRaceEndRace() => gameController.RestartRace();

    /// <summary>A car has appeared in the scene. That of a peer who was slow to load still joins a race that has begun.</summary>
    internal void Enter(NetworkCar car) => carsInScene.Add(car);

    /// <summary>News of a closer finish may arrive after the local car's own, and still decides its prize.</summary>
    internal void RecordFinish(FinishClaim finish)
    {
        finishes.Add(finish);
        if (localCar is { state: RaceState.FINISHED, finishClaim: var own })
        {
            gameController.finalPlayerPosition = (byte)PlaceOf(own);
        }
    }

    /// <summary>A car is gone, as when its player has left the room.</summary>
    internal void Dismiss(NetworkCar car)
    {
        carsInScene.Remove(car);
        carControllers.Remove(car);
    }

    protected override void OnCreated()
    {
        gameController = ZOV_GameController.gameController;
        race = Owner.Require<RaceDirector>();
        networkController = Owner.Require<NetworkController>();
        networkController.Handle(NetworkController.ConfirmLoad, ConfirmLoad, isExpected: () => UnconfirmedCar is not null);
        networkController.Handle(NetworkController.SetRaceStuff, SetRaceStuff);
        networkController.Handle(NetworkController.StartCountdown, StartCountdown);
        gameController.countdownGUI.Text = "";
        SetOpponentSkill();

        // The master says so too, but may leave before it has.
        race.LapCount = gameController.tempLaps;
    }

    protected override void OnFirstFrame()
    {
        // Somebody who enters a room just as its race starts is taken along without having been ready, and may own no car.
        // So is somebody who leaves it at that moment, and who would wait for ever for the master's countdown.
        if (gameController.vehicleGarage.chosenVehicle.vehicleID == ZOV_VehicleInfo.EmptySlot
            || !(Client.InRoom || Client.IsMaster))
        {
            gameController.QuitToMainMenu();
            return;
        }

        Client.StreamRate = UpdatesPerSecond;
        fastestLapOrSpeedText.Text = gameController.tempRacetype == RaceType.Circuit ? "Fastest Lap" : "Speed";
        int placeindex = PlaceLocalCar();
        if (Client.IsMaster)
        {
            PlaceOpponents(placeindex, gameController.testMode ? 0 : gameController.aiNumber);
            networkController.Send(NetworkController.SetRaceStuff, gameController.tempLaps);
        }
    }

    protected override void OnFrame()
    {
        raceTime += Clock.FrameTime;
        if (state == RaceState.PRE_START && Client.IsMaster && IsTimeToCountDown)
        {
            networkController.Send(NetworkController.StartCountdown, Client.Time + CountdownSeconds);
        }

        FillWithTraffic();
        if (state == RaceState.COUNTDOWN)
        {
            CountDown();
        }

        if (state >= RaceState.RACING)
        {
            EnrolNewCars();
            SortStandings();
        }

        if (state == RaceState.RACING && localCar is { } own)
        {
            overFor = IsOverFor(own) ? overFor + Clock.FrameTime : 0;
            if (own.state == RaceState.FINISHED || overFor >= ShowsWhyFor)
            {
                ShowResults();
            }
        }

        if (state == RaceState.FINISHED)
        {
            RefreshResultRows();
        }
    }

    private void ConfirmLoad() => UnconfirmedCar?.IsConfirmed = true;

    private void SetRaceStuff(int laps) => race.LapCount = laps;

    private void StartCountdown(double startsAt)
    {
        if (state == RaceState.PRE_START)
        {
            (startTimestamp, state) = (startsAt, RaceState.COUNTDOWN);
        }
    }

    private void CountDown()
    {
        race.SecondsToStart = (float)(startTimestamp - Client.Time);
        gameController.countdownGUI.Text = race.SecondsToStart > 0 ? "Get Ready" : "";
        if (race.SecondsToStart <= 0)
        {
            networkController.StartR();
            state = RaceState.RACING;
            gameController.noOfPlay = 0;
        }
    }

    // Cars are enrolled in the order in which they appeared, so those that have not been are the last.
    private void EnrolNewCars()
    {
        while (carControllers.Count < carsInScene.Count)
        {
            var car = carsInScene[carControllers.Count];
            carControllers.Add(car);
            car.state = car.state == RaceState.FINISHED ? car.state : RaceState.RACING;
            gameController.noOfPlay++;
            endRaceGUIs.Add(endPlayerTemplate.CreateUnder(endPanelTransform).Require<CarPanelGUI>());
        }
    }

    // A player who has finished and gone keeps the place, so those behind do not move up into it.
    private void SortStandings()
    {
        carControllers.Sort();
        int finishedHere = 0;
        for (int place = 0; place < carControllers.Count; place++)
        {
            var car = carControllers[place];
            if (car.state == RaceState.FINISHED)
            {
                car.currentPosition = PlaceOf(car.finishClaim);
                finishedHere++;
            }
            else
            {
                car.currentPosition = place + 1 + finishes.Count - finishedHere;
            }
        }
    }

    private int PlaceOf(FinishClaim claim)
    {
        int place = 1;
        foreach (var other in finishes)
        {
            place += other.CompareTo(claim) < 0 ? 1 : 0;
        }

        return place;
    }

    private void RefreshResultRows()
    {
        for (int place = 0; place < endRaceGUIs.Count; place++)
        {
            var car = place < carControllers.Count ? carControllers[place] : null;
            endRaceGUIs[place].SetCar(car);
            endRaceGUIs[place].Owner.Active = car is not null;
        }
    }

    /// <summary>A car that is out has nothing to wait for once every other car is home or out too.</summary>
    private bool IsOverFor(NetworkCar own)
    {
        if (!own.dnf)
        {
            return false;
        }

        foreach (var car in carControllers)
        {
            if (car.state != RaceState.FINISHED && !car.dnf)
            {
                return false;
            }
        }

        return true;
    }

    private void ShowResults()
    {
        if (localCar!.dnf)
        {
            // No place, so no position prize; whoever drives the car on, it counts for nothing now.
            gameController.finalPlayerPosition = EndRaceStats.DidNotFinish;
            localCar.carControllerAI.Finish();
        }

        state = RaceState.FINISHED;
        gameController.ShowInRacePanels(false);
        gameController.mobControlEditor.HideDrivingControls();
        endRacePanel.Active = true;
    }
}
