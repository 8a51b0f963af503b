using MinDataRate = Microsoft.AspNetCore.Server.Kestrel.Core.MinDataRate;

namespace Kerbside.Server;

/// <summary>
/// A request's body that must bring the least rate's bytes in each of its grace periods. The server's own check averages
/// the rate over the whole body, so a body that came fast and then all but stopped could hold its memory for an hour.
/// </summary>
internal sealed class PacedBody : Stream
{
    private readonly Stream body;
    private readonly long leastBytes;
    private readonly ITimer timer;
    private readonly CancellationTokenSource stall = new();
    private readonly Lock gate = new();
    private long read;
    private long readBefore;
    private bool isOver;

    public PacedBody(Stream body, MinDataRate least, TimeProvider clock)
    {
        (this.body, leastBytes) = (body, (long)(least.BytesPerSecond * least.GracePeriod.TotalSeconds));
        Stalled = stall.Token;
        timer = clock.CreateTimer(_ => Look(), null, least.GracePeriod, least.GracePeriod);
    }

    /// <summary>Cancelled once a period has brought fewer bytes than the least.</summary>
    public CancellationToken Stalled { get; }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        int count = await body.ReadAsync(buffer, cancellationToken);
        Interlocked.Add(ref read, count);
        return count;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    // The server allows only reads that wait asynchronously.
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Flush()
    {
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            timer.Dispose();

            // A look that is under way when the timer stops must not cancel what has gone.
            lock (gate)
            {
                isOver = true;
                stall.Dispose();
            }
        }

        base.Dispose(disposing);
    }

    private void Look()
    {
        lock (gate)
        {
            long now = Interlocked.Read(ref read);
            if (!isOver && now - readBefore < leastBytes)
            {
                stall.Cancel();
            }

            readBefore = now;
        }
    }
}
