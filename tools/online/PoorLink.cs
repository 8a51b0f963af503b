namespace Kerbside.Tools;

/// <summary>
/// Puts lag and loss into a link, both ways, on the clock that polls it. A lost unreliable message is gone; a lost reliable
/// one arrives a resend later and holds up those behind it, as it does on a real line.
/// </summary>
public sealed class PoorLink(ILink line, double roundTripSeconds, double loss, int seed) : ILink
{
    // How long after a round trip a missing acknowledgement is noticed.
    private const double ResendMargin = 0.04;

    private readonly RandomSource random = new(seed);
    private readonly Leg up = new();
    private readonly Leg down = new();
    private double time;

    public LinkState State => line.State;

    /// <summary>The link that it puts the lag and loss into.</summary>
    public ILink Line => line;

    /// <summary>The payload handed over for sending so far.</summary>
    public long BytesSent { get; private set; }

    public void Send(ReadOnlyMemory<byte> message, bool reliable)
    {
        BytesSent += message.Length;
        Post(up, message, reliable);
    }

    public void Poll(double now, MessageReceiver receive)
    {
        time = now;
        line.Poll(now, (message, reliable) => Post(down, message, reliable));
        down.Release(now, receive);
    }

    public void Flush()
    {
        up.Release(time, line.Send);
        line.Flush();
    }

    public void Dispose() => line.Dispose();

    private void Post(Leg leg, ReadOnlyMemory<byte> message, bool reliable)
    {
        double due = time + roundTripSeconds / 2;
        while (random.Value() < loss)
        {
            if (!reliable)
            {
                return;
            }

            due += roundTripSeconds + ResendMargin;
        }

        (reliable ? leg.Reliable : leg.Unreliable).Enqueue((due, message.ToArray()));
    }

    private sealed class Leg
    {
        public Queue<(double Due, byte[] Message)> Reliable { get; } = [];

        public Queue<(double Due, byte[] Message)> Unreliable { get; } = [];

        public void Release(double now, MessageReceiver deliver)
        {
            foreach (var queue in (ReadOnlySpan<Queue<(double Due, byte[] Message)>>)[Reliable, Unreliable])
            {
                while (queue.TryPeek(out var next) && next.Due <= now)
                {
                    deliver(queue.Dequeue().Message, queue == Reliable);
                }
            }
        }
    }
}
