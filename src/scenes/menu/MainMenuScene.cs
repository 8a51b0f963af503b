namespace Kerbside.Scenes;

/// <summary>
/// The "Main Menu" scene: the showroom, and over it the windows and dialogs, bound to the menu manager, the dealer and the
/// garage screen. Those three need the widgets, so the screens are built first and reach them through this class when pressed.
/// </summary>
internal sealed class MainMenuScene
{
    private readonly Widget screens = new("Screens") { Children = [StandLayout.TopShade()] };
    private readonly ShowStand stand;
    private readonly HomeScreen home;
    private readonly DealerScreen dealer;
    private readonly WorkshopScreen workshop;
    private readonly ShopScreen shop;
    private readonly ProfileScreen profile;
    private readonly PlayerCard card;
    private readonly MenuDialogs dialogs;

    private MainMenuScene(GameContent content)
    {
        Content = content;
        stand = new ShowStand();
        News = new NewsDesk(online: false, link => Manager!.SocialButton(link));
        News.AddSuspensionNotice(() => Manager!.CloseNewSuspensionDialogue());
        home = new HomeScreen(this);
        dealer = new DealerScreen(this);
        workshop = new WorkshopScreen(this);
        shop = new ShopScreen(this);
        profile = new ProfileScreen(this);
        card = new PlayerCard(this);
        dialogs = new MenuDialogs(this);

        var race = new RaceSetUpScreen(this).Root;
        Manager = new UMP_Manager
        {
            Windows = [home.Root, race, dealer.Root, workshop.Garage, shop.Root, workshop.Upgrades, profile.Root, workshop.Paint],
            FirstWindow = MenuWindow.Home,
            Dialogs = dialogs.List,
            Levels = home.Levels,
            LevelTemplate = SceneTile.Template,
            LevelPanel = home.Tiles,
            carDealerButtonDisable = dealer.Actions,
            nameInputField = profile.NameField,
            playerName = card.PlayerName,
            playerCash = card.Funds,
        };
        Garage = workshop.Bind(stand.Spot, dialogs);
        Dealer = dealer.Bind(stand.Spot);
        Manager.WindowChanged += OnWindowChanged;
        foreach (var screen in (Widget[])[home.Root, race, dealer.Root, workshop.Root, shop.Root, profile.Root, card.Root])
        {
            screens.Add(screen).Active = false;
        }
    }

    public GameContent Content { get; }

    public UMP_Manager Manager { get; }

    public ZOV_GarageUI Garage { get; }

    public ZOV_CarDealer Dealer { get; }

    public NewsDesk News { get; }

    public RewardButton Reward { get; } = new();

    public StandOrbit Orbit => stand.Orbit;

    public static IEnumerable<SceneObject> Build(GameContent content)
    {
        var controller = ControllerObject.Build(content);
        var menu = new MainMenuScene(content);
        return [controller, menu.stand.Root, menu.Assemble(), menu.Services()];
    }

    /// <summary>What a button does to go to one of the <see cref="MenuWindow"/>s.</summary>
    public Action Opens(int window) => () => Manager.ChangeWindow(window);

    private SceneObject Assemble() => new("Menu")
    {
        // The garage screen must know its slot before the manager opens the first window.
        Components =
        [
            new SetGameMode(), new SinglePlayerStart(), Garage, Dealer, Manager,
            Ui.Sound(Sounds.Purchase), new EachFrame(StepAside),
        ],
        Children =
        [
            new Canvas("Menu Windows") { Order = CanvasOrder.Screen, Children = [Orbit.NewDragArea(), screens] },
            new Canvas("Menu Dialogs") { Order = CanvasOrder.Dialogs, Children = [.. News.Dialogs, shop.Advert, .. dialogs.All] },
        ],
    };

    // Not on their own widgets: a reply or a spin must arrive even if the player has gone on to another window.
    private SceneObject Services() => new("Services")
    {
        Components = [new TimeManager(), Reward.Rules, Reward.Rules.aud!, News.Rules, .. shop.Components],
    };

    private void OnWindowChanged(int window)
    {
        workshop.Follow(window);
        card.Root.Active = window != MenuWindow.Race;

        // The race set-up covers the whole showroom with its shade, as a dialog does, and leaves the car framed as it was.
        stand.Framing.View = window switch
        {
            MenuWindow.Dealer => dealer.View,
            MenuWindow.Garage or MenuWindow.Upgrades or MenuWindow.Paint => workshop.View,
            MenuWindow.Profile => profile.View,
            MenuWindow.Shop => shop.View,
            MenuWindow.Home => home.View,
            _ => stand.Framing.View,
        };
        Orbit.Drifts = window is MenuWindow.Home or MenuWindow.Profile or MenuWindow.Shop;
        Orbit.TurnTo(StandOrbit.FrontQuarter);
    }

    /// <summary>The tuning window belongs to the controller and shows the same car, so the menu makes room for it.</summary>
    private void StepAside() => screens.Active = !ZOV_GameController.gameController.tuningWindowPanel.Active;
}
