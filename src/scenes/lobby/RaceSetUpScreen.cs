/*
 * Lays out the single-race window and runs it with a LobbyMainPanel in forced offline mode, so a
 * race alone goes through lobby code too. The widgets come from RoomWidgets; the constructor gives
 * them to the panel and sends the start button's click back to it. The steppers change single
 * settings, while a pack tab changes race type and pack together through the menu manager.
 */
namespace Kerbside.Scenes;

/// <summary>The main menu's window for a single race. From left to right: the track, the settings, and the grid.</summary>
internal sealed class RaceSetUpScreen
{
    private const float WidestScreen = 1500;

    /// <summary>
    /// Indexed by a pack's place in TrackPack.All, so the order must match and there must be an
    /// icon for each pack, or PackTab throws.
    /// </summary>
    private static readonly Symbol[] PackIcons = [Icons.Race, Icons.Mountain, Icons.Circuit, Icons.Derby];

    private readonly MainMenuScene menu;
    private readonly RoomWidgets room = new();

    public RaceSetUpScreen(MainMenuScene menu)
    {
        this.menu = menu;
        var packs = Ui.Row([.. TrackPack.All.Select(PackTab)]).Growing().With(row => row.Gap = 4);
        var header = Ui.Header("Single Race", menu.Opens(MenuWindow.Home)).With(row => row.Width = 330);
        var carSize = Ui.Stat("Car Size", RaceSteppers.Shown(RaceCats.CarSize));
        // The track's shown name comes from its record. The content must include this track,
        // because the result of Find is used without a null check.
        var traffic = Ui.Note($"Traffic can be set for {menu.Content.Tracks.Find(SceneNames.Town)!.Record.Name} only.");
        var tracks = Ui.Panel(RaceSteppers.For("Race Type", RaceCats.RaceType, valueWidth: 84), room.Tracks, traffic, carSize);
        var settings = Ui.Panel(room.TrackCard(), RaceSteppers.Settings(RaceSteppers.For("Opponents", RaceCats.AI)));
        tracks.Padding = settings.Padding = 16;
        var changeCar =
            Ui.Secondary("Change Car", menu.Opens(MenuWindow.Garage), Icons.Garage).With(button => button.Height = 34);
        var grid = room.Grid(changeCar, () => "Press Ready to start");

        var columns = Ui.Row(tracks.With(panel => panel.Width = 330), settings.Growing(1.1f), grid.Growing());
        var page = Ui.Column(Ui.Row(header, packs), columns.Growing())
            .With(column => (column.Gap, column.MaxWidth) = (14, WidestScreen));
        Root = Ui.Screen("Race Set-up", null, new Panel { Floats = true, Fill = Theme.Scrim }, page);

        var lobby = new LobbyMainPanel
        {
            forceOfflineMode = true,
            InsideRoomPanel = Root,
            StartGameButton = room.Start,
            PlayerListEntryTemplate = RoomRows.Player,
            playerListEntryTransform = room.Drivers.Content,
            warningMessages = room.Warning,
            sceneImage = room.TrackPicture,
            sceneText = room.TrackName,
            raceModeText = [room.RaceType],
        };
        // Set only now because the panel needs the button and the button needs the panel.
        room.Start.Clicked = lobby.OnStartGameButtonClicked;

        // The track list sets the pack's defaults before the room publishes them.
        Root.Attach(room.NewTrackList());
        Root.Attach(new SharedView());
        Root.Attach(lobby);
    }

    public Widget Root { get; }

    /// <summary>
    /// Select supplies the index along with the pack. That one number picks the icon, is compared
    /// with dlcSelected and goes to SetDLC.
    /// </summary>
    private Button PackTab(TrackPack offer, int pack)
    {
        var tab = Ui.TextButton(offer.Name, () => ChoosePack(pack), PackIcons[pack], Looks.Choice).Growing();
        // The selected pack's tab is the disabled one: with dlcSelected at 2, tab 2 cannot be
        // pressed and the others can.
        tab.Attach(new EachFrame(() => tab.Interactable = ZOV_GameController.gameController.dlcSelected != pack));
        return tab;
    }

    private void ChoosePack(int pack)
    {
        // A pack needs at least one race type, as its first becomes the choice. SetLobbySettings
        // comes last so that it runs after both changes.
        menu.Manager.SetRaceType((int)TrackPack.All[pack].RaceTypes[0]);
        menu.Manager.SetDLC(pack);
        ZOV_GameController.gameController.SetLobbySettings();
    }
}
