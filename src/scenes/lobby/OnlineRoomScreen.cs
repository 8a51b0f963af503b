/*
 * Builds the page for an online room: the race on the left, an open view with the car chooser in
 * the middle, and the grid of drivers on the right. The constructor lays it out once, and
 * per-frame components then copy the state of RoomClient.Current into it. The figures for laps,
 * class and so on are only created and placed here; they are exposed, like the buttons and the
 * dialogs, for the owner of the screen to bind. The constructor does not add the two dialogs to
 * Root, so they need a place in the scene of their own.
 */
namespace Kerbside.Scenes;

/// <summary>Inside an online room: the race that its master has published, and the players.</summary>
internal sealed class OnlineRoomScreen
{
    private const float PanelWidth = 410;

    public OnlineRoomScreen(NetworkMenuScene menu)
    {
        // The spawner writes into Room.Tracks.Content, and the track dialog below wraps that same
        // list, so spawned rows turn up in the dialog without more wiring.
        Spawner = Room.NewTrackList();
        SettingsDialog = Closable("Game Settings", RaceSteppers.Settings());
        TrackDialog = Closable("Choose Track", new Column { Height = 364, Children = [Room.Tracks] });
        ChooseTrack = Ui.Secondary("Choose Track", OpenTrackList, Icons.Road);
        Settings = Ui.Secondary("Game Settings", icon: Icons.Options);
        // Attach hands back the component, so the click goes to the very one that sits on this
        // button. The button must exist first, hence the handler is set afterwards.
        Settings.Clicked = Settings.Attach(new InLobbyGameSettingButton()).OpenGameSettingWindow;

        var facts = new Grid("Race")
        {
            Columns = 3,
            Gap = 4,
            Children =
            [
                Fact("Laps", Laps), Fact("Car Class", Class), Fact("Damage", Damage),
                Fact("Traffic", Traffic), Fact("Weather", Weather), Fact("Time of Day", TimeOfDay),
            ],
        };
        var hostOnly = Ui.Note("The host chooses the track and the settings.");
        var race = Ui.Panel(Room.TrackCard(), facts, hostOnly, Ui.Row(ChooseTrack.Growing(), Settings.Growing()));
        (race.Padding, race.Anchor, race.Height) = (16, Anchor.TopLeft, 460);

        var (roomName, count) = (Ui.Title(), Ui.Caption());
        (roomName.MaxWidth, roomName.Overflow) = (700, Overflow.Ellipsis);
        var header = Ui.Header(roomName, () => menu.Lobby.OnLeaveGameButtonClicked());
        // Shares the header's Back action, so both ways out end in the lobby's
        // OnLeaveGameButtonClicked.
        Leave = Ui.Secondary("Leave Game", header.Back, Icons.Leave).With(button => button.Height = 34);
        var grid = Room.Grid(Ui.Row(count, Leave), NextStep);
        // Equal widths on both sides keep the growing middle column, and so the view, centred.
        race.Width = grid.Width = PanelWidth;

        var view = new Widget("View") { Grow = 1 };
        var panels =
            Ui.Row(race, Ui.Column(view, CarChooser(menu)).Growing(), grid).With(row => row.Margin = Theme.BelowHeader);
        Root = menu.Framing(Ui.Screen("Inside Room", null, header, panels), view);
        // RoomClient.Current is read afresh on each frame, so the note for guests follows a change
        // of master and the count follows arrivals: 1 player gives "1 driver", 4 give "4 drivers".
        Root.Attach(new EachFrame(() =>
        {
            var client = RoomClient.Current;
            (roomName.Text, hostOnly.Active) = (client.RoomName, !client.IsMaster);
            count.Show(client.Players.Count, static players => players == 1 ? "1 driver" : $"{players} drivers");
        }));
    }

    public Widget Root { get; }

    public RoomWidgets Room { get; } = new();

    public LevelEntrySpawner Spawner { get; }

    public Dialog SettingsDialog { get; }

    public Dialog TrackDialog { get; }

    public Button ChooseTrack { get; }

    public Button Settings { get; }

    public Button Leave { get; }

    public Label Laps { get; } = Ui.Figure();

    public Label Class { get; } = Ui.Figure();

    public Label Damage { get; } = Ui.Figure();

    public Label Traffic { get; } = Ui.Figure();

    public Label Weather { get; } = Ui.Figure();

    public Label TimeOfDay { get; } = Ui.Figure();

    /// <summary>
    /// The grid asks for this hint on each frame while there is no warning. Readiness is tested
    /// first, and with != true, so a flag that is not set counts as not ready. A ready master then
    /// waits for the others, and a ready guest for the host.
    /// </summary>
    private static string NextStep() =>
        RoomClient.Current.LocalPlayer.Flag(ZOVRaceGame.PLAYER_READY) != true ? "Press Ready to race"
        : RoomClient.Current.IsMaster ? "Waiting for everybody to be ready"
        : "Waiting for the host to start";

    private static Panel Fact(string name, Label value) => new()
    {
        Fill = Theme.Raised,
        Radius = Theme.Radius,
        Padding = new Edges(12, 6),
        Flow = Flow.Column,
        Children = [Ui.Caption(name), value.With(label => label.Align = Align.Start)],
    };

    /// <summary>A dialog whose changes take effect at once. It goes when the room does.</summary>
    private static Dialog Closable(string title, Widget body)
    {
        var dialog = Ui.Question(title, body, Ui.Primary("Done", icon: Icons.Confirm));
        // The &= can only switch the dialog off. In a room it leaves the dialog as it was; once
        // InRoom is false the dialog closes and does not come back by itself.
        dialog.Attach(new EachFrame(() => dialog.Active &= RoomClient.Current.InRoom));
        return dialog;
    }

    // The garage is in the other menu, and a room's class can only be met by changing cars.
    private static Row CarChooser(NetworkMenuScene menu)
    {
        var caption = Ui.Caption("Change car").With(label => label.Align = Align.Centre).Growing();
        var previous = Ui.IconButton("Previous car", Icons.Back, () => menu.Manager.ChangeCar(-1));
        var next = Ui.IconButton("Next car", Icons.Next, () => menu.Manager.ChangeCar(1));
        var chooser = Ui.Row(previous, caption, next).At(Anchor.Bottom).With(row => row.Width = 220);
        // Decided once, while the screen is built, so the garage must be loaded by then. With one
        // car or none there is nothing to step to.
        chooser.Active = ZOV_GameController.gameController.vehicleGarage.Vehicles.Count > 1;
        return chooser;
    }

    private void OpenTrackList()
    {
        // Listed again at each press, and before the dialog opens, so the rows match the race type
        // of that moment.
        Spawner.ListTracks(ZOV_GameController.gameController.tempRacetype);
        TrackDialog.Open();
    }
}
