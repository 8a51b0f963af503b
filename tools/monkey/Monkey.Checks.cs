/*
 * Checks the rules that must hold after any act, and finds the way back to the main menu.
 * CheckScreen runs after each random act, each press of a route and at each step home; it restarts
 * a game that has asked to quit, then looks at the layout, the race and whether anything can be
 * pressed. Restart compares what was held and saved before with what the new session loaded.
 * Broken rules go to the journal, while GoHome throws if it runs out of steps.
 */
namespace Kerbside.Tools;

// What must hold whatever has been pressed.
public sealed partial class Monkey
{
    /// <summary>The loading scene takes less.</summary>
    private const float LongestWithoutControls = 5;

    /// <summary>A widget that slides in may be off the screen for this long.</summary>
    private const float SettleSeconds = 0.3f;

    private const int MostStepsHome = 40;
    private const float LongestHoursAway = 20;

    /// <summary>
    /// The order is the priority: if "OK" and "Back" can both be pressed, GoHome takes "OK".
    /// </summary>
    private static readonly string[] WaysOut = ["Leave", "Collect", "Continue", "OK", "Done", "Close", "Cancel", "Back"];

    /// <summary>
    /// Being in the menu scene is not enough; both buttons must be open to a press, which tells the
    /// home screen from the menu's other windows.
    /// </summary>
    private bool IsHome => !player.Runtime.Scene.IsLoading
        && SceneName == SceneNames.MainMenu && player.CanPress("Options") && player.CanPress("Car Dealer");

    private void CheckScreen()
    {
        report.ScenesSeen.Add(SceneName);
        // The restart comes first, so that the checks below look at a running session.
        if (player.Runtime.QuitRequested)
        {
            Restart();
        }

        // Problems seen at the first look are not reported. After a pause the layout is examined
        // afresh, and what is wrong then goes to the journal.
        if (LayoutProblems().Count > 0)
        {
            player.Wait(SettleSeconds);
            LayoutProblems().ForEach(problem => Journal.Fail(problem, $"The window is {player.Runtime.Display.Size}."));
        }

        CheckRace();
        // Each try runs Pressable, which scrolls widgets and draws from the dice, so this check is
        // not a pure look at the screen.
        player.WaitUntil(() => Pressable().Any(), LongestWithoutControls, $"Nothing can be pressed in {SceneName}.");
    }

    private void CheckRace()
    {
        var runtime = player.Runtime;
        if (runtime.Scene.IsLoading || !ZOV_GameController.TryGet(out var game))
        {
            return;
        }

        bool hasWindow = game.pauseWindow.Active || game.tuningWindowPanel.Active || game.optionsMenu.Active;
        // The clock must stand still exactly when a window is open over an offline race. With the
        // pause window open, an offline race has to be paused and an online one has to run on.
        if (runtime.Clock.Paused != (hasWindow && game.localCar.Exists() && RoomClient.Current.IsOffline))
        {
            Journal.Fail(hasWindow ? "An offline race runs on behind a window." : "Time stands still with no window open.");
        }

        if (game.pauseWindow.Active && !game.localCar.Exists())
        {
            Journal.Fail("The pause window is open outside a race.");
        }

        if (game.localCar.Exists() && !Vectors.IsFinite(game.localCar.Position))
        {
            Journal.Fail("The player's car is nowhere.");
        }
    }

    // The player may put the on-screen driving controls anywhere, over the edge too.
    private List<string> LayoutProblems() => Widgets.LayoutProblems().FindAll(problem => !problem.Contains("/Touch Controls/"));

    private void GoHome()
    {
        // Keys and sticks still held from earlier acts would go on acting during the way home.
        LetGo();
        for (int step = 0; step < MostStepsHome; step++)
        {
            CheckScreen();

            // What was last pressed may take a moment to lead away.
            if (IsHome)
            {
                // Home must hold for two looks 0.3 seconds apart, or a press that is still taking
                // effect could lead away after the return.
                player.Wait(SettleSeconds);
                if (IsHome)
                {
                    report.WaysHome++;
                    return;
                }
            }

            // Anywhere else "Quit" closes the game.
            string? way = (player.Sees("Paused") ? [.. WaysOut, "Quit"] : WaysOut).FirstOrDefault(player.CanPress);
            // With no known button to press, Escape is the remaining way to close something.
            if (way is null)
            {
                Tap(Key.Escape);
            }
            else
            {
                Click(way, player.PointOf(way));
            }

            player.Wait(dice.Between(0, SettleSeconds));
        }

        throw new BenchFailure($"There is no way home from {SceneName}.");
    }

    private void Restart()
    {
        Journal.Note($"restart in {SceneName}");
        report.Restarts++;
        report.SimSeconds += player.Runtime.Clock.RealTime;
        // Store and holdings are taken before the restart, as the record that the new session is
        // measured against. The holdings are null without a game or in test mode, and their
        // comparison is then left out.
        var store = player.Runtime.Service<Preferences>();
        string? held = ZOV_GameController.TryGet(out var game) && !game.testMode ? Holdings(game.vehicleGarage) : null;
        // The web clock moves on by up to 20 hours, as if the player had been away.
        webClock.Now += TimeSpan.FromHours(dice.Between(0, LongestHoursAway));
        // The journal is strict for just the span of the restart.
        Journal.IsStrict = true;
        player.Restart();
        Journal.IsStrict = false;
        if (store.Text(SaveKeys.PlayerName) == "")
        {
            return;
        }

        var garage = player.Controller.vehicleGarage;
        if (held is not null && held != Holdings(garage))
        {
            Journal.Fail("The restart changed the funds or the cars.", $"{held} became {Holdings(garage)}.");
        }

        // A price equal to the funds is still affordable: with 500 in hand, a cheapest car at 500
        // passes and one at 501 fails.
        if (garage.Vehicles.Count == 0 && Content.Catalogue.Cars.All(car => car.Stock.vehiclePrice > garage.pCurs))
        {
            Journal.Fail("The player has neither a car nor the money for one.");
        }

        // The menu adds the stock parts of a car that it shows for the first time.
        if (store.GetStrings(SaveKeys.Ledger).Except(player.Controller.saveLoad.vehicleTuningData.upgradesPurchased).Any())
        {
            Journal.Fail("The restart lost parts that were owned.");
        }

        // Writes the loaded garage out again in the form of a save, so that the two can be
        // compared key by key.
        var loaded = new Preferences();
        loaded.Set(SaveKeys.Funds, garage.pCurs);

        // The garage works the class out anew for the car that it shows.
        foreach (var column in SavedColumn.All.Where(column => column.Key != "VehicleRank"))
        {
            column.Write(loaded, garage.Vehicles);
        }

        // Goes through the keys written just above, so other entries in the store are not
        // compared. A key missing from the store yields null and counts as a difference.
        foreach (var (key, value) in loaded.Values.Where(entry => !entry.Value.Equals(store.Values.GetValueOrDefault(entry.Key))))
        {
            Journal.Fail($"{key} did not load as it was saved.", $"{store.Values.GetValueOrDefault(key)} became {value}.");
        }
    }

    /// <summary>
    /// The text serves as the value compared, so the order of the cars matters as well: the same
    /// cars in another order count as a change.
    /// </summary>
    private static string Holdings(ZOV_VehiclePlayerGarage garage) =>
        $"${garage.pCurs} and [{string.Join(", ", garage.Vehicles.Select(car => $"{car.vehicleID} {car.vehicleName}"))}]";
}
