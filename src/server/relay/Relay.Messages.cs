/*
 * Routes each message by type through one of two tables: Receive takes the greeting table for
 * messages without the client's token, the other for those that begin with it. It does so under
 * gate, so handlers on different lanes can share the writer and lobby. The constructor must set
 * lobby before building the tables, because lobby.Create is bound then.
 */
namespace Kerbside.Server;

// What the relay does with each kind of message.
public sealed partial class Relay
{
    private readonly MessageTable<Client> greeting;
    private readonly MessageTable<Client> messages;

    /// <summary>
    /// Receive catches the throw, then drops and counts the message.
    /// </summary>
    private static Room RoomOf(Client client) => client.Room ?? throw new BadMessageException("the player is in no room");

    private MessageTable<Client> GreetingTable() => new MessageTable<Client>()
        .On<Hello>((client, hello) =>
        {
            if (hello.Version == Protocol.Version)
            {
                // A repeated Hello is answered again, so a lost Welcome does no harm.
                client.Send(writer.Pack(new Welcome(client.Token)), reliable: false);
            }
            else
            {
                client.Send(writer.Pack(new Refused(Refusal.DifferentVersion)));
            }
        });

    private MessageTable<Client> MessageTable() => new MessageTable<Client>()
        .On<Ping>((client, ping) => client.Send(writer.Pack(new Pong(ping.SentAt, now, clients.Count)), reliable: false))
        .On<Rename>((client, rename) =>
        {
            client.Nickname = rename.Nickname;
            // Sender is overwritten, so a client cannot speak under another's number.
            client.Room?.Pass(client, rename with { Sender = client.Number });
        })
        .On<SetProperties>((client, set) =>
        {
            client.Merge(set.Changed);
            client.Room?.Pass(client, set with { Sender = client.Number });
        })
        .On<WatchLobby>((client, watch) => lobby.Watch(client, watch.Watching))
        .On<CreateRoom>(lobby.Create)
        .On<JoinRoom>((client, join) => lobby.Join(client, join.Name))
        .On<JoinAnyRoom>((client, _) => lobby.JoinAny(client))
        .On<LeaveRoom>((client, _) => lobby.Leave(client))
        .On<SetRoomAccess>((client, access) =>
        {
            RoomOf(client).SetAccess(client, access);
            // NoteChange reads room.Info at once, so it must follow SetAccess.
            lobby.NoteChange(RoomOf(client));
        })
        .On<LoadScene>((client, load) => RoomOf(client).Load(client, load))
        .On<CreateObject>((client, order) => RoomOf(client).Create(client, order))
        .On<CallMessage>((client, call) => RoomOf(client).Call(client, call));
}
