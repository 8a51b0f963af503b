using System.Net;

namespace Kerbside.Server;

/// <summary>
/// All rooms by name, the ways in and out of them, and the list that the lobby's members are sent. The list goes out with
/// the changes, however often a member asks for it: whoever comes and goes all the time gets it no more often than that.
/// </summary>
internal sealed class Lobby(ValueWriter writer)
{
    internal const int MostRooms = 2000;
    private const int RoomsPerMessage = 100;

    // A host wants a room, and a crowd of cheap clients wants them all. So one address may make only a few, and the last
    // quarter go only to addresses that have made none: a few addresses cannot fill the relay, and a host who has no
    // room yet still finds one while many of them try.
    internal const int RoomsPerOrigin = 8;
    internal const int RoomsForAnyOrigin = MostRooms * 3 / 4;

    private readonly Dictionary<string, Room> rooms = [];
    private readonly Dictionary<IPAddress, int> roomsMadeFrom = [];
    private readonly Dictionary<string, RoomListing> changes = [];
    private readonly HashSet<Client> watchers = [];

    // Those who have come in since the changes were last published, and are owed the whole list.
    private readonly HashSet<Client> newcomers = [];

    public int RoomCount => rooms.Count;

    public void Watch(Client client, bool watching)
    {
        if (!watching)
        {
            watchers.Remove(client);
            newcomers.Remove(client);
        }
        else if (watchers.Add(client))
        {
            newcomers.Add(client);
        }
    }

    public void Create(Client client, CreateRoom request)
    {
        BadMessageException.Unless(
            request is { Name.Length: > 0, PlayerLimit: > 0 and <= Limits.PlayersPerRoom },
            "the room has no name or a bad limit");
        int made = roomsMadeFrom.GetValueOrDefault(client.Origin);
        bool isFull = rooms.Count >= (made == 0 ? MostRooms : RoomsForAnyOrigin) || made >= RoomsPerOrigin;
        Refusal? obstacle = rooms.ContainsKey(request.Name) ? Refusal.NameTaken : isFull ? Refusal.TooManyRooms : null;
        Enter(client, new Room(request.Name, request.PlayerLimit, writer) { MadeFrom = client.Origin }, obstacle);
        if (obstacle is null)
        {
            roomsMadeFrom[client.Origin] = made + 1;
        }
    }

    public void Join(Client client, string name)
    {
        var room = rooms.GetValueOrDefault(name);
        Enter(client, room, room is null ? Refusal.NoSuchRoom : room.Obstacle);
    }

    public void JoinAny(Client client)
    {
        var room = rooms.Values.FirstOrDefault(room => room is { Obstacle: null, Info.IsVisible: true });
        Enter(client, room, room is null ? Refusal.NoOpenRoom : null);
    }

    public void Leave(Client client)
    {
        if (client.Room is { } room)
        {
            room.Remove(client);
            NoteChange(room);
            if (room.IsEmpty)
            {
                rooms.Remove(room.Name);
                if (--roomsMadeFrom[room.MadeFrom] == 0)
                {
                    roomsMadeFrom.Remove(room.MadeFrom);
                }
            }
        }
    }

    public void NoteChange(Room room) => changes[room.Name] = room.Info;

    /// <summary>Tells the lobby's members what has changed since the last time, and newcomers all that is open.</summary>
    public void PublishChanges()
    {
        if (changes.Count > 0)
        {
            SendList(watchers.Where(watcher => !newcomers.Contains(watcher)), [.. changes.Values]);
            changes.Clear();
        }

        if (newcomers.Count > 0)
        {
            SendList(
                newcomers, [.. rooms.Values.Select(room => room.Info).Where(info => info is { IsOpen: true, IsVisible: true })]);
            newcomers.Clear();
        }
    }

    private void Enter(Client client, Room? room, Refusal? obstacle)
    {
        BadMessageException.Unless(client.Room is null, "the player is in a room already");
        if (obstacle is { } reason)
        {
            client.Send(writer.Pack(new Refused(reason)));
            return;
        }

        rooms[room!.Name] = room;
        Watch(client, false);
        room.Add(client);
        NoteChange(room);
    }

    private void SendList(IEnumerable<Client> readers, RoomListing[] list)
    {
        foreach (var part in list.Chunk(RoomsPerMessage).DefaultIfEmpty([]))
        {
            var message = writer.Pack(new RoomList(part));
            foreach (var reader in readers)
            {
                reader.Send(message);
            }
        }
    }
}
