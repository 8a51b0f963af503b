/*
 * Builds the upgrade shop's widgets and moves the player between its three levels. The constructor
 * turns the static table of groups into one column of group buttons, one window of category rows
 * per group and one page of part cards per upgrade category. Clicks go to menu.Garage, which opens
 * and closes the windows; this class keeps just the index of the last opened group, so that
 * StepBack knows where to return. Positions tie it together: a group's index also picks its
 * window, and a category's number picks its page.
 */
namespace Kerbside.Scenes;

/// <summary>The upgrade shop's three levels: its groups, each group's categories, and each category's parts.</summary>
internal sealed class UpgradeShop
{
    /// <summary>In the order of <see cref="ZOV_GarageUI.ShopWindows"/>.</summary>
    private static readonly Group[] Groups =
    [
        new("Handling", Icons.Steering, "Brakes, suspension, tires, weight",
        [
            (Category.Brakes, Icons.Brakes), (Category.Suspension, Icons.Spring), (Category.Tires, Icons.Tyre),
            (Category.Antiroll, Icons.Antiroll), (Category.WeightReduction, Icons.Weight),
        ]),
        new("Drivetrain", Icons.Gearbox, "Clutch, gearbox, differential",
        [
            (Category.Clutch, Icons.Clutch), (Category.Gearbox, Icons.Gearbox), (Category.Driveline, Icons.Driveline),
            (Category.Differential, Icons.Cogs),
        ]),
        new("Engine", Icons.Engine, "Breathing, internals, boost",
        [
            (Category.Intake, Icons.Intake), (Category.FuelSystem, Icons.Fuel), (Category.Ignition, Icons.Spark),
            (Category.Exhaust, Icons.Exhaust), (Category.Camshaft, Icons.Camshaft), (Category.Displacement, Icons.Displacement),
            (Category.Pistons, Icons.Piston), (Category.Valves, Icons.Valve), (Category.Ecu, Icons.Chip),
            (Category.ForcedInduction, Icons.Turbo), (Category.Cooling, Icons.Cooling), (Category.Flywheel, Icons.Flywheel),
        ]),
        new("Conversions", Icons.Swap, "Engine swaps, drivetype, nitrous",
        [
            (Category.EngineSwap, Icons.Engine), (Category.Drivetype, Icons.Drivetype), (Category.Nitrous, Icons.Nitrous),
            (Category.EngineMounts, Icons.Mounts),
        ]),
        new("More Conversions", Icons.Cogs, "Gearbox, launch control, axles",
        [
            (Category.GearboxConversion, Icons.Gearbox), (Category.Handbrake, Icons.Handbrake),
            (Category.LaunchControl, Icons.Launch), (Category.FrontSuspension, Icons.Spring),
            (Category.RearSuspension, Icons.Spring), (Category.WheelieBar, Icons.Wheelie),
        ]),
    ];

    private readonly MainMenuScene menu;
    /// <summary>
    /// Index into Groups and Windows alike, written by a group's button and read by StepBack. It
    /// starts at 0, so StepBack has a window to look at even before a group has been opened.
    /// </summary>
    private int openGroup;

    /// <summary>
    /// menu.Content is needed at once, but menu.Garage is read only inside callbacks, so building
    /// the shop does not touch it.
    /// </summary>
    public UpgradeShop(MainMenuScene menu, PartTrial trial)
    {
        this.menu = menu;
        var catalogue = menu.Content.Catalogue.NewDatabase();
        Windows = [.. Groups.Select(group => StandLayout.List($"{group.Name} Categories", group.Categories.Select(CategoryRow)))];
        // Pages follow the order of UpgradeCategory.All, not that of the groups, because
        // FocusFittedPart picks a page and its category with the same number.
        Pages =
        [
            .. UpgradeCategory.All.Select(kind => PartWidgets.Cards(
                $"{kind.Title} Parts", catalogue.Parts(0, kind.Number).Length, ModPartType.Mechanical,
                row => menu.Garage.ChosenUpgrade(row), trial)),
        ];
        var groups = Ui.Column([.. Groups.Select(GroupEntry)]);
        Root = new Widget("Upgrade Shop")
        {
            Children = [groups, .. Windows, .. Pages],
            Components = [new GarageWatcher(garage => groups.Active = garage.carSelectButtons.Active)],
        };
    }

    public Widget Root { get; }

    public Widget[] Windows { get; }

    public ScrollList[] Pages { get; }

    /// <summary>Goes up one level; false if there is none above.</summary>
    public bool StepBack()
    {
        // The deepest level is tested first. From a page of brakes, openGroup is 0 and the
        // Handling window comes back; from that window the shop closes; after that the answer is
        // false and the caller must leave the screen itself.
        if (Pages.Any(page => page.Active))
        {
            menu.Garage.OpenModShopWindow(openGroup);
        }
        else if (Windows[openGroup].Active)
        {
            menu.Garage.CloseModShop();
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// The assignment inside the argument stores the index and passes it on. Clicking Engine, the
    /// third group, sets openGroup to 2 and opens window 2, the one that StepBack will later look
    /// for.
    /// </summary>
    private Button GroupEntry(Group group, int index) => GarageWatcher.NeedingCar(
        PartWidgets.Entry(group.Name, group.Icon, () => menu.Garage.OpenModShopWindow(openGroup = index), group.Detail)
            .With(entry => (entry.Height, entry.Slant, entry.PrefersFocus) = (88, Theme.Slant / 2, index == 0)));

    private Button CategoryRow((int Category, Symbol Icon) entry, int place)
    {
        var title = new Label(UpgradeCategory.All[entry.Category].Title, Theme.Action);
        var fitted = new Label("", Theme.Small) { Tint = Theme.Muted };
        var icon = new Icon(entry.Icon, 28) { Tint = Theme.Accent };
        var pips = new LevelPips();
        var row = Ui.ListRow(
            $"Category {entry.Category}",
            () => Open(entry.Category),
            icon,
            new Column { Grow = 1, Gap = -3, Children = [title, fitted] },
            pips,
            new Icon(Icons.Next, 20) { Opacity = 0.5f });
        (row.Padding, row.PrefersFocus) = (new Edges(12, 5, 6, 5), place == 0);

        // The wheelie bar's row can offer armour instead. Its component is given the title label
        // and reports the current choice through Offered; for other rows it is null and the
        // category is fixed.
        var either = entry.Category == Category.WheelieBar ? row.Attach(new WheelieBarArmourButton { buttonText = title }) : null;
        // Handlers run in the order they are added. FocusFittedPart reads garage.category, so it
        // has to come after the handler that chooses the category.
        row.Clicked = (either is null ? row.Clicked : either.OnButtonPush) + FocusFittedPart;
        row.Attach(new GarageWatcher(garage =>
        {
            // Offered is read again on each call, so the symbol, fitted part and pips change
            // together when the row switches between wheelie bar and armour.
            int category = either?.Offered ?? entry.Category;
            icon.Symbol = category == Category.Armour ? Icons.Armour : entry.Icon;
            fitted.Text = PartWidgets.FittedName(garage, category);
            pips.Show(garage, category);
        }));
        return row;
    }

    /// <summary>
    /// The click action of ordinary rows; the wheelie bar's row has it replaced by OnButtonPush.
    /// </summary>
    private void Open(int category)
    {
        menu.Garage.OpenModShopSubMainWindows(category);
        menu.Garage.ChosenCategory(category);
    }

    private void FocusFittedPart()
    {
        var garage = menu.Garage;
        var cards = Pages[garage.category].Rows;
        // The car's level serves as the card's index, so cards must stay in order of level,
        // starting with level 0: a car at level 2 gets the third card. Each card reached here must
        // also be a Control, or the cast throws.
        WidgetSystem.Current.Focus.MoveTo((Control)cards[UpgradeCategory.All[garage.category].Level(garage.ShownCar)]);
    }

    private sealed record Group(string Name, Symbol Icon, string Detail, (int Category, Symbol Icon)[] Categories);
}
