/*
 * Tests what the options window changes, stores and restores. Each test starts a new Player, opens
 * the window through the controller and works it by the names of its buttons and sliders.
 * ChangeEverything moves the options away from their defaults and Settings takes a snapshot of
 * them, so a test can compare before and after, or across a restart.
 */
namespace Kerbside.Tests;

public sealed class OptionsTests : IDisposable
{
    private readonly Player player = new();

    /// <summary>
    /// Looked up on each use, so it belongs to the player's present runtime, also after a restart.
    /// </summary>
    private Display Display => player.Runtime.Display;

    public void Dispose() => player.Dispose();

    [Fact]
    public void CancellingRestoresEverythingButTheAssistStrengths()
    {
        Open();
        var before = Settings();
        ChangeEverything();
        // Each setting must really have moved, pair by pair. One that stayed put would make the
        // check after Cancel prove nothing.
        Assert.All(before.Zip(Settings()), pair => Assert.NotEqual(pair.First, pair.Second));

        player.Press("Cancel");
        Assert.Equal(before, Settings());
        // The control value runs against the slider: a strength of 0.9 is held as 1 - 0.9 = 0.1.
        // It is still there after Cancel, unlike the settings above.
        Assert.Equal(0.1f, player.Controller.mobControlEditor.values.absValue, 0.001f);
    }

    [Fact]
    public void SavedOptionsSurviveARestartEvenIfTheWindowIsSavedAgainAtOnce()
    {
        player.Expect("Player #");
        Open();
        ChangeEverything();
        var chosen = Settings();
        player.Press("Save");

        // The stored control values are not loaded until half a second into the menu.
        player.Restart();
        Open();
        player.Press("Save");
        player.Restart();
        player.Wait(1);
        Assert.Equal(chosen, Settings());
        // ChangeEverything pushed this slider to 1, which is a place along its track and not the
        // time itself; the stored time is 1.5.
        Assert.Equal(1.5f, PlayerSettings.Current.SteeringTime);
        Assert.Equal(0.9f, PlayerSettings.Current.AntiLockStrength, 0.001f);
    }

    [Fact]
    public void AResetMovesItsOwnSlidersAndLeavesTheOthers()
    {
        Open();
        ChangeEverything();
        // ChangeEverything ends on the Graphics page, so the Steering page is opened again before
        // its reset can be pressed.
        Press("Steering", "Reset steering");

        var values = player.Controller.mobControlEditor.values;
        Assert.Equal(0.6f, values.steerTurn);
        Assert.Equal(0.1f, values.absValue, 0.001f);
    }

    [Fact]
    public void TheAdvancedPanelStepsInARingAndOnlyApplyStoresIt()
    {
        Open();
        Press("Advanced", "Anti-aliasing -", "Anti-aliasing -", "Window size +");
        // Anti-aliasing starts at 0, so the first step back goes round to the far end and the
        // second reaches 4. The display takes it at once, but nothing is stored and no window size
        // requested until Apply.
        Assert.Equal((4, null, null), (Display.AntiAliasingSamples, Display.RequestedSize, player.Saved(UMPKeys.AntiAliasing)));

        Press("Apply");
        Assert.Equal(new PixelSize(1600, 900), Display.RequestedSize);
        player.Restart();
        Assert.Equal(4, Display.AntiAliasingSamples);
    }

    [Fact]
    public void StoredChoicesThatDoNotExistChangeNothing()
    {
        // These three values lie above or below the choices on offer, so the next start must
        // ignore them and keep its defaults.
        player.Runtime.Service<Preferences>().Set(UMPKeys.AntiAliasing, 5);
        Preferences.Current.Set(UMPKeys.AnisoStropic, -1);
        Preferences.Current.Set(UMPKeys.Resolution, 99);
        player.Restart();
        Open();
        Press("Advanced");

        Assert.Equal((0, TextureFiltering.Off), (Display.AntiAliasingSamples, Display.Filtering));
        Assert.True(player.Sees("1920 X 1080"));
    }

    [Theory]
    [InlineData(1024, 576)]
    [InlineData(1280, 960)]
    [InlineData(2560, 1080)]
    public void EveryPageAndCardFitsTheWindow(int width, int height)
    {
        Display.Size = new PixelSize(width, height);
        Open();
        string[] presses =
        [
            "Next scheme", "Next scheme", "Next scheme", "Edit layout", "Done", "Next scheme", "Next scheme", "All schemes",
            "Previous picture", "Close", "Steering", "Assists", "Game", "Graphics", "Advanced",
        ];
        // The order is a route through the window: each name must be on screen when its turn
        // comes. The layout is checked after every step.
        foreach (string press in presses)
        {
            player.Press(press);
            player.ExpectSoundLayout();
        }
    }

    private void Open() => player.Controller.OpenOptionsWindow(true);

    private void Press(params string[] names) => Array.ForEach(names, player.Press);

    /// <summary>
    /// Every value here must differ from its default, for instance a frame rate of 60 against 30
    /// and a resolution of 50% against 80%. A new option belongs both here and in Settings.
    /// </summary>
    private void ChangeEverything()
    {
        Press("Steering");
        player.Slide("Steering time", 1);
        Press("Assists");
        player.Slide("Anti-lock strength", 0.9f);
        Press("Gearbox Manual", "Anti-lock brakes Off", "Traction control Off", "Stability control Off", "Steering assist Off");
        Press("Game", "Opponents Hard", "Speed mph", "Dashboard Large");
        player.Slide("Master volume", 0.2f);
        player.Slide("Music", 0.1f);
        Press("Graphics", "Resolution 50%", "Quality Low", "Frame rate 60", "Downscaling On");
    }

    /// <summary>
    /// Snapshots are compared by position, so the order is fixed. The anti-lock strength is left
    /// out because Cancel does not restore it.
    /// </summary>
    private object[] Settings()
    {
        var (controller, assists) = (player.Controller, PlayerSettings.Current);
        var saved = controller.saveLoad.playerSaveData;
        return
        [
            controller.mobControlEditor.values.steerTurn, assists.AutomaticGearbox, assists.AntiLock, assists.TractionControl,
            assists.StabilityControl, assists.SteeringHelp, controller.aiDifficulty, saved.mphUI, saved.dashScale,
            Listener.Current.Volume, controller.Owner.Require<SoundSource>().Volume, Display.RenderScale, Display.Quality,
            Display.SyncInterval, controller.adaptiveDS,
        ];
    }
}
