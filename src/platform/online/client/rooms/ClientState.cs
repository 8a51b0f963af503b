/*
 * Lists connection stages, with a display name and a failure test for each; a stage without its
 * own arm in Name reads as a version mismatch.
 */
namespace Kerbside.Online;

public enum ClientState
{
    Disconnected,
    Connecting,
    Connected,
    InLobby,
    Joining,
    InRoom,
    ServerUnreachable,
    ConnectionLost,
    DifferentVersion,
}

public static class ClientStates
{
    /// <summary>The state's name as a player reads it.</summary>
    public static string Name(this ClientState state) => state switch
    {
        ClientState.Disconnected => "Disconnected",
        ClientState.Connecting => "Connecting",
        ClientState.Connected => "Connected",
        ClientState.InLobby => "In Lobby",
        ClientState.Joining => "Joining",
        ClientState.InRoom => "In Room",
        ClientState.ServerUnreachable => "Server Unreachable",
        ClientState.ConnectionLost => "Connection Lost",
        _ => "Server Runs A Different Version",
    };

    /// <summary>
    /// Goes by declaration order: ConnectionLost (7) passes and InRoom (5) does not, so a state
    /// that is no failure must stand before ServerUnreachable (6).
    /// </summary>
    public static bool IsFailure(this ClientState state) => state >= ClientState.ServerUnreachable;
}
