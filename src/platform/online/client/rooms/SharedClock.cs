namespace Kerbside.Online;

/// <summary>
/// Estimates the relay's clock. A round trip's two legs can differ by no more than the whole trip, so of the latest
/// answers the quickest is trusted.
/// </summary>
internal sealed class SharedClock
{
    // How many of the latest answers are kept.
    private const int Window = 24;

    // The first few pings go out quickly, so that the clock is soon set. In seconds.
    private const int QuickPings = 8;
    private const double QuickInterval = 0.1;
    private const double Interval = 1;

    private readonly (double RoundTrip, double Offset)[] samples = new (double, double)[Window];
    private int answers;
    private double nextPing;
    private double trustedSince;

    /// <summary>Seconds to add to the local clock.</summary>
    public double Offset { get; private set; }

    public bool IsSet => answers > 0;

    /// <summary>Whether a ping is due; if so it counts as sent.</summary>
    public bool TakePing(double now)
    {
        if (now < nextPing)
        {
            return false;
        }

        nextPing = now + (answers < QuickPings ? QuickInterval : Interval);
        return true;
    }

    /// <summary>The local clock stands still within a frame, so a trip that overlaps a long one would be mistimed.</summary>
    public void DistrustPingsUpTo(double now) => trustedSince = now;

    public void Note(Pong pong, double now)
    {
        if (pong.SentAt <= trustedSince || pong.SentAt > now)
        {
            return;
        }

        samples[answers++ % Window] = (now - pong.SentAt, pong.RelayTime - (pong.SentAt + now) / 2);
        var best = samples[0];
        foreach (var sample in samples.AsSpan(0, Math.Min(answers, Window)))
        {
            best = sample.RoundTrip < best.RoundTrip ? sample : best;
        }

        Offset = best.Offset;
    }
}
