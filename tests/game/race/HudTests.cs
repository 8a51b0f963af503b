/*
 * Runs races through a simulated player and checks the on-screen instruments against the state of
 * the car behind them. StartRacing puts a chosen car alone on the drag scene and returns once the
 * race has started, so that keys pressed next act after the countdown; tests that need opponents,
 * the countdown or another damage mode set up their own race. Find fetches a component from the
 * scene, and the test compares its label, tint or angle with Own or Drivetrain. The HUD follows
 * the car over later frames, so a wait often stands between a change and its check.
 */
namespace Kerbside.Tests;

public sealed class HudTests : IDisposable
{
    private const string TurboAwdCar = "Arvo Tarmac RS";

    private readonly Player player = new();

    /// <summary>
    /// Looked up at each use, so after a restart the checks read the car the controller holds then.
    /// </summary>
    private NetworkCar Own => player.Controller.LocalNetworkCar!;

    private Drivetrain Drivetrain => Own.drivetrain;

    public void Dispose() => player.Dispose();

    [Fact]
    public void TheHudCountsDownFollowsTheRaceAndGoesAtTheFinish()
    {
        player.StartRace(new RacePlan("DD_0") { Opponents = 5, Laps = 1 });
        player.Expect("Get Ready", 6);
        Assert.Equal(("1/6", "0/1"), (Find<ZOV_PositionUI>().posText.Text, Find<ZOV_LapUI>().lapText.Text));
        player.Expect("Brake, reverse");

        player.SetAutopilot(true);
        player.ExpectNo("Get Ready", 5);
        player.Wait(6);
        player.ExpectNo("Brake, reverse");
        Assert.Equal(($"{Own.currentPosition}/6", "1/1"), (Find<ZOV_PositionUI>().posText.Text, Find<ZOV_LapUI>().lapText.Text));
        // Speed is in metres per second and 3.6 turns it into km/h: 10 becomes 36. The margin of
        // 0.6 leaves room for a label rounded to a whole number.
        Assert.Equal(Own.vehicleInputs.Speed * 3.6f, float.Parse(((Label)Find<Speedometer>().Owner).Text), 0.6f);

        var retired = player.Race.carControllers.First(car => car != Own);
        retired.dnf = true;
        player.Tap(Key.Tab);
        player.Wait(0.1f);
        var rows = player.Runtime.Scene.FindAll<CarPanelGUI>().ToList();
        Assert.Equal(player.Race.carControllers.Select(car => car.driverName), rows.Select(row => row.playerName.Text));
        // The retired car was the first in the list that is not the player's, yet DNF must stand
        // in the last row, so the list has to be sorted again with that car at the end.
        Assert.All([rows[^1].playerPos, rows[^1].totalTime, rows[^1].bestTime], label => Assert.Equal("DNF", label.Text));
        player.ExpectSoundLayout();

        player.WaitUntil(() => Find<VehicleCamera>().target == Own.Owner, 60, "The finish's camera has not taken over.");
        Assert.False(player.CanPress("Pause"));

        // The C key steps through its fixed views and back to the chase.
        var camera = Find<VehicleCamera>();
        foreach (var view in camera.cameraSwitchView)
        {
            player.Tap(Key.C);
            Assert.InRange(Vector3.Distance(view.Position, camera.Owner.Position), 0, 0.01f);
        }

        // One more tap after the last fixed view returns to the chase. Negative local Z is behind
        // the car; four seconds let the camera settle there.
        player.Tap(Key.C);
        player.Wait(4);
        Assert.InRange(Own.Owner.PointToLocal(camera.Owner.Position).Z, -camera.distance - 0.5f, -3);
    }

    [Fact]
    public void TheGaugesOfASimulationFollowTheEngineAndTheTank()
    {
        player.StartRacing(new RacePlan("TD_DS_0") { Opponents = 0, Damage = DamageMode.Simulation });
        (Own.damage.engineTemp, Drivetrain.Fuel) = (75, Drivetrain.TankSize / 4);
        player.Wait(0.5f);

        var gauges = player.Runtime.Scene.FindAll<ZOV_TempGauge>().ToDictionary(gauge => gauge.uiType, gauge => gauge.Owner);
        Assert.Equal(75, float.Parse(((Label)gauges[UIType.Text]).Text), 1f);
        // These angles fit a needle that runs from -Sweep to +Sweep: a quarter tank is -Sweep +
        // 0.25 × 2 × Sweep, or -Sweep / 2, and a temperature of 75 lies as far to the other side.
        Assert.Equal(NeedleGauge.Sweep / 2, ((Widget)gauges[UIType.Gauge]).Angle, 3f);
        Assert.Equal(-NeedleGauge.Sweep / 2, ((Widget)Find<FuelGauge>().Owner).Angle, 3f);
    }

    [Fact]
    public void TheDebugTimerCountsFromMovingOffAndNotFromTheGrid()
    {
        player.Controller.debugEnabled = true;
        StartRacing(TurboAwdCar);
        player.Set(Key.W, true);
        player.WaitUntil(() => Own.vehicleInputs.Speed * Speedometer.MphPerMetrePerSecond >= 60, 10, "The car is too slow.");

        // The throttle goes down only once the race has started, so the race timer and the time
        // from moving off nearly agree; half a second covers the difference.
        Assert.Equal(Own.carControllerAI.Timer.TotalTime, Find<Debug0To60>().statTime, 0.5f);
        Assert.Equal("01:15:500", CarPanelGUI.FormatTime(75.5f));
    }

    [Fact]
    public void TheSwitchesChangeTheCarOutlastTuningAndStartAfreshWithTheNextRace()
    {
        StartRacing(TurboAwdCar);
        player.Controller.vehicleGarage.chosenVehicle.turboPSI = 5;
        player.Press("Boost switch");
        player.Tap(Key.X);
        // The switch brings boost to 2 while the garage record says 5. Saving the tuning must keep
        // 2, and the restart must return to 5.
        Assert.Equal((2, DriveType.RWD), (Drivetrain.Boost, Drivetrain.DriveType));
        Assert.Equal((Colour.Red, Colour.Black), (Find<ZOV_AWDToggle>().twowdIcon.Tint, Find<ZOV_AWDToggle>().awdIcon.Tint));

        player.Tap(Key.Escape);
        player.PressEach("Tuning", "Save");
        player.Wait(0.5f);
        Assert.True(player.CanPress("Pause"));
        Assert.Equal((2, DriveType.RWD), (Drivetrain.Boost, Drivetrain.DriveType));

        player.Controller.RestartRace();
        player.Wait(1.5f);
        Assert.Equal((5, DriveType.AWD), (Drivetrain.Boost, Drivetrain.DriveType));
        Assert.Equal(Colour.Red, Find<ZOV_BoostSelect>().highBoostIcon.Tint);
    }

    [Fact]
    public void APlainCarHasNeitherSwitchNorNitro()
    {
        StartRacing("Pello Pip");
        Assert.All(["Drive", "Boost switch", "Nitro", "Hand throttle"], name => Assert.False(player.CanPress(name), name));
    }

    /// <summary>
    /// Two taps 0.2 s apart take fourth to third, and 0.7 s apart they change nothing. Second gear
    /// is not left for first, and a manual gearbox ignores the taps.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 0.2f, 3)]
    [InlineData(true, 4, 0.7f, 4)]
    [InlineData(true, 2, 0.2f, 2)]
    [InlineData(false, 4, 0.2f, 4)]
    public void OnlyAQuickDoubleTapKicksAnAutomaticDown(bool automatic, int gear, float pause, int expected)
    {
        StartRacing(TurboAwdCar);

        // A gear change that never ends keeps the gearbox from choosing for itself.
        (Drivetrain.IsAutomatic, Drivetrain.ShiftTime, Drivetrain.Gear) = (automatic, 100, gear);
        player.Tap(Key.K);
        player.Wait(pause);
        player.Tap(Key.K);
        Assert.Equal(expected, Drivetrain.Gear);
    }

    [Fact]
    public void TheNitroButtonFloorsTheThrottleAndDrainsTheGauge()
    {
        StartRacing(TurboAwdCar, fullyUpgraded: true);
        player.Set(Key.N, true);
        player.Wait(2);
        // The order matters: the first gauge found is the picture and the second the label. A full
        // picture stands for 75, so 66 left draws 0.88 of it.
        var gauges = player.Runtime.Scene.FindAll<ZOV_NOSGauge>().ToList();
        Assert.Equal(1, Own.vehicleInputs.AppliedThrottle);
        Assert.InRange(Drivetrain.NitrousAmount, 60, 72);
        Assert.Equal(Drivetrain.NitrousAmount / 75, ((Picture)gauges[0].Owner).DrawnShare, 0.01f);
        Assert.Equal(Drivetrain.NitrousAmount, float.Parse(((Label)gauges[1].Owner).Text), 0.6f);

        player.Set(Key.N, false);
        player.Wait(0.1f);
        // No throttle key was pressed, so the throttle must fall to 0 with the nitro key.
        Assert.Equal((0, false), (Own.vehicleInputs.AppliedThrottle, Drivetrain.UsesNitrous));
    }

    [Fact]
    public void TheHandThrottleHoldsItsSettingAndGivesTheKeysBackWhenShut()
    {
        StartRacing("Pello Pip");
        // The plain car offers no hand throttle until the touch controls are shown.
        player.Controller.mobControlEditor.mobControls.Show(TouchLayout.Buttons);
        player.Slide("Hand throttle", 0.4f);
        player.Wait(0.5f);
        Assert.Equal(0.4f, Own.vehicleInputs.AppliedThrottle, 0.02f);

        player.Slide("Hand throttle", 0);
        player.Set(Key.W, true);
        player.Wait(0.5f);
        Assert.Equal(1, Own.vehicleInputs.AppliedThrottle);
    }

    [Fact]
    public void TheChaseViewSwingsRoundWhileReversing()
    {
        StartRacing("Pello Pip");
        player.Set(Key.S, true);
        player.Wait(1.5f);
        Assert.True(Own.Owner.PointToLocal(Camera.Main!.Owner.Position).Z > 3);

        player.Set(Key.S, false);
        player.Set(Key.W, true);
        player.Wait(2.5f);
        Assert.True(Own.Owner.PointToLocal(Camera.Main.Owner.Position).Z < -3);
    }

    [Fact]
    public void TheMinimapHasTheRoadAndEveryCarOnALayerOfItsOwn()
    {
        player.StartRace(new RacePlan("TC_0") { Opponents = 3 });
        player.Wait(0.2f);
        int layer = Layers.Named(MiniMap.LayerName);
        var (map, opponent) = (Find<MiniMap>(), RaceDirector.Current!.Drivers[1].Owner);
        var marks = map.Owner.FindNamed("OpponentsMarks")!;

        Assert.False(Camera.Main!.Layers.Contains(layer));
        // The main camera leaves this layer out and the map's camera sees nothing else, so what is
        // drawn for the map stays out of the driving view.
        Assert.Equal(LayerSet.None.With(layer), Find<MinimapCamera>().Owner.Require<Camera>().Layers);
        Assert.True(Vector3.Distance(Own.Owner.Position + 300 * Vector3.UnitY, Find<MinimapCamera>().Owner.Position) < 0.01f);
        Assert.NotEmpty(map.Owner.FindNamed("RoadMinimap")!.AllBelow<Visual>());
        Assert.Equal((3, opponent.Position + 5 * Vector3.UnitY), (marks.Children.Count, marks.Children[0].Position));

        opponent.Destroy();
        player.Wait(0.1f);
        Assert.Equal(2, map.Owner.FindNamed("OpponentsMarks")!.Children.Count);
    }

    private void StartRacing(string car, bool fullyUpgraded = false)
    {
        player.StartRace(new RacePlan("TD_DS_0") { Car = car, FullyUpgraded = fullyUpgraded, Opponents = 0 });
        player.WaitUntil(() => RaceDirector.Current!.HasStarted, 10, "The race has not started.");
    }

    /// <summary>
    /// Inactive components are found too. The null warning is suppressed, so a missing component
    /// shows as a null reference where the result is used.
    /// </summary>
    private T Find<T>()
        where T : class =>
        player.Runtime.Scene.Find<T>(includeInactive: true)!;
}
