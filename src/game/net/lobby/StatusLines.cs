namespace Kerbside.Game;

/// <summary>The status line above the lobby's screens.</summary>
public sealed class LobbyTopPanel : Component
{
    private const string connectionStatusMessage = "    Connection Status: ";

    public required Label ConnectionStatusText;

    protected override void OnFrame() =>
        ConnectionStatusText.Show(RoomClient.Current.State, static state => connectionStatusMessage + state.Name());
}

/// <summary>The state of the connection, how many are online, and where.</summary>
public sealed class ZOV_NetworkHomeStats : Component
{
    public required Label ConnectionStatusText;
    public required Label totalPlayersOnline;
    public required Label regionConnected;

    protected override void OnFrame()
    {
        var client = RoomClient.Current;
        ConnectionStatusText.Text = client.State.Name();
        totalPlayersOnline.Show(client.PlayersOnline, static players => players.ToString());
        regionConnected.Text = client.Region;
    }
}
