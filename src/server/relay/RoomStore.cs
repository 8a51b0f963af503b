namespace Kerbside.Server;

/// <summary>
/// The objects and buffered calls of a room's present scene, in the order they were sent, for those who join later.
/// </summary>
internal sealed class RoomStore
{
    private const int MasterObjects = 128;
    private const int GuestObjects = 4;
    private const int CallsPerPlayer = 256;

    // A race of eight stores about 3.5 KiB of cars and their set-ups, and forty traffic cars would add about 3 KiB. Sixteen
    // players at every other limit could store 4 MiB a room, and 2,000 rooms of them eight gigabytes. In bytes.
    private const int MostBytes = 64 * 1024;

    private readonly List<Entry> entries = [];
    private readonly HashSet<ViewId> objects = [];

    public IEnumerable<byte[]> Messages => entries.Select(entry => entry.Message);

    /// <summary>What the stored messages come to, in bytes.</summary>
    public int Bytes { get; private set; }

    public bool Holds(ViewId view) => objects.Contains(view);

    public void AddObject(ViewId view, bool byMaster, ReadOnlyMemory<byte> message)
    {
        int owned = objects.Count(other => other.Creator == view.Creator);
        BadMessageException.Unless(owned < (byMaster ? MasterObjects : GuestObjects), "the player has too many objects");
        BadMessageException.Unless(!objects.Contains(view), "the object exists already");
        Add(new Entry(view.Creator, view, Call: null, message.ToArray()));
        objects.Add(view);
    }

    public void AddCall(CallMessage call, ReadOnlyMemory<byte> message)
    {
        if (call.Delivery == Delivery.BufferedLatest)
        {
            RemoveWhere(entry => entry.Sender == call.Sender && entry.View == call.View && entry.Call == call.Name);
        }

        int stored = entries.Count(entry => entry.Sender == call.Sender && entry.Call is not null);
        BadMessageException.Unless(stored < CallsPerPlayer, "the player has too many buffered calls");
        Add(new Entry(call.Sender, call.View, call.Name, message.ToArray()));
    }

    public void RemovePlayer(int number)
    {
        objects.RemoveWhere(view => view.Creator == number);
        RemoveWhere(entry => entry.Sender == number || entry.View.Creator == number);
    }

    public void Clear()
    {
        objects.Clear();
        entries.Clear();
        entries.Capacity = 0;
        Bytes = 0;
    }

    private void Add(Entry entry)
    {
        BadMessageException.Unless(Bytes + entry.Message.Length <= MostBytes, "the room stores too much already");
        entries.Add(entry);
        Bytes += entry.Message.Length;
    }

    private void RemoveWhere(Predicate<Entry> doomed)
    {
        entries.RemoveAll(doomed);
        Bytes = entries.Sum(entry => entry.Message.Length);
    }

    private readonly record struct Entry(int Sender, ViewId View, string? Call, byte[] Message);
}
