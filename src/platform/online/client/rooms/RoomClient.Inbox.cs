namespace Kerbside.Online;

// Incoming messages. Clock answers and streams are taken as they come; everything else waits its turn in one queue.
public sealed partial class RoomClient
{
    private const int DropsLoggedEach = 100;

    private readonly Queue<byte[]> queue = [];
    private readonly ValueReader peeker = new();
    private MessageReceiver? receive;
    private long dropped;

    private readonly MessageTable<RoomClient> timely = new MessageTable<RoomClient>()
        .On<Welcome>((client, welcome) => client.OnWelcome(welcome.Token))
        .On<Pong>((client, pong) => client.OnPong(pong))
        .On<StreamBatch>((client, batch) => client.OnStreams(batch));

    private readonly MessageTable<RoomClient> anywhere = new MessageTable<RoomClient>()
        .On<Refused>((client, refused) => client.OnRefused(refused.Reason))
        .On<RoomList>((client, list) => client.OnRoomList(list.Changed))
        .On<RoomJoined>((client, room) => client.OnRoomJoined(room));

    private readonly MessageTable<RoomClient> aboutRoom = new MessageTable<RoomClient>()
        .On<PlayerEntered>((client, entered) => client.OnPlayerEntered(entered.Player))
        .On<PlayerLeft>((client, left) => client.RemovePlayer(client.Other(left.Number), left.Master))
        .On<Rename>((client, rename) => client.Other(rename.Sender).Nickname = rename.Nickname)
        .On<SetProperties>((client, set) => client.OnProperties(client.Other(set.Sender), set.Changed))
        .On<LoadScene>((client, load) => client.OnLoadScene(load.Name));

    private readonly MessageTable<RoomClient> aboutScene = new MessageTable<RoomClient>()
        .On<CreateObject>((client, create) => client.OnCreateObject(create))
        .On<CallMessage>((client, call) => client.views.GetValueOrDefault(call.View)?.Receive(call));

    /// <summary>
    /// While it is off, calls and room events are held, in order, and streams are ignored. Loading the room's scene
    /// switches it off until that scene is there.
    /// </summary>
    public bool DeliversMessages { get; set; } = true;

    // A flood of bad messages must not fill the disk with the log.
    private void Dropped(BadMessageException fault)
    {
        if (++dropped <= DropsLoggedEach || dropped % DropsLoggedEach == 0)
        {
            Log.Warning($"Dropped a message ({dropped} so far): {fault.Message}.");
        }
    }

    private RoomPlayer Other(int number) =>
        Player(number) is { IsLocal: false } player ? player : throw new BadMessageException("the player is unknown");

    private void Receive(ReadOnlyMemory<byte> message, bool reliable)
    {
        if (reliable)
        {
            queue.Enqueue(message.ToArray());
            return;
        }

        try
        {
            timely.TryHandle(this, message);
        }
        catch (BadMessageException fault)
        {
            Dropped(fault);
        }
    }

    private void DeliverQueue()
    {
        while (DeliversMessages && queue.TryPeek(out byte[]? message) && !IsForNewObject(message))
        {
            queue.Dequeue();
            try
            {
                Deliver(message);
            }
            catch (BadMessageException fault)
            {
                Dropped(fault);
            }
        }
    }

    // What is still on its way from a room, or a scene, that this peer has left is of no more use.
    private void Deliver(byte[] message)
    {
        bool isHandled = anywhere.TryHandle(this, message) || (InRoom && aboutRoom.TryHandle(this, message));
        if (!isHandled && InRoom && inRoomScene)
        {
            aboutScene.TryHandle(this, message);
        }
    }

    // An object gets its first frame before its first call, as it did on the peer that made it.
    private bool IsForNewObject(byte[] message)
    {
        try
        {
            return peeker.Open(message) == typeof(CallMessage)
                && views.GetValueOrDefault(peeker.ReadLast<CallMessage>().View) is { Id.IsSceneObject: false } view
                && view.CreatedInFrame == runtime.Clock.FrameCount;
        }
        catch (BadMessageException)
        {
            return false;
        }
    }

    private void OnPong(Pong pong)
    {
        sharedClock.Note(pong, runtime.Clock.RealTime);
        PlayersOnline = pong.PlayersOnline;
    }
}
