namespace Kerbside.Wire;

// A message with a Sender goes both ways. Whatever a client puts there, the relay passes on the sender's true number.

/// <summary>The answer to creating or joining a room. Its players and then its stored messages follow.</summary>
public readonly record struct RoomJoined(string Name, int Number, int Master, PlayerInfo[] Others) : IMessage;

public readonly record struct PlayerInfo(int Number, string Nickname, PlayerProperty[] Properties);

public readonly record struct PlayerEntered(PlayerInfo Player) : IMessage;

/// <summary>The leaver's objects go with it. <paramref name="Master"/> is the room's master from now on.</summary>
public readonly record struct PlayerLeft(int Number, int Master) : IMessage;

public readonly record struct Rename(int Sender, string Nickname) : IMessage;

public readonly record struct SetProperties(int Sender, PlayerProperty[] Changed) : IMessage;

/// <summary>One of a player's shared properties, which is a text or a flag.</summary>
public readonly record struct PlayerProperty(string Key, bool IsFlag, string Text, bool Flag)
{
    public PlayerProperty(string key, string text)
        : this(key, false, Limits.Fit(text), false)
    {
    }

    public PlayerProperty(string key, bool flag)
        : this(key, true, "", flag)
    {
    }
}

/// <summary>From the master only.</summary>
public readonly record struct SetRoomAccess(bool IsOpen, bool IsVisible) : IMessage;

/// <summary>From the master only. The objects and stored calls of the scene before are forgotten.</summary>
public readonly record struct LoadScene(string Name) : IMessage;

public readonly record struct CreateObject(ViewId View, string Resource, Vector3 Position, Quaternion Rotation) : IMessage;

/// <summary>
/// A remote call. The relay knows no call by name: it holds the sender to <paramref name="SentBy"/>, and the receiver
/// checks that this is the rule which the call was declared with.
/// </summary>
public readonly record struct CallMessage(
    int Sender, ViewId View, string Name, SentBy SentBy, Delivery Delivery, ReadOnlyMemory<byte> Arguments) : IMessage;

/// <summary>A run of <see cref="StreamUpdate"/>s for the sender's objects, taken at one moment of the shared clock.</summary>
public readonly record struct StreamBatch(int Sender, double SentAt, ReadOnlyMemory<byte> Updates) : IMessage;

/// <summary>The state of the sender's object with that serial number.</summary>
public readonly record struct StreamUpdate(int Serial, ReadOnlyMemory<byte> State);

/// <summary>
/// Names a networked object: its creator's number in the room, or 0 for an object of the scene, and a serial number.
/// </summary>
public readonly record struct ViewId(int Creator, int Serial)
{
    public bool IsSceneObject => Creator == 0;
}

/// <summary>Who may send a remote call. The master counts as the owner of the scene's own objects.</summary>
public enum SentBy
{
    Anyone,
    Master,
    Owner,
}

public enum Delivery
{
    /// <summary>To the players who are in the room now.</summary>
    Once,

    /// <summary>Also kept, in order, for players who join later.</summary>
    Buffered,

    /// <summary>Buffered, in place of the sender's earlier call of that name on that object.</summary>
    BufferedLatest,
}
