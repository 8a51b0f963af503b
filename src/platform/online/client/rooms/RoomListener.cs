namespace Kerbside.Online;

/// <summary>A component that is told what the room client does, for as long as it runs.</summary>
public abstract class RoomListener : ListedComponent<RoomListener>
{
    protected RoomClient Client => Runtime.Service<RoomClient>();

    /// <summary>Asked once for each object that another player creates. One that no listener admits is dropped.</summary>
    protected internal virtual bool Admits(string resource, RoomPlayer creator) => false;

    /// <summary>Asked when the master loads a scene for the room. Unless a listener agrees, this peer stays put.</summary>
    protected internal virtual bool FollowsTo(string scene) => false;

    /// <summary>The relay has let the client in.</summary>
    protected internal virtual void OnConnected()
    {
    }

    /// <summary>The connection is over or never came about; <see cref="RoomClient.State"/> says why.</summary>
    protected internal virtual void OnDisconnected()
    {
    }

    /// <summary>Every listed room on entering the lobby, and after that the rooms that changed.</summary>
    protected internal virtual void OnRoomListUpdated(IReadOnlyList<RoomListing> changed)
    {
    }

    protected internal virtual void OnLeftLobby()
    {
    }

    protected internal virtual void OnNewRoomRefused(Refusal reason)
    {
    }

    protected internal virtual void OnEntryRefused(Refusal reason)
    {
    }

    protected internal virtual void OnNoRoomOpen(Refusal reason)
    {
    }

    protected internal virtual void OnJoinedRoom()
    {
    }

    protected internal virtual void OnLeftRoom()
    {
    }

    protected internal virtual void OnPlayerEntered(RoomPlayer player)
    {
    }

    /// <summary>The player is off the list. Their objects are still there, and are destroyed right afterwards.</summary>
    protected internal virtual void OnPlayerLeft(RoomPlayer player)
    {
    }

    /// <summary>The set of numbers in use has changed: the room was joined, or a player entered or left.</summary>
    protected internal virtual void OnPlayersChanged()
    {
    }

    protected internal virtual void OnMasterChanged(RoomPlayer master)
    {
    }

    protected internal virtual void OnPlayerPropertiesChanged(RoomPlayer player, IReadOnlyList<PlayerProperty> changed)
    {
    }
}
