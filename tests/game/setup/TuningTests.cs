/*
 * Drives the garage's tuning menu through a simulated player and compares its sliders with the
 * figures held in the car's record. Tuning hands out that record and opens the menu, after any
 * change a test wants made first. Values then takes a snapshot in the order of Tunable.All, so
 * later readings can be matched by index. PushEverySlider sets sliders directly, while the pointer
 * test drags them one page at a time. The race test opens the same menu from the pause screen
 * instead.
 */
namespace Kerbside.Tests;

public sealed class TuningTests
{
    [Fact]
    public void EverySliderReachesTheRecordAndCancelPutsAllOfThemBack()
    {
        using var player = Tuning(out var car);
        float[] before = Values(car);

        // A slider at its minimum goes to its maximum and any other goes to its minimum, so each
        // one moves wherever it started.
        PushEverySlider(player, to: row => row.Slider.Value == row.Slider.Min ? row.Slider.Max : row.Slider.Min);
        Assert.All(
            Tunable.All.Index().Where(entry => entry.Item.Applies(car)),
            entry => Assert.NotEqual(before[entry.Index], entry.Item.Get(car)));

        player.Press("Cancel");
        Assert.Equal(before, Values(car));
    }

    [Fact]
    public void EverySliderOnEveryPageMovesUnderThePointerAndIsSaved()
    {
        // Both parts are fitted before the menu opens, because the loop below moves only rows that
        // are active.
        using var player = Tuning(out var car, prepare: record => (record.wheelieBarUpgradeLevel, record.spoilerUpgradeLevel) = (1, 3));
        List<(Tunable Tunable, float Value)> moved = [];
        foreach (var page in Enum.GetValues<TuningPage>())
        {
            // The filter runs while this page is on show, so the order of the enum has to match
            // the order of the tabs that "Next tab" walks through.
            foreach (var row in player.Controller.tuningMenu.rows.Where(row => row.Tunable.Page == page && row.Row.Active))
            {
                // Picks the farther end, so the drag covers at least half the range: at 2 in a
                // range of 0 to 10, 2 < 8 sends it to the top.
                bool toTop = row.Slider.Value - row.Slider.Min < row.Slider.Max - row.Slider.Value;
                player.Slide(row.Slider.Name, toTop ? 1 : 0);
                Assert.Equal(toTop ? row.Slider.Max : row.Slider.Min, row.Tunable.Get(car));
                moved.Add((row.Tunable, row.Tunable.Get(car)));
            }

            player.Press("Next tab");
        }

        player.Press("Save");
        player.Restart();
        // The handbrake is the one figure that is never saved: every load takes the catalogue's.
        var saved = player.Controller.vehicleGarage.chosenVehicle;
        var kept = moved.Where(entry => entry.Tunable.Name != "handbrake").ToList();
        Assert.Equal(kept.Select(entry => entry.Value), kept.Select(entry => entry.Tunable.Get(saved)));
    }

    [Fact]
    public void TheResetsRestoreAllButTheSpoilerAndTheTopGearAndSurviveACancel()
    {
        using var player = Tuning(out var car);
        float[] before = Values(car);
        PushEverySlider(player, to: row => row.Slider.Value == row.Slider.Min ? row.Slider.Max : row.Slider.Min);

        // Reset is pressed once for each page, with the tab turned in between.
        foreach (var _ in Enum.GetValues<TuningPage>())
        {
            player.Press("Reset");
            player.Press("Next tab");
        }

        player.Press("Cancel");
        // A cancel alone puts every figure back, as the first test asserts, so the three names
        // left over show that it did not undo the resets. They come in the order of Tunable.All.
        var changed = Tunable.All.Where((tunable, index) => tunable.Get(car) != before[index]).Select(tunable => tunable.Name);
        Assert.Equal(["gear7", "rearSpoilerAero", "rearSpoilerAngleAero"], changed);
    }

    [Theory]
    [InlineData("Kessara Shrike", 0, "Fit Wheelie Bar (Wheelie Bar) to unlock")]
    [InlineData("Brannock Dowager", 0, null)]
    [InlineData("Brannock Dowager", 1, "Fixed while a derby car carries a wheelie bar")]
    public void TheAntirollPageOffersAWheelieBarOnlyWhereTheShopSellsOne(string name, int wheelieBar, string? blocker)
    {
        using var player = new Player();
        player.TakeCar(name).wheelieBarUpgradeLevel = wheelieBar;
        player.PressEach("Garage", "Tuning", "Anti-roll");

        bool isRoadCar = name == "Kessara Shrike";
        Assert.Equal(isRoadCar, player.Sees("Wheelie bar reach") && player.Sees("Wheelie bar height"));
        // A null blocker passes here, so the Dowager without a bar is held only to the checks
        // around this one: no pair of sliders and no offer to unlock them.
        Assert.True(blocker is null || player.Sees(blocker), blocker);
        Assert.False(!isRoadCar && player.Sees("(Wheelie Bar) to unlock"));
    }

    [Fact]
    public void OpeningPullsAValueIntoItsRange()
    {
        using var player = Tuning(out var car, prepare: record => record.springForceFront = 30_000);

        // Opening the menu is enough to raise 30,000 to 50,000 in the record itself; nothing is
        // pressed afterwards.
        Assert.Equal(50_000, car.springForceFront);
    }

    [Fact]
    public void ASaveInARaceRetunesOnlyThePlayersCarAndDoesNotRefillItsNitrous()
    {
        using var player = new Player();
        player.StartRace(new RacePlan("TD_C_0") { Car = "Ombra Vespro", FullyUpgraded = true, Opponents = 2 });
        player.WaitUntil(() => player.Race.state == RaceState.RACING, 10, "No start.");
        var own = player.Race.localCar!;
        // An amount set by hand before the save, so that a refill would show as a different
        // number.
        own.drivetrain.NitrousAmount = 3;

        player.Tap(Key.Escape);
        player.PressEach("Tuning", "Braking");
        player.Slide("Front brake", 0);
        player.Press("Save");

        // The slider's bottom end gives zero torque, and the list must hold the player's car
        // alone, so an opponent retuned by the save would fail this.
        Assert.Equal([own], player.Race.carControllers.Where(car => car.vehicleInputs.Wheels[0].BrakeTorque == 0));
        Assert.Equal(3, own.drivetrain.NitrousAmount);
        Assert.False(player.Runtime.Clock.Paused);
    }

    private static Player Tuning(out ZOV_VehicleInfo car, Action<ZOV_VehicleInfo>? prepare = null)
    {
        var player = new Player();
        car = player.TakeCar("Ombra Vespro", fullyUpgraded: true);
        // Runs before the menu is opened, so the menu meets the changed record.
        prepare?.Invoke(car);
        player.PressEach("Garage", "Tuning");
        return player;
    }

    private static void PushEverySlider(Player player, Func<TuningRow, float> to)
    {
        // Writes to the rows of all pages, shown or not, and then runs a frame before anything is
        // read.
        Array.ForEach(player.Controller.tuningMenu.rows, row => row.Slider.Value = to(row));
        player.Frame();
    }

    private static float[] Values(ZOV_VehicleInfo car) => [.. Tunable.All.Select(tunable => tunable.Get(car))];
}
