using System.Net;

namespace Kerbside.Server;

/// <summary>A room's members, and the rules on what each of them may tell the others.</summary>
internal sealed class Room(string name, byte playerLimit, ValueWriter writer)
{
    // In order of arrival: the member who has been here longest is the master. The lanes pass racing updates on to
    // whoever is here at the time, so the list is replaced when it changes, never changed in place.
    private Client[] members = [];
    private readonly RoomStore store = new();
    private SetRoomAccess access = new(IsOpen: true, IsVisible: true);
    private LoadScene? scene;

    public string Name => name;

    /// <summary>Where the client that made the room came from.</summary>
    public required IPAddress MadeFrom { get; init; }

    public bool IsEmpty => members.Length == 0;

    public RoomListing Info => new(name, (byte)members.Length, playerLimit, access.IsOpen, access.IsVisible, IsRemoved: IsEmpty);

    /// <summary>Why nobody can join now, or null.</summary>
    public Refusal? Obstacle => !access.IsOpen ? Refusal.RoomClosed : members.Length >= playerLimit ? Refusal.RoomFull : null;

    private Client Master => members[0];

    /// <summary>
    /// Lets a player in. The newcomer is told of the room before it is among the members, so that no racing update can
    /// reach it ahead of the room it belongs to.
    /// </summary>
    public void Add(Client newcomer)
    {
        PlayerInfo[] others = [.. members.Select(member => member.Info)];
        newcomer.Number = Enumerable.Range(1, playerLimit).First(number => members.All(member => member.Number != number));
        int master = IsEmpty ? newcomer.Number : Master.Number;
        newcomer.Send(writer.Pack(new RoomJoined(name, newcomer.Number, master, others)));
        if (scene is { } load)
        {
            newcomer.Send(writer.Pack(load));
        }

        foreach (byte[] message in store.Messages)
        {
            newcomer.Send(message);
        }

        Pass(newcomer, new PlayerEntered(newcomer.Info));
        newcomer.Room = this;
        members = [.. members, newcomer];
    }

    public void Remove(Client leaver)
    {
        leaver.Room = null;
        members = [.. members.Where(member => member != leaver)];
        store.RemovePlayer(leaver.Number);
        if (!IsEmpty)
        {
            Pass(leaver, new PlayerLeft(leaver.Number, Master.Number));
        }
    }

    public void SetAccess(Client from, SetRoomAccess wanted)
    {
        BadMessageException.Unless(from == Master, "only the master opens and closes the room");
        access = wanted;
    }

    public void Load(Client from, LoadScene load)
    {
        BadMessageException.Unless(from == Master, "only the master loads the room's scene");
        scene = load;
        store.Clear();
        Pass(from, load);
    }

    public void Create(Client from, CreateObject order)
    {
        BadMessageException.Unless(order.View.Creator == from.Number, "the object is named as another player's");
        store.AddObject(order.View, from == Master, writer.Pack(order));
        Pass(from, order);
    }

    public void Call(Client from, CallMessage claimed)
    {
        var call = claimed with { Sender = from.Number };
        BadMessageException.Unless(call.View.IsSceneObject || store.Holds(call.View), "the call's object does not exist");
        bool allowed = call.SentBy switch
        {
            SentBy.Anyone => true,
            SentBy.Owner when !call.View.IsSceneObject => call.View.Creator == from.Number,
            _ => from == Master,
        };
        BadMessageException.Unless(allowed, "the call is not this player's to send");
        if (call.Delivery != Delivery.Once)
        {
            store.AddCall(call, writer.Pack(call));
        }

        Pass(from, call);
    }

    /// <summary>
    /// Passes a racing update to every member but its sender, packed by <paramref name="packer"/>. A batch names its
    /// objects by serial number alone, so with the sender stamped it can only move the sender's own; being unreliable, one
    /// may also trail in after its sender has left the room. Any lane may call this while the room changes: the members
    /// read here may have left since, and their lanes pass it on only to those who are still here.
    /// </summary>
    public void Stream(Client from, StreamBatch batch, ValueWriter packer)
    {
        var bytes = packer.Pack(batch);
        var present = Volatile.Read(ref members);
        from.Lane.MembersRead?.Invoke(from);
        foreach (var member in present)
        {
            if (member != from)
            {
                member.Lane.PostUpdate(member, this, bytes.Span);
            }
        }
    }

    /// <summary>Sends a message to every member but one.</summary>
    public void Pass<T>(Client from, T message, bool reliable = true)
        where T : struct, IMessage
    {
        var bytes = writer.Pack(message);
        foreach (var member in members)
        {
            if (member != from)
            {
                member.Send(bytes, reliable);
            }
        }
    }
}
