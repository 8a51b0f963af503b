/*
 * Creates the parts of the online menu, connects them and returns them as scene objects. Build
 * runs the constructor, which makes the stand, the screens, the manager and the lobby in an order
 * they depend on, and then Assemble, which puts them into one tree with a canvas for windows and
 * another for dialogs. NewLobbyPanel hands the lobby references to the widgets of the screens and
 * the room. Each frame, ShowCar compares the chosen vehicle with the one on the stand and replaces
 * the car when they differ.
 */
namespace Kerbside.Scenes;

/// <summary>
/// The "Network Menu" scene: the lobby's screens and the online room, over the player's car in the showroom. The manager and
/// the lobby panel need the widgets, so the screens are built first and reach them through this class when pressed.
/// </summary>
internal sealed class NetworkMenuScene
{
    private readonly ShowStand stand;
    private readonly LobbyScreens screens;
    private readonly OnlineRoomScreen room;
    /// <summary>
    /// The vehicle record that shownCar was made from; ShowCar sets the two together.
    /// </summary>
    private ZOV_VehicleInfo? shownRecord;
    private SceneObject? shownCar;

    private NetworkMenuScene(GameContent content)
    {
        stand = new ShowStand();
        // Manager is still null here, hence the "!". It is read only when a link is pressed, and
        // it is set further down in this constructor.
        News = new NewsDesk(online: true, link => Manager!.SocialButton(link));
        // News must be set by now, since the screens take its ticker while they are built.
        screens = new LobbyScreens(this);
        room = new OnlineRoomScreen(this);
        // Indexed by the MenuDialog constants. Slots not filled below stay null, which is why the
        // element type is nullable.
        var dialogs = new UMP_DialogUI?[MenuDialog.Count];
        var notice = Ui.Paragraph();
        Notice = Ui.Question("Notice", notice, Ui.Primary("OK"));
        // Attach gives back the component it was passed, so attaching and storing fit in one
        // statement.
        dialogs[MenuDialog.Notice] = Notice.Attach(new UMP_DialogUI { mText = notice });
        dialogs[MenuDialog.GameSettings] = room.SettingsDialog.Attach(new UMP_DialogUI());
        Manager = new UMP_Manager { Windows = [], Dialogs = new DialogList(dialogs) };
        // Copies references out of the screens and the room, so both have to be complete at this
        // point.
        Lobby = NewLobbyPanel();
        // Binds to the lobby object itself, so it cannot move above the line that creates it.
        room.Room.Start.Clicked = Lobby.OnStartGameButtonClicked;
        Lobby.SetActivePanel(screens.Options.Name);
    }

    public UMP_Manager Manager { get; }

    public LobbyMainPanel Lobby { get; }

    public NewsDesk News { get; }

    private Dialog Notice { get; }

    public static IEnumerable<SceneObject> Build(GameContent content)
    {
        var menu = new NetworkMenuScene(content);
        menu.stand.Orbit.Drifts = true;
        return [menu.stand.Root, menu.Assemble()];
    }

    /// <summary>Keeps the car within <paramref name="view"/> while the screen shows.</summary>
    public Widget Framing(Widget screen, Widget view)
    {
        // Each framed screen brings its own callback and all of them write the same View, so this
        // relies on hidden screens getting no frames.
        screen.Attach(new EachFrame(() => stand.Framing.View = view));
        return screen;
    }

    private void ShowCar()
    {
        var chosen = ZOV_GameController.gameController.vehicleGarage.chosenVehicle;
        // The car is rebuilt only when the choice changes. On the first frame shownRecord is null,
        // so a chosen vehicle is put up at once.
        if (chosen != shownRecord)
        {
            // The old car goes first, because the new one is placed on the same spot.
            shownCar?.Destroy();
            (shownRecord, shownCar) = (chosen, Stand.ShowChosenCar(stand.Spot));
        }
    }

    private SceneObject Assemble()
    {
        var status = new LobbyTopPanel
        {
            ConnectionStatusText = Ui.Caption().With(label => label.Padding = new Edges(0, 0, 16, 0)),
        };
        var statusLine = new Panel("Status Line")
        {
            Anchor = Anchor.TopRight,
            Margin = Theme.ScreenMargin,
            Height = Theme.ControlHeight,
            Fill = Theme.Glass,
            Slant = Theme.Slant,
            Components = [status],
            Children = [status.ConnectionStatusText],
        };
        Widget[] windows = [screens.Options, screens.CreateRoom, screens.JoinRandom, screens.RoomList, room.Root];
        // Manager and Lobby were created in the constructor but join the scene only here, as
        // components of this root.
        return new SceneObject("Network Menu")
        {
            Components =
            [
                new SetGameMode { netPlay = true }, Manager, room.Spawner, new SharedView(), Lobby, News.Rules,
                new EachFrame(ShowCar),
            ],
            Children =
            [
                new Canvas("Lobby Windows")
                {
                    // Dialogs have a canvas of their own with its own order, apart from the
                    // windows and the status line.
                    Order = CanvasOrder.Screen,
                    Children = [stand.Orbit.NewDragArea(), .. windows, statusLine],
                },
                new Canvas("Lobby Dialogs")
                {
                    Order = CanvasOrder.Dialogs,
                    Children = [room.SettingsDialog, room.TrackDialog, .. News.Dialogs, Notice],
                },
            ],
        };
    }

    /// <summary>
    /// Passes the widgets themselves, so what the lobby changes is what the screens show. The
    /// starting race type comes from the dropdown, which LobbyScreens has already set to Generic.
    /// Fields that take a list get a single widget each.
    /// </summary>
    private LobbyMainPanel NewLobbyPanel() => new()
    {
        networkMenuOptions = screens.Options,
        CreateRoomPanel = screens.CreateRoom,
        JoinRandomRoomPanel = screens.JoinRandom,
        RoomListPanel = screens.RoomList,
        RoomListContent = screens.Rooms.Content,
        RoomListEntryTemplate = RoomRows.Room,
        netRaceType = (NetworkRaceType)screens.RoomType.Value,
        raceTypeDropdown = screens.RoomType,
        RoomNameInputField = screens.RoomName,
        maxPlayersRoomText = screens.PlayerLimit,
        connectStatus = screens.Trouble,
        InsideRoomPanel = room.Root,
        leaveGameButton = [room.Leave],
        mapSelectButton = room.ChooseTrack,
        gameSettingsButton = room.Settings,
        StartGameButton = room.Room.Start,
        PlayerListEntryTemplate = RoomRows.Player,
        playerListEntryTransform = room.Room.Drivers.Content,
        warningMessages = room.Room.Warning,
        sceneImage = room.Room.TrackPicture,
        sceneText = room.Room.TrackName,
        raceModeText = [room.Room.RaceType],
        lapsText = [room.Laps],
        raceCarRankText = [room.Class],
        damageText = [room.Damage],
        trafficText = [room.Traffic],
        weatherText = [room.Weather],
        timeOfDayText = [room.TimeOfDay],
    };
}
