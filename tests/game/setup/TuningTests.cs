namespace Kerbside.Tests;

public sealed class TuningTests
{
    [Fact]
    public void EverySliderReachesTheRecordAndCancelPutsAllOfThemBack()
    {
        using var player = Tuning(out var car);
        float[] before = Values(car);

        PushEverySlider(player, to: row => row.Slider.Value == row.Slider.Min ? row.Slider.Max : row.Slider.Min);
        Assert.All(
            Tunable.All.Index().Where(entry => entry.Item.Applies(car)),
            entry => Assert.NotEqual(before[entry.Index], entry.Item.Get(car)));

        player.Press("Cancel");
        Assert.Equal(before, Values(car));
    }

    [Fact]
    public void TheResetsRestoreAllButTheSpoilerAndTheTopGearAndSurviveACancel()
    {
        using var player = Tuning(out var car);
        float[] before = Values(car);
        PushEverySlider(player, to: row => row.Slider.Value == row.Slider.Min ? row.Slider.Max : row.Slider.Min);

        foreach (var _ in Enum.GetValues<TuningPage>())
        {
            player.Press("Reset");
            player.Press("Next tab");
        }

        player.Press("Cancel");
        var changed = Tunable.All.Where((tunable, index) => tunable.Get(car) != before[index]).Select(tunable => tunable.Name);
        Assert.Equal(["gear7", "rearSpoilerAero", "rearSpoilerAngleAero"], changed);
    }

    [Fact]
    public void OpeningPullsAValueIntoItsRange()
    {
        using var player = Tuning(out var car, prepare: record => record.springForceFront = 30_000);

        Assert.Equal(50_000, car.springForceFront);
    }

    [Fact]
    public void ASaveInARaceRetunesOnlyThePlayersCarAndDoesNotRefillItsNitrous()
    {
        using var player = new Player();
        player.StartRace(new RacePlan("TD_C_0") { Car = "Ombra Vespro", FullyUpgraded = true, Opponents = 2 });
        player.WaitUntil(() => player.Race.state == RaceState.RACING, 10, "No start.");
        var own = player.Race.localCar!;
        own.drivetrain.NitrousAmount = 3;

        player.Tap(Key.Escape);
        player.PressEach("Tuning", "Braking");
        player.Slide("Front brake", 0);
        player.Press("Save");

        Assert.Equal([own], player.Race.carControllers.Where(car => car.vehicleInputs.Wheels[0].BrakeTorque == 0));
        Assert.Equal(3, own.drivetrain.NitrousAmount);
        Assert.False(player.Runtime.Clock.Paused);
    }

    private static Player Tuning(out ZOV_VehicleInfo car, Action<ZOV_VehicleInfo>? prepare = null)
    {
        var player = new Player();
        car = player.TakeCar("Ombra Vespro", fullyUpgraded: true);
        prepare?.Invoke(car);
        player.PressEach("Garage", "Tuning");
        return player;
    }

    private static void PushEverySlider(Player player, Func<TuningRow, float> to)
    {
        Array.ForEach(player.Controller.tuningMenu.rows, row => row.Slider.Value = to(row));
        player.Frame();
    }

    private static float[] Values(ZOV_VehicleInfo car) => [.. Tunable.All.Select(tunable => tunable.Get(car))];
}
