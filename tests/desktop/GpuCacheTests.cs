/*
 * Looks up one cache entry in each of 1000 frames and leaves another alone, then tells which was
 * disposed by MemoryStream.CanRead turning false.
 */
using Kerbside.Desktop;

namespace Kerbside.Tests;

public sealed class GpuCacheTests
{
    [Fact]
    public void WhatIsNoLongerDrawnIsFreedAndWhatIsDrawnIsKept()
    {
        using var cache = new GpuCache<string, MemoryStream>(_ => new MemoryStream());
        var (car, lastTrack) = (cache["car"], cache["last track"]);
        for (int frame = 0; frame < 1000; frame++)
        {
            // This lookup is also the use that keeps the car cached.
            Assert.Same(car, cache["car"]);
            cache.EndFrame();
        }

        Assert.True(car.CanRead);
        Assert.False(lastTrack.CanRead);
        Assert.NotSame(lastTrack, cache["last track"]);
    }
}
