/*
 * Builds the tuning window once, in the constructor, around a ZOV_TuningMenu that holds the pages,
 * dialogs and rows and a HelpBox that shows the explanations. Tunable.All sets the order of rows,
 * help texts and help subjects, so one index serves all three; Pages, TuningPage and the menu's
 * windows share another. Tabs change the page through Turn, while Save and Cancel first settle the
 * values and then share Close. Several lambdas are made before Menu is assigned, and work because
 * they read it only when they run.
 */
namespace Kerbside.Scenes;

/// <summary>The tuning window: a page of sliders on the left, clear of the car, with the help panel opposite.</summary>
internal sealed class TuningWindow
{
    /// <summary>
    /// The index of the quit question in the menu's DialogList, where it is the sole entry.
    /// </summary>
    private const int QuitDialog = 0;
    private const int RowKeySteps = 40;
    private const int Decimals = 3;
    private const float HelpSize = 24;
    private const string QuitQuestion = "Leave the race? This tuning will not be saved.";

    /// <summary>
    /// The order has to match the values of TuningPage, because Page looks up its title and reset
    /// by that value and Turn compares a tab's position with it. A new page needs an entry here at
    /// the same position as in the enum.
    /// </summary>
    private static readonly (string Title, Symbol Icon, Action<ZOV_TuningMenu> Reset)[] Pages =
    [
        ("Gearing", Icons.Gearbox, menu => menu.ResetGears()),
        ("Braking", Icons.Brakes, menu => menu.ResetBraking()),
        ("Anti-roll", Icons.Antiroll, menu => menu.ResetAntiroll()),
        ("Tyres", Icons.Tyre, menu => menu.ResetTires()),
        ("Engine", Icons.Engine, menu => menu.ResetEngine()),
        ("Springs", Icons.Spring, menu => menu.ResetSuspension()),
        ("Damping", Icons.Piston, menu => menu.ResetDamping()),
        ("Wheels", Icons.Steering, menu => menu.ResetWheels()),
        ("Aero", Icons.Wing, menu => menu.ResetAero()),
        ("Balance", Icons.Weight, menu => menu.ResetCoG()),
    ];

    private readonly HelpBox help;
    private readonly Tabs tabs;

    public TuningWindow(TuningHelp texts)
    {
        // Comes before the rows, since Row takes its title from helpTexts. The lookup by name
        // relies on TuningHelp.Read, which rejects texts that lack a tunable.
        help = new HelpBox
        {
            helpTexts = [.. Tunable.All.Select(tunable => texts.Help[tunable.Name])],
            helpText = Ui.Paragraph(),
            helpTextTitle = Ui.Heading(),
        };
        var question = Ui.QuitQuestion(() => Menu!.QuitNetworkScene());
        TuningRow[] rows = [.. Tunable.All.Select(Row)];
        // Rows need the help box and the help box needs the rows, so this half is filled in once
        // they exist.
        help.subjects = [.. rows.Select(row => row.Row)];
        // GetValues returns the pages in ascending order of value, so the window at each index is
        // the one that the tab at that index opens.
        Widget[] pages = [.. Enum.GetValues<TuningPage>().Select(page => Page(page, rows))];
        Menu = new ZOV_TuningMenu { Windows = pages, Dialogs = new DialogList(question), rows = rows };
        Menu.ChangeWindow(0);
        tabs = new Tabs(Pages.Select(page => (page.Title, page.Icon)), Turn);
        var strip = Ui.Panel(tabs).At(Anchor.TopEdge, new Edges(0, -4, 0, 0)).With(panel => panel.Padding = 5);

        var quit = Ui.Secondary("Quit Race", () => Menu.ShowDialog(QuitDialog, QuitQuestion), Icons.Leave);
        var overRace = new Panel { Fill = Theme.Scrim with { A = 0.3f } };
        var actions = Ui.Row(
            Ui.Secondary("Cancel", Cancel, Icons.Close).Growing(), Ui.Primary("Save", Save, Icons.Confirm).Growing());
        // Takes a method of Menu directly, not through a lambda, so Menu has to exist by now.
        var link = new LinkDialog(() => texts.Link, Menu.SocialButton);
        var reading = Ui.Row(Ui.Spacer(), quit, Ui.Secondary("Read More", link.Ask, Icons.Online));
        var helpPanel = Ui.TitledPanel(help.helpTextTitle, Ui.Row(help.helpText.Growing(), reading.At(Anchor.BottomRight)));
        helpPanel.Attach(help);

        var panel = Ui.Panel(new Widget { Grow = 1, Children = pages }, actions);
        var beside = new Widget { Children = [helpPanel.At(Anchor.BottomEdge)] };
        // Checked each frame, because the window is built once and a local car may come or go
        // later. Without one there is no race to quit and nothing to dim.
        var onlyInRaces = new EachFrame(() => quit.Active = overRace.Active = Controller.localCar.Exists());
        Root = new Canvas("Tuning Window")
        {
            Active = false,
            Order = CanvasOrder.Window,
            IsModal = true,
            Back = Cancel,
            Components = [Menu, new RaceHold(), onlyInRaces],
            Children =
            [
                overRace,
                new DragArea("Orbit") { Dragged = motion => Camera.Main?.Owner.FindAbove<StandOrbit>()?.Drag(motion) },
                Ui.Screen("Tuning Pages", null, strip, StandLayout.Beside(panel, beside)),
                question.Owner,
                link.Root,
            ],
        };
    }

    public Canvas Root { get; }

    public ZOV_TuningMenu Menu { get; }

    private static ZOV_GameController Controller => ZOV_GameController.gameController;

    private TuningRow Row(Tunable tunable, int index)
    {
        string title = help.helpTexts[index].title;
        var (slider, figure) = (Ui.Slider(title), Ui.Figure());
        // Keeps values to three decimals, so 0.12345 becomes 0.123. Rounding a rounded value
        // changes nothing, so setting Value from within its own handler settles at once.
        slider.Changed = value => slider.Value = MathF.Round(value, Decimals);
        // Level with the slider and as tall, so that the arrows go from slider to slider and from button to button.
        var explain = Ui.IconButton($"{title} help", Icons.Help, () => help.ShowHelpText(index), size: HelpSize);
        var row = Ui.Row(Ui.SliderRow(title, slider, figure).Growing(), explain.At(Anchor.BottomRight));
        row.Attach(new EachFrame(() =>
        {
            row.Opacity = slider.Interactable ? 1 : 0.45f;
            // Worked out each frame from the slider's current range, which is not set here. A
            // range of 0 to 200 gives steps of 5; a whole-number tunable from 0 to 10 would get
            // 0.25, so it is raised to 1.
            slider.KeyStep = Math.Max(tunable.IsWhole ? 1 : 0, (slider.Max - slider.Min) / RowKeySteps);
        }));

        var reason = new Label("", Theme.Small) { Grow = 1, Overflow = Overflow.Wrap };
        // Kept outside the row, so the dimming of a locked row does not touch the line that tells
        // why.
        var blocker = Ui.Row(new Icon(Icons.Lock, 18), reason);
        (blocker.Tint, blocker.Margin) = (Theme.AccentBright, new Edges(0, 6, 0, 0));
        return new TuningRow(tunable, row, slider, figure, blocker, reason);
    }

    /// <summary>
    /// Picks out this page's tunables and puts each one's blocker directly above its row. It runs
    /// before Menu is assigned, so the reset button has to fetch Menu when it is pressed.
    /// </summary>
    private Column Page(TuningPage page, TuningRow[] rows)
    {
        var (title, _, reset) = Pages[(int)page];
        var lines = rows.Where(row => row.Tunable.Page == page).SelectMany(row => new[] { (Widget)row.Blocker, row.Row });
        var heading = Ui.Row(
            Ui.Marked(Ui.Heading($"Tuning: {title}")).Growing(), Ui.Secondary("Reset", () => reset(Menu), Icons.Reset));
        return Ui.Column(heading, StandLayout.List($"{title} sliders", lines));
    }

    private void Turn(int page)
    {
        Menu.ChangeWindow(page);
        // Runs for every page, not just Balance, so that turning away from Balance hides the
        // marker again unless debugging is on.
        ShowMarkers(page == (int)TuningPage.Balance);
    }

    private void Save()
    {
        Controller.TuningSaveAndRemap();
        Close();
    }

    private void Cancel()
    {
        // Has to drop the changes before the window closes. The canvas's Back action comes here
        // too, so backing out counts as cancelling.
        Menu.CancelTuneNoSaveButton();
        Close();
    }

    private void Close()
    {
        // Returns to the first tab, so that the window does not open next time on the page it was
        // left on.
        tabs.Choose(0);
        Controller.OpenTuningWindow(false);
    }

    // The balance page moves a marker that is otherwise only shown for debugging.
    private static void ShowMarkers(bool show) => Controller.EnableDebugButton(show || Controller.debugEnabled);
}
