/*
 * Builds the menu's canvas, inactive at first, and passes the player's choices to the current
 * ZOV_GameController. Build makes the quit question first, because both the ZOV_Pause component
 * and the canvas's children need it. The Quit entry goes through that component to the question,
 * while the other entries call the controller directly. The Resume entry and the canvas's Back
 * share one method, so both ways out tell the controller.
 */
namespace Kerbside.Scenes;

/// <summary>The menu that comes up over a race.</summary>
internal static class PauseWindow
{
    /// <summary>
    /// Index of the quit question in the DialogList that Build fills. It has to change if another
    /// dialog is put in front.
    /// </summary>
    private const int QuitDialog = 0;
    /// <summary>
    /// The menu runs from 88 to 88 + 360 = 448, so it ends well before the shade has faded out at
    /// 640.
    /// </summary>
    private const float ShadeWidth = 640;
    private const string QuitQuestion = "Leave the race and go back to the main menu?";

    private static ZOV_GameController Controller => ZOV_GameController.gameController;

    /// <summary>
    /// The order decides: testMode is read only when the room is offline, and an ordinary offline
    /// race gets an empty note.
    /// </summary>
    private static string Remark => !RoomClient.Current.IsOffline ? "An online race goes on while you are here."
        : Controller.testMode ? "A test drive cannot be restarted."
        : "";

    public static Canvas Build(ZOV_Options options)
    {
        var question = Ui.QuitQuestion(options.QuitNetworkScene);
        var pause = new ZOV_Pause { Dialogs = new DialogList(question) };

        var resume = Ui.MenuEntry("Resume", Icons.Play, Resume);
        (resume.PrefersFocus, resume.Shortcut) = (true, new ButtonBinding([], PadButton.Start));
        // The lambda looks the controller up at the click, so the menu can be built before there
        // is one.
        var restart = Ui.MenuEntry("Restart", Icons.Reset, () => Controller.RestartRace());
        restart.Attach(new ZOV_NetOfflineOnly { button = restart, raceAgainButton = true });
        var markers = Ui.Secondary("Set-up Markers", icon: Icons.Markers);
        markers.Attach(new DebugViewEnableButton());
        var note = Ui.Note();
        var menu = Ui.Column(
            new Label("Paused", Theme.Display),
            new KerbStripe { Width = 200, Height = 8, Anchor = Anchor.Left, Margin = new Edges(0, -12, 0, 22) },
            resume,
            Ui.MenuEntry("Options", Icons.Options, () => Controller.OpenOptionsWindow(true)),
            Ui.MenuEntry("Tuning", Icons.Tuning, OpenTuning),
            restart,
            Ui.MenuEntry("Quit", Icons.Leave, () => pause.ShowDialog(QuitDialog, QuitQuestion)),
            note);

        return new Canvas("Pause Window")
        {
            Active = false,
            Order = CanvasOrder.Pause,
            IsModal = true,
            Back = Resume,
            Components = [pause, new RaceHold(), new EachFrame(() => note.Text = Remark)],
            Children =
            [
                new Panel { Fill = new Brush(Theme.Night with { A = 0.94f }, Theme.Night with { A = 0.35f }, Sideways: true) },

                // Deep enough behind the menu that the race's own panels, still up, do not show through its title.
                new Panel { Fill = new Brush(Theme.Night, Theme.Night with { A = 0 }, Sideways: true), Width = ShadeWidth }
                    .At(Anchor.LeftEdge),
                menu.At(Anchor.Left, new Edges(88, 0, 0, 0)).With(column => column.Width = 360),
                markers.At(Anchor.Bottom, Theme.ScreenMargin),
                question.Owner,
            ],
        };
    }

    private static void Resume() => Controller.OpenPauseWindow(false);

    // The tuning window needs the car in view, so this one makes way for it.
    private static void OpenTuning()
    {
        Controller.OpenTuningWindow(true);
        Controller.OpenPauseWindow(false);
    }
}
