namespace Kerbside.Tests;

public sealed class RoomStoreBoundTests
{
    // The most that a room keeps for newcomers, in bytes, give or take one message.
    private const int MostStoredBytes = 64 * 1024;

    [Fact]
    public void ARoomStoresABoundedAmountForNewcomersHoweverManyCallsFillIt()
    {
        using var room = new TestRoom();
        var (master, filler) = (room.Join(), room.JoinAsStranger());
        var arguments = new byte[900];
        for (int i = 0; i < 200; i++)
        {
            filler.Send(new CallMessage(0, new ViewId(0, 1), "Note", SentBy.Anyone, Delivery.Buffered, arguments));
        }

        room.Settle();
        var (calls, bytes) = (0, 0L);
        var newcomer = room.Stranger();
        newcomer.Messages.On<CallMessage>((_, call) => (calls, bytes) = (calls + 1, bytes + call.Arguments.Length));
        newcomer.Send(new JoinRoom(TestRoom.Name));
        room.Settle();

        Assert.Equal(3, master.Client.Players.Count);
        Assert.InRange(bytes, MostStoredBytes / 2, MostStoredBytes);
        Assert.True(room.Network.Relay.DroppedMessages >= 200 - calls, $"{calls} stored");
    }
}
