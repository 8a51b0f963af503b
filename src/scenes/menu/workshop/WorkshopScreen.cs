/*
 * Puts the garage panel, upgrade shop and paint shop into one screen and hands their widgets to a
 * ZOV_GarageUI, which works on them. The constructor builds the parts, Bind creates the garage
 * logic over them, and Follow updates the frame when the menu's window changes. Back first lets
 * the upgrade shop climb a level, and changes window only when it cannot.
 */
namespace Kerbside.Scenes;

/// <summary>The frame that the garage, the upgrade shop and the paint shop share: panel, stand and figures.</summary>
internal sealed class WorkshopScreen
{
    private readonly MainMenuScene menu;
    private readonly Label title = Ui.Title("Workshop");
    private readonly Label heading = Ui.Heading();
    private readonly Label description = Ui.Note();
    private readonly StatsStrip stats = new();
    private readonly GaragePanel garage;
    private readonly UpgradeShop upgrades;
    private readonly PaintShop paint;
    /// <summary>
    /// Both shops receive this one trial, and Bind gives it to the dialogs too, so all three work
    /// on the same object.
    /// </summary>
    private readonly PartTrial trial = new();
    private readonly Widget arrows;
    private readonly Widget browsing;
    private readonly Widget warning;

    /// <summary>The window that the two shops go back to.</summary>
    private int cameFrom = MenuWindow.Home;

    public WorkshopScreen(MainMenuScene menu)
    {
        this.menu = menu;
        garage = new GaragePanel(menu);
        upgrades = new UpgradeShop(menu, trial);
        paint = new PaintShop(menu, trial);
        arrows = StandLayout.Arrows(() => menu.Garage.PreviousCarUI(), () => menu.Garage.NextCarUI());
        // The wrapper keeps two switches apart. The garage logic holds the arrows themselves as
        // carSelectButtons, and the upgrade shop copies their Active to its group list; the
        // per-frame rule below writes to the wrapper, so it does not overwrite that flag.
        browsing = new Widget { Children = [arrows] };
        warning = StandLayout.Pill(Icons.Warning, "Very high torque: this car needs tuning", Theme.AccentBright);
        (warning.Anchor, warning.Active) = (Anchor.BottomLeft, false);
        View = StandLayout.View(browsing, warning);

        var panel = Ui.Panel(
            new Column { Children = [Ui.Marked(heading), description] },
            new Widget { Grow = 1, Children = [Garage, Upgrades, Paint] });
        Root = StandLayout.Screen(title, Back, panel, Ui.Column(View, stats.Root));

        // The paint shop's tabs take the keys that would change car. A sale can leave one car, with nothing to change to.
        Root.Attach(new EachFrame(
            () => browsing.Active = !Paint.Active && ZOV_GameController.gameController.vehicleGarage.Vehicles.Count > 1));
    }

    public Widget Root { get; }

    public Widget View { get; }

    public Widget Garage => garage.Root;

    public Widget Upgrades => upgrades.Root;

    public Widget Paint => paint.Root;

    public ZOV_GarageUI Bind(SceneObject stand, MenuDialogs dialogs)
    {
        dialogs.KeepInView(trial);
        return Rules(stand, dialogs);
    }

    /// <summary>
    /// Passes the existing widgets on, without building new ones. The windows and pages must keep
    /// the order that UpgradeShop gave them, since they are opened by index.
    /// </summary>
    private ZOV_GarageUI Rules(SceneObject stand, MenuDialogs dialogs) => new()
    {
        spawnLocation = stand,
        stats = stats.Figures,
        tuneWarning = warning,
        carSelectButtons = arrows,
        upgradeTooltipsTitle = heading,
        upgradeTooltipsMain = description,
        sellCarButton = garage.Sell,
        modShopPanels = upgrades.Windows,
        modShopMainPanels = upgrades.Pages,
        purchaseUpgradeButton = dialogs.PartConfirm,
        purchaseUpgradeButton1 = dialogs.LookConfirm,
        paintPalette = paint.Colours.Paints,
        neonPalette = paint.Colours.Neon,
    };

    /// <summary>Shows the frame while one of its windows is the menu's current one.</summary>
    public void Follow(int window)
    {
        // Reads the three panels' flags, so it must be called after they have been switched for
        // the new window.
        Root.Active = Garage.Active || Upgrades.Active || Paint.Active;
        title.Text = Upgrades.Active ? "Upgrades" : Paint.Active ? "Paint & Body" : "Garage";

        // Other windows leave the value alone. Going from the garage to a shop keeps Garage here,
        // and Back returns there; a shop entered from Home leads back to Home.
        cameFrom = window is MenuWindow.Home or MenuWindow.Garage ? window : cameFrom;
    }

    private void Back()
    {
        // StepBack has already done the move when it returns true, so changing window as well
        // would skip a level.
        if (!upgrades.StepBack())
        {
            menu.Manager.ChangeWindow(Garage.Active ? MenuWindow.Home : cameFrom);
        }
    }
}
