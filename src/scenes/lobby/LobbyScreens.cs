/*
 * Builds the four lobby screens and owns the widgets that the lobby panel is later given, such as
 * the room name, the player limit and the room rows. Handlers reach the manager and the lobby
 * through the menu at the moment they are pressed, because neither exists yet while this
 * constructor runs. Screen puts each set of content into the same layout, with a column for the
 * content and a free view for the car. Callbacks follow the state of the room client and the room
 * list each frame.
 */
namespace Kerbside.Scenes;

/// <summary>
/// The online menu's screens outside a room: its first, and those for creating, joining at random and the room list.
/// </summary>
internal sealed class LobbyScreens
{
    private const float MenuWidth = 400;
    private const float ListWidth = 600;

    private readonly NetworkMenuScene menu;

    public LobbyScreens(NetworkMenuScene menu)
    {
        this.menu = menu;
        // The choices must stand in the order of NetworkRaceType's values, because the index is
        // cast to and from that type.
        RoomType = Ui.Dropdown("Room Type", ["Drag", "Generic Circuit"], _ => menu.Lobby.OnRaceModeValueChanged());
        RoomType.Value = (int)NetworkRaceType.Generic;
        // The lambda matters: naming the method directly would read Manager now, while it is still
        // unset.
        Options = Screen("Race Online", () => menu.Manager.QuitNetworkScene(), MenuWidth, OptionsMenu());
        // Read during construction, so the menu has to set News before it creates these screens.
        Options.Add(menu.News.Ticker().At(Anchor.BottomEdge, new Edges(MenuWidth + 24, 0, 0, 0)));
        CreateRoom = Screen("Create Room", Back, MenuWidth, CreateForm());
        JoinRandom =
            Screen("Join Random Room", Back, MenuWidth, Ui.TitledPanel("Searching", Ui.Paragraph("Looking for an open room...")));
        RoomList = Screen("Room List", Back, ListWidth, ListPanel());
    }

    public Widget Options { get; }

    public Widget CreateRoom { get; }

    public Widget JoinRandom { get; }

    public Widget RoomList { get; }

    public Dropdown RoomType { get; }

    public InputField RoomName { get; } = Ui.Field("Room Name", "Leave empty for a number");

    public Label PlayerLimit { get; } = Ui.Figure();

    public Label Trouble { get; } = Ui.Paragraph().With(label => label.Tint = Theme.Bad);

    public ScrollList Rooms { get; } = new("Rooms") { Grow = 1, Gap = 5, Margin = -Theme.ListRim };

    /// <summary>The car stands in what the screen's column leaves free.</summary>
    private Widget Screen(string title, Action back, float width, params Widget[] content)
    {
        // Takes the width that the column leaves over, and Framing keeps the car inside it.
        var view = new Widget("View") { Grow = 1 };
        var body = Ui.Row(Ui.Column(content).With(column => column.Width = width), view);
        body.Margin = Theme.BelowHeader;
        return menu.Framing(Ui.Screen($"{title} Screen", null, Ui.SideShade(), Ui.Header(title, back), body), view);
    }

    /// <summary>
    /// Looks up Lobby when pressed, so it can be handed out as a handler before the lobby exists.
    /// </summary>
    private void Back() => menu.Lobby.OnBackButtonClicked();

    private Widget[] OptionsMenu() =>
    [
        WhileConnected(Ui.MenuEntry(
            "Join Random Room", Icons.Shuffle, () => menu.Lobby.OnJoinRandomRoomButtonClicked(), "Take the first free seat")
            .With(entry => entry.PrefersFocus = true)),
        WhileConnected(
            Ui.MenuEntry("Room List", Icons.List, () => menu.Lobby.OnRoomListButtonClicked(), "See who is waiting for a race")),
        WhileConnected(Ui.MenuEntry("Create Room", Icons.Plus, OpenCreateForm, "Host a circuit race or a drag race")),
        Ui.Spacer(),
        ServerPanel(),
    ];

    /// <summary>
    /// Checked each frame, since the connection can come and go while a screen is open. The button
    /// works only if a client exists, can enter a room and is not offline; a null client fails the
    /// pattern and disables it.
    /// </summary>
    private static Button WhileConnected(Button button)
    {
        button.Attach(
            new EachFrame(() => button.Interactable = RoomClient.Current is { CanEnterRoom: true, IsOffline: false }));
        return button;
    }

    /// <summary>
    /// Reached from the menu and from the empty room list. The panel is chosen last, so the form is
    /// what ends up showing whatever the two handlers before it do.
    /// </summary>
    private void OpenCreateForm()
    {
        menu.Lobby.OnBackButtonClicked();
        menu.Lobby.OnRaceModeValueChanged();
        menu.Lobby.SetActivePanel(CreateRoom.Name);
    }

    private Panel ServerPanel()
    {
        var stats = new ZOV_NetworkHomeStats
        {
            ConnectionStatusText = Ui.Figure(),
            totalPlayersOnline = Ui.Figure(),
            regionConnected = Ui.Figure(),
        };
        // Unlike the callback below, this binds to the client that is current now, so one must
        // exist before the screens are built.
        var retry = Ui.Primary("Reconnect", RoomClient.Current.Connect, Icons.Refresh);
        var regions = new Grid("Regions")
        {
            Columns = 2,
            Gap = 6,
            Children = [.. RoomClient.Current.Settings.Regions.Select(RegionButton)],
        };
        var panel = Ui.TitledPanel(
            "Server",
            Ui.Stat("Status", stats.ConnectionStatusText),
            Ui.Stat("Players online", stats.totalPlayersOnline),
            Ui.Stat("Region", stats.regionConnected),
            Trouble,
            retry,
            new ScrollList { MaxHeight = 102, Margin = -Theme.ListRim, Rows = [regions] });
        (panel.Gap, panel.Padding) = (6, 16);
        panel.Attach(stats);
        // The reconnect button and the trouble text belong together: both show only while the
        // client's state counts as a failure.
        panel.Attach(new EachFrame(() => retry.Active = Trouble.Active = RoomClient.Current.State.IsFailure()));
        return panel;
    }

    /// <summary>
    /// The region's name serves as caption, as the argument for connecting and as the id of the
    /// button's component, so the three must stay equal.
    /// </summary>
    private Button RegionButton(Region region)
    {
        var button =
            Ui.TextButton(region.Name, () => menu.Manager.ConnectRegionUsingSettings(region.Name), Icons.Server, Looks.Choice);
        button.Caption!.MaxWidth = 120;
        button.Attach(new ServerRegionButton { id = region.Name });
        return button;
    }

    private Panel CreateForm()
    {
        // Guarded again although the menu entry already is, because the connection may drop while
        // the form is open.
        var create = WhileConnected(Ui.Primary("Create", () => menu.Lobby.OnCreateRoomButtonClicked(), Icons.Confirm));
        create.PrefersFocus = true;
        PlayerLimit.Margin = new Edges(0, 0, 10, 0);
        return Ui.Panel(
            Ui.Caption("Name"), RoomName, Ui.Caption("Race"), RoomType, Ui.Setting("Players at most", PlayerLimit), create);
    }

    private Panel ListPanel()
    {
        // Floats over the middle of the empty list and offers to create a room; it goes as soon as
        // the list has a row.
        var nobody = Ui.Column(
            new Icon(Icons.Players, 56) { Tint = Theme.Faint },
            Ui.Text("No room is open yet.").With(label => label.Align = Align.Centre),
            Ui.Primary("Create Room", OpenCreateForm, Icons.Plus));
        (nobody.Floats, nobody.Anchor) = (true, Anchor.Centre);
        var panel = Ui.TitledPanel("Open Rooms", Rooms, nobody).Growing();
        panel.Attach(new EachFrame(() => nobody.Active = Rooms.Rows.Count == 0));
        return panel;
    }
}
