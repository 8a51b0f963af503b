/*
 * Reads a body through PacedBody in portions, one to a period, and looks at its Stalled token
 * after each. No time is waited for: LookingClock keeps the callback that PacedBody gives its
 * timer, and Look calls it to end a period. The order within a period is read, look, note.
 */
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Kerbside.Tests;

public sealed class PacedBodyTests
{
    private static readonly MinDataRate Least = new(bytesPerSecond: 1000, gracePeriod: TimeSpan.FromSeconds(5));

    /// <summary>
    /// 1000 bytes a second for 5 seconds makes 5000 a period, so 5000 passes and 4999 stalls. The
    /// 4,000,000 read earlier earn a period of 5 no credit.
    /// </summary>
    [Theory]
    [InlineData(false, 5000, 5000, 5000)]
    [InlineData(false, 4_000_000, 6000)]
    [InlineData(true, 4_000_000, 5)]
    [InlineData(true, 4999)]
    [InlineData(true, 9000, 9000, 4000, 9000)]
    public async Task ABodyIsStalledOnceAPeriodBringsLessThanTheLeast(bool isStalled, params int[] bytesInEachPeriod)
    {
        var clock = new LookingClock();
        using var body = new PacedBody(new MemoryStream(new byte[bytesInEachPeriod.Sum()]), Least, clock);
        var stalledAt = new List<bool>();
        foreach (int bytes in bytesInEachPeriod)
        {
            await body.ReadExactlyAsync(new byte[bytes], TestContext.Current.CancellationToken);
            clock.Look();
            stalledAt.Add(body.Stalled.IsCancellationRequested);
        }

        Assert.Equal(Least.GracePeriod, clock.Period);
        Assert.Equal(isStalled, stalledAt[^1]);
        // False sorts before true, so this holds only if a stall, once signalled, stays.
        Assert.Equal(stalledAt.Order(), stalledAt);
    }

    [Fact]
    public void ALookThatComesAfterTheBodyIsDoneCancelsNothing()
    {
        var clock = new LookingClock();
        var body = new PacedBody(new MemoryStream(), Least, clock);
        var stalled = body.Stalled;
        body.Dispose();
        clock.Look();

        Assert.False(stalled.IsCancellationRequested);
    }

    /// <summary>Keeps the one timer's callback, to call when the test says.</summary>
    private sealed class LookingClock : TimeProvider
    {
        private TimerCallback? callback;

        public TimeSpan Period { get; private set; }

        public void Look() => callback!(null);

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            (this.callback, Period) = (callback, period);
            // A timer that never fires, so only Look can end a period.
            return base.CreateTimer(_ => { }, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        }
    }
}
