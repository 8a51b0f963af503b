namespace Kerbside.Wire;

/// <summary>A client's first message, said again until the relay answers with a <see cref="Welcome"/> or refuses.</summary>
public readonly record struct Hello(int Version) : IMessage;

/// <summary>
/// The relay's answer to a <see cref="Hello"/> of its own version: the client is in once it has sent a message that begins
/// with <paramref name="Token"/>. It goes unreliably, so that a forged greeting gets one datagram and no resends.
/// </summary>
public readonly record struct Welcome(ReadOnlyMemory<byte> Token) : IMessage;

/// <summary>The relay's answer to a request that it cannot meet.</summary>
public readonly record struct Refused(Refusal Reason) : IMessage;

public enum Refusal
{
    DifferentVersion,
    NameTaken,
    TooManyRooms,
    NoSuchRoom,
    RoomFull,
    RoomClosed,
    NoOpenRoom,
}

/// <summary>Asks for the shared clock. <paramref name="SentAt"/> is in seconds on the client's own clock.</summary>
public readonly record struct Ping(double SentAt) : IMessage;

public readonly record struct Pong(double SentAt, double RelayTime, int PlayersOnline) : IMessage;

/// <summary>Enters or leaves the lobby, whose members are sent the room list and every change to it.</summary>
public readonly record struct WatchLobby(bool Watching) : IMessage;

public readonly record struct RoomList(RoomListing[] Changed) : IMessage;

/// <summary>A room as the lobby sees it.</summary>
public readonly record struct RoomListing(
    string Name, byte PlayerCount, byte PlayerLimit, bool IsOpen, bool IsVisible, bool IsRemoved);

public readonly record struct CreateRoom(string Name, byte PlayerLimit) : IMessage;

public readonly record struct JoinRoom(string Name) : IMessage;

public readonly record struct JoinAnyRoom : IMessage;

public readonly record struct LeaveRoom : IMessage;
