/*
 * Assembles the options window around one ZOV_Options, which holds the sliders, pages and dialogs
 * and does the choosing, saving and cancelling. The constructor creates Options first, then the
 * news dialog, then the frame with its tabs and the scheme guide, since each later step reads the
 * earlier ones. A tab's index selects both its button group and its page. Closing goes through the
 * game controller, either to save or, by way of Cancel, to drop the changes.
 */
namespace Kerbside.Scenes;

/// <summary>The options window: a strip of tabs over one page at a time, with Cancel and Save below.</summary>
internal sealed partial class OptionsWindow
{
    /// <summary>
    /// Index into Options.Dialogs, where Guide puts its dialog as the sole entry.
    /// </summary>
    private const int GuideDialog = 0;
    private const int TabGroup = 1;

    private readonly ControlSchemes schemes;
    private readonly LinkDialog newsLink;
    /// <summary>
    /// Shared by two owners: Options spawns the scheme cards into it, and Guide builds its browser
    /// around it. It must be the same widget in both, or the cards would not appear in the dialog.
    /// </summary>
    private readonly Widget guidePlace = new() { Grow = 1, Height = 390 };

    public OptionsWindow(ControlSchemes schemes, SoundSource music)
    {
        this.schemes = schemes;
        Options = new ZOV_Options
        {
            tiltXSlider = Steps("Tilt sensitivity", 0.2f, 3, 0.05f),
            tiltDeadZone = Steps("Tilt dead zone", 0, 0.5f, 0.01f),
            tiltDelay = Steps("Tilt smoothing", 0, 0.5f, 0.01f),
            steerAngleSlider = Steps("Wheel angle", 30, 360, 5).With(slider => slider.WholeSteps = true),
            steerTurnSlider = Steps("Steering time", 0.1f, 1.5f, 0.05f),
            absAmount = Steps("Anti-lock strength"),
            tclAmount = Steps("Traction strength"),
            escAmount = Steps("Stability strength"),
            steerAmount = Steps("Steering assist strength"),
            volSlider = Steps("Music"),
            masterVolSlider = Steps("Master volume"),
            bgmAudio = music,
            mobEditor = schemes.Editor,
            controllerUI = schemes.Cards(),
            controllerUIParent = guidePlace,
        };
        newsLink = new LinkDialog(WebProtocol.OfflineNewsPath, Options.SocialButton);
        Root = new Canvas("Options Window")
        {
            Active = false,
            Order = CanvasOrder.Window,
            IsModal = true,
            Back = Cancel,
            Components = [Options, new RaceHold()],
            Children = [new Panel { Fill = Theme.Scrim }, Frame(), Guide(), newsLink.Root],
        };
    }

    public Canvas Root { get; }

    public ZOV_Options Options { get; }

    /// <summary>
    /// Looked up at each use instead of being kept, so building the window does not need a
    /// controller yet.
    /// </summary>
    private static ZOV_GameController Controller => ZOV_GameController.gameController;

    /// <summary>
    /// The step applies to the keys. With the defaults, a press moves a strength from 0.5 to 0.55,
    /// and 20 presses cross the whole range.
    /// </summary>
    private static Slider Steps(string name, float min = 0, float max = 1, float step = 0.05f) =>
        Ui.Slider(name, min, max).With(slider => slider.KeyStep = step);

    private Panel Frame()
    {
        (string Name, Symbol Icon, Widget Page)[] pages =
        [
            ("Controls", Icons.Gamepad, ControlsPage()),
            ("Steering", Icons.Steering, SteeringPage()),
            ("Assists", Icons.Assists, AssistsPage()),
            ("Game", Icons.Race, GamePage()),
            ("Graphics", Icons.Screen, GraphicsPage()),
            ("Advanced", Icons.Advanced, AdvancedPage()),
        ];
        // Windows must be filled before ChangeWindow(0) can show the Controls page. The same array
        // later becomes the frame's children, so the order of the tuples above sets tabs and pages
        // alike.
        Options.Windows = [.. pages.Select(page => page.Page)];
        Options.ChangeWindow(0);

        // ToList creates the groups once. The tab callback and the loop below must use the same
        // objects, which a lazy query would make afresh each time.
        var groups = pages.Select((_, index) => new UMP_ButtonGroup { GroupID = TabGroup, Select = index == 0 }).ToList();
        // Picking the third tab, Assists, selects groups[2] and shows window 2.
        var tabs = new Tabs(pages.Select(page => (page.Name, page.Icon)), index =>
        {
            groups[index].OnSelect();
            Options.ChangeWindow(index);
        });
        foreach (var (tab, group) in tabs.Buttons.Zip(groups))
        {
            tab.Attach(group);
        }

        var footer = Ui.Row(
            Ui.KeyHint("Esc", "Cancel"),
            Ui.Spacer(),
            Ui.Secondary("News page", newsLink.Ask, Icons.News),
            Ui.Secondary("Cancel", Cancel, Icons.Close).With(button => button.Width = 160),
            Ui.Primary("Save", () => Controller.SaveAndCloseOptions(), Icons.Confirm).With(button => button.Width = 160));
        var frame =
            Ui.TitledPanel(Ui.Title("Options"), tabs, new Widget { Grow = 1, Children = Options.Windows }, Ui.Divider(), footer);
        (frame.Anchor, frame.Width, frame.Height, frame.Fill, frame.Gap) = (Anchor.Centre, 1060, 664, Theme.Solid, 12);
        return frame;
    }

    private Dialog Guide()
    {
        // Made before the dialog because the Close button needs its method, and attached
        // afterwards, once there is a dialog to hold it.
        var closer = new UMP_DialogUI();
        // Despite its name, PreviousCarUI is passed here as the counterpart of NextControlScheme,
        // for browsing schemes and not cars.
        var cards = ControlSchemes.Browser(guidePlace, "picture", Options.PreviousCarUI, Options.NextControlScheme).Growing(0);
        var dialog = Ui.Dialog("All schemes", cards, Ui.Secondary("Close", closer.Close));
        dialog.Card().Width = 1076;
        Options.Dialogs = new DialogList(dialog.Attach(closer));
        return dialog;
    }

    /// <summary>
    /// Serves both the Cancel button and the canvas's Back. Options cancels its changes first, and
    /// then the controller is told that the window is closed.
    /// </summary>
    private void Cancel()
    {
        Options.CancelAndClose();
        Controller.OpenOptionsWindow(false);
    }
}
