namespace Kerbside.Server;

/// <summary>
/// The objects and buffered calls of a room's present scene, in the order they were sent, for those who join later.
/// </summary>
internal sealed class RoomStore
{
    private const int MasterObjects = 128;
    private const int GuestObjects = 4;
    private const int CallsPerPlayer = 256;

    private readonly List<Entry> entries = [];
    private readonly HashSet<ViewId> objects = [];

    public IEnumerable<byte[]> Messages => entries.Select(entry => entry.Message);

    public bool Holds(ViewId view) => objects.Contains(view);

    public void AddObject(ViewId view, bool byMaster, ReadOnlyMemory<byte> message)
    {
        int owned = objects.Count(other => other.Creator == view.Creator);
        BadMessageException.Unless(owned < (byMaster ? MasterObjects : GuestObjects), "the player has too many objects");
        BadMessageException.Unless(objects.Add(view), "the object exists already");
        entries.Add(new Entry(view.Creator, view, Call: null, message.ToArray()));
    }

    public void AddCall(CallMessage call, ReadOnlyMemory<byte> message)
    {
        if (call.Delivery == Delivery.BufferedLatest)
        {
            entries.RemoveAll(entry => entry.Sender == call.Sender && entry.View == call.View && entry.Call == call.Name);
        }

        int stored = entries.Count(entry => entry.Sender == call.Sender && entry.Call is not null);
        BadMessageException.Unless(stored < CallsPerPlayer, "the player has too many buffered calls");
        entries.Add(new Entry(call.Sender, call.View, call.Name, message.ToArray()));
    }

    public void RemovePlayer(int number)
    {
        objects.RemoveWhere(view => view.Creator == number);
        entries.RemoveAll(entry => entry.Sender == number || entry.View.Creator == number);
    }

    public void Clear()
    {
        objects.Clear();
        entries.Clear();
    }

    private readonly record struct Entry(int Sender, ViewId View, string? Call, byte[] Message);
}
