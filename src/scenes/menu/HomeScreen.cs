/*
 * Builds the first window: a column of menu entries, and beside it the open view, a footer and a
 * strip with the news and the reward. All of it is made once. A GarageWatcher on Root then calls
 * Redraw after changes on the garage screen, and Redraw switches the window between its two
 * states, with a car and without one. The entries either change window through menu.Opens or call
 * the manager or the game controller.
 */
namespace Kerbside.Scenes;

/// <summary>The first window: the way to everything else, beside the player's car.</summary>
internal sealed class HomeScreen
{
    private const float MenuWidth = 330;
    private const float FooterHeight = 112;

    private readonly MainMenuScene menu;
    private readonly Label carName = new("", Theme.Title with { Size = 34 });
    private readonly Label carClass = new("", Theme.Heading);
    /// <summary>
    /// Race and the dealer are kept as fields, unlike the other entries, because Redraw moves the
    /// preferred focus between them.
    /// </summary>
    private readonly Button race;
    private readonly Button dealer;
    private readonly Widget nameplate;
    private readonly Widget welcome;

    public HomeScreen(MainMenuScene menu)
    {
        // Content, News and Reward are read during construction, so the menu must have set them
        // already. Manager is made later and may be touched only inside click handlers.
        this.menu = menu;
        race = Ui.MenuEntry("Race", Icons.Race, menu.Opens(MenuWindow.Race));
        dealer = Ui.MenuEntry("Car Dealer", Icons.Dealer, menu.Opens(MenuWindow.Dealer));
        nameplate = Ui.Panel(Ui.Caption("Your car"), Ui.Row(Ui.Badge(carClass), carName));
        (nameplate.Anchor, nameplate.Gap, nameplate.Padding) = (Anchor.BottomLeft, 0, new Edges(18, 10, 22, 6));
        welcome = Ui.Panel(
            Ui.Marked(Ui.Heading("Your garage is empty")),
            Ui.Primary("Choose your first car", menu.Opens(MenuWindow.Dealer), Icons.Dealer));
        (welcome.Anchor, welcome.Width, welcome.Padding) = (Anchor.BottomLeft, 310, new Edges(16, 13));
        // The menu scene hands these to the manager, with Tiles as the panel for them.
        Levels =
        [
            new(SceneNames.NetworkMenu, "Race Online", "Circuits and drags", PictureOf(SceneNames.TestCircuit)),
        ];

        // The city is not among Levels, so its tile is added by hand, before the manager is given
        // the same row.
        Tiles.Add(CityTile());
        // The nameplate and the welcome share the left of the footer, as Redraw shows just one of
        // them; the spacer pushes the tiles to the right.
        var footer = new Row { Height = FooterHeight, Gap = Theme.Gap, Children = [nameplate, welcome, Ui.Spacer(), Tiles] };
        var strip = Ui.Row(menu.News.Ticker().Growing(), menu.Reward.Button);
        var right = new Column { Grow = 1, Padding = new Edges(0, 50, 0, 0), Gap = Theme.Gap, Children = [View, footer, strip] };
        Root = Ui.Screen("Home", null, Ui.SideShade(), new Row { Gap = 36, Children = [Entries(), right] });
        Root.Attach(new GarageWatcher(Redraw));
    }

    public Widget Root { get; }

    public Widget View { get; } = new("View") { Grow = 1 };

    public Row Tiles { get; } = Ui.Row();

    public UMP_Manager.LevelInfo[] Levels { get; }

    private static Button CityTile()
    {
        // The cast holds only as long as the template's root is a Button. The tile must also carry
        // a UMP_LevelInfo, which the next line requires.
        var tile = (Button)SceneTile.Template.Build();
        tile.Require<UMP_LevelInfo>().GetInfo("City", "Leave a postcard", Postcard.Thumbnail, SceneNames.City);
        // Assigned after GetInfo, so this action replaces any that was set on the tile before.
        tile.Clicked = () => ZOV_GameController.gameController.LoadQGW();
        return tile;
    }

    /// <summary>
    /// A track that is not in the content gives null instead of an exception, and the tile then
    /// gets no picture.
    /// </summary>
    private Texture? PictureOf(string track) => menu.Content.Tracks.Find(track)?.Preview.Value;

    /// <summary>
    /// Upgrades, Paint &amp; Body and Tuning pass through NeedingCar, which puts a watcher on each
    /// button to disable it while the player has no car. The garage and the dealer stay open, so a
    /// first car can still be bought.
    /// </summary>
    private Column Entries() => new("Entries")
    {
        Width = MenuWidth,
        Gap = 6,
        Children =
        [
            Ui.Logo(),
            Ui.Spacer(),
            race,
            Ui.MenuEntry("Online", Icons.Online, () => menu.Manager.LoadNetworkScene()),
            Ui.MenuEntry("Garage", Icons.Garage, menu.Opens(MenuWindow.Garage)),
            GarageWatcher.NeedingCar(Ui.MenuEntry("Upgrades", Icons.Upgrades, menu.Opens(MenuWindow.Upgrades))),
            GarageWatcher.NeedingCar(Ui.MenuEntry("Paint & Body", Icons.Paint, menu.Opens(MenuWindow.Paint))),
            GarageWatcher.NeedingCar(Ui.MenuEntry("Tuning", Icons.Tuning, () => menu.Manager.OpenTuningButton())),
            dealer,
            Ui.MenuEntry("Shop", Icons.Shop, menu.Opens(MenuWindow.Shop)),
            Ui.Spacer(),
            Ui.Row(
                Ui.Secondary("Options", () => ZOV_GameController.gameController.OpenOptionsWindow(true), Icons.Options).Growing(),
                Ui.Secondary("Quit", () => menu.Manager.QuitTheGame(), Icons.Quit).Growing()),
        ],
    };

    private void Redraw(ZOV_GarageUI garage)
    {
        // These two lines must stay exact opposites, so that one panel shows and one entry asks
        // for focus.
        nameplate.Active = race.PrefersFocus = garage.HasCar;
        welcome.Active = dealer.PrefersFocus = !garage.HasCar;
        if (garage.HasCar)
        {
            // ShownCar is read only when there is a car; otherwise the old texts stay, hidden with
            // the nameplate. The name is looked up in the database by vehicle ID, while the class
            // comes from the player's own car.
            carName.Text = garage.Database.vehicles[garage.ShownCar.vehicleID].vehicleName;
            carClass.Text = garage.ShownCar.vehicleRank;
        }
    }
}
