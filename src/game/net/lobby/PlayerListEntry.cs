/*
 * Shows one player or opponent, and for the local player decides whether the chosen car may race.
 * The panel creates the row and calls Initialize or InitializeAI before its first frame, which
 * finds out whether the row is local. A local row then declares itself not ready, has the lobby
 * publish the race, and checks the car on each frame. Declare only sends the flag; the display
 * changes when the panel calls SetPlayerReady.
 */
namespace Kerbside.Game;

/// <summary>One row of the room: a player or a computer opponent. The local player's row has the ready control.</summary>
public sealed class PlayerListEntry : RoomListener
{
    public required Label PlayerNameText;
    public required Label PlayerCarNameText;
    public required Label PlayerCarRankText;
    public required Button PlayerReadyButton;
    public required SceneObject PlayerReadyImage;

    /// <summary>
    /// Stays 0 on an opponent's row. Player numbers start at 1, so such a row is never the local
    /// one.
    /// </summary>
    private int ownerId;
    private bool isPlayerReady;
    /// <summary>
    /// The last class that was recognised; a missing or unknown text leaves it unchanged.
    /// </summary>
    private int tempRank;
    private Label readyText = null!;

    public bool isAI { get; private set; }

    public bool iLocal { get; private set; }

    private static LobbyMainPanel lobby => ZOV_GameController.gameController.lobbySystem!;

    private static ZOV_VehicleInfo ChosenCar => ZOV_GameController.gameController.vehicleGarage.chosenVehicle;

    /// <summary>Why the local player's car may not race in this room; empty if it may.</summary>
    private string Objection => (ChosenCar.vehicleType, lobby.dlcChosen == ZOV_GameController.DerbyPack) switch
    {
        _ when ChosenCar.vehicleID == ZOV_VehicleInfo.EmptySlot => "No Car Chosen. Visit the Car Dealer!",
        (VehicleType.Generic, true) => "Illegal Car! Demo Derby Car Required!",
        (VehicleType.DemoDerby, false) => "Illegal Car! Generic Car Required!",
        _ when lobby.carClass != CarClass.Any && tempRank != lobby.carClass => "Illegal Car Class. Change Vehicle!",
        _ => "",
    };

    public void Initialize(int playerId, string playerName) => (ownerId, PlayerNameText.Text) = (playerId, playerName);

    public void InitializeAI()
    {
        isAI = true;
        PlayerNameText.Text = $"AI{Random.Whole(0, 9999)}";
        PlayerCarRankText.Text = ChosenCar.vehicleRank;
        // The opponents' cars are drawn at random only when the grid is filled, so there is no
        // name to show yet.
        PlayerCarNameText.Text = "Random";
    }

    public void SetPlayerReady(bool playerReady)
    {
        readyText.Text = playerReady ? "Ready!" : "Ready?";
        PlayerReadyImage.Active = playerReady;
    }

    protected override void OnCreated() => readyText = PlayerReadyButton.FindBelow<Label>()!;

    protected override void OnFirstFrame()
    {
        PlayerReadyButton.Active = iLocal = ownerId == Client.LocalPlayer.Number;
        if (iLocal)
        {
            Declare(ready: false);
            // Does nothing unless this player is the master. The panel has stored this row by now,
            // which ChangeCustomRaceSettings needs before it will publish.
            lobby.SetRaceInfoOnStart();
            PlayerReadyButton.Clicked = () => Declare(!isPlayerReady);
        }
    }

    protected override void OnFrame()
    {
        // Comes before the check, since it refreshes the tempRank that Objection compares with the
        // room's class.
        ShowCar();
        if (!iLocal)
        {
            return;
        }

        // Written on each frame, so the warning goes away by itself once the car or the race fits.
        string objection = lobby.warningMessages.Text = Objection;
        PlayerReadyButton.Active = objection == "";

        // Otherwise a car that had been declared ready could start in a race that no longer admits it.
        if (isPlayerReady && objection != "")
        {
            Declare(ready: false);
        }
    }

    protected override void OnPlayersChanged() => ShowCar();

    private void Declare(bool ready)
    {
        isPlayerReady = ready;
        Client.SetProperties(new PlayerProperty(ZOVRaceGame.PLAYER_READY, ready));
    }

    private void ShowCar()
    {
        // Without such a player the texts stay as they are, which keeps an opponent's "Random".
        if (Client.Player(ownerId) is { } player)
        {
            string? playerCarRank = player.Text(ZOVRaceGame.PLAYER_CAR_RANK);
            PlayerCarNameText.Text = player.Text(ZOVRaceGame.PLAYER_CAR_NAME) ?? PlayerCarNameText.Text;
            PlayerCarRankText.Text = playerCarRank ?? PlayerCarRankText.Text;
            tempRank = CarClass.SettingOf(playerCarRank) ?? tempRank;
        }
    }
}
