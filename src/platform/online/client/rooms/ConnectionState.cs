/*
 * Tracks how far RoomClient has come, from no connection to a room, or why it stopped.
 */
namespace Kerbside.Online;

public enum ConnectionState
{
    Disconnected,
    Connecting,
    /// <summary>
    /// Offline mode rests here too, without a link, so a room can be entered.
    /// </summary>
    Connected,
    InLobby,
    Joining,
    InRoom,
    ServerUnreachable,
    ConnectionLost,
    DifferentVersion,
}

public static class ConnectionStates
{
    /// <summary>The state's name as a player reads it.</summary>
    public static string Name(this ConnectionState state) => state switch
    {
        ConnectionState.Disconnected => "Disconnected",
        ConnectionState.Connecting => "Connecting",
        ConnectionState.Connected => "Connected",
        ConnectionState.InLobby => "In Lobby",
        ConnectionState.Joining => "Joining",
        ConnectionState.InRoom => "In Room",
        ConnectionState.ServerUnreachable => "Server Unreachable",
        ConnectionState.ConnectionLost => "Connection Lost",
        _ => "Server Runs A Different Version",
    };

    /// <summary>
    /// When true, RoomClient.End removes the other players one by one before it leaves the room;
    /// Disconnected (0) skips that.
    /// </summary>
    public static bool IsFailure(this ConnectionState state) => state >= ConnectionState.ServerUnreachable;
}
