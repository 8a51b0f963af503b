/*
 * Shows one room's player count and joins it by name; the panel calls Initialize again to refresh
 * it.
 */
namespace Kerbside.Game;

/// <summary>One row of the room list.</summary>
public sealed class RoomListEntry : Component
{
    public required Label RoomNameText;
    public required Label RoomPlayersText;
    public required Button JoinRoomButton;

    private string roomName = "";

    public void Initialize(string name, byte currentPlayers, byte maxPlayers)
    {
        RoomNameText.Text = roomName = name;
        RoomPlayersText.Text = $"{currentPlayers} / {maxPlayers}";
    }

    /// <summary>
    /// The name is read at the click, so the latest Initialize counts.
    /// </summary>
    protected override void OnCreated() => JoinRoomButton.Clicked = () => RoomClient.Current.JoinRoom(roomName);
}
