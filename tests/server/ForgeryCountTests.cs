using System.Reflection;

namespace Kerbside.Tests;

/// <summary>Forgeries and floods are counted by the lane that reads them, which waits for no other lane to do so.</summary>
public sealed class ForgeryCountTests
{
    private const int Forgeries = 300;

    // More than a client's burst of racing updates, which the lanes pass on by themselves.
    private const int Updates = 700;
    private const int Burst = 500;

    [Fact]
    public void ALaneCountsForgeriesWhileTheRelaysLockIsHeldElsewhere()
    {
        using var network = new SteppedNetwork(new RecordedLog());
        using var player = new BareClient(network.Address);
        void Settle()
        {
            for (int step = 0; step < 50; step++)
            {
                network.Step();
                player.Step(network.Time);
            }
        }

        Settle();
        player.Send(new Rename(0, "Ada"));
        Settle();

        // As the relay sees them, messages from the player's address without its token, and too many of them.
        var unsigned = new ValueWriter().Pack(new Ping(0)).ToArray();
        for (int sent = 0; sent < Forgeries; sent++)
        {
            player.Link.Send(unsigned, reliable: false);
        }

        for (int sent = 0; sent < Updates; sent++)
        {
            player.Send(new StreamBatch(0, 0, new byte[8]), reliable: false);
        }

        player.Link.Flush();
        Thread.Sleep(100);

        // Another lane is busy changing a room.
        var relay = network.Relay;
        var gate = (Lock)typeof(Relay).GetField("gate", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(relay)!;
        var lane = ((Array)typeof(Relay).GetField("lanes", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(relay)!)
            .GetValue(0)!;
        var endpoint = (UdpEndpoint)lane.GetType().GetProperty("Endpoint")!.GetValue(lane)!;
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var holder = new Thread(() =>
        {
            using var _ = gate.EnterScope();
            held.Set();
            release.Wait();
        });
        holder.Start();
        held.Wait(TestContext.Current.CancellationToken);
        var reader = new Thread(endpoint.Receive);
        reader.Start();
        bool finished = reader.Join(TimeSpan.FromSeconds(2));
        var counted = (relay.ForgedMessages, relay.DroppedMessages);
        release.Set();
        holder.Join();
        reader.Join();

        Assert.True(finished, "the lane waited for the relay's lock to count a forgery");
        Assert.Equal((Forgeries, Forgeries + Updates - Burst), counted);
    }
}
