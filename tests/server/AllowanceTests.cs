/*
 * Tests the limits on places held at once, per source, in total and by weight. The random test
 * keeps its own list of held places as a model, predicts from it whether each request fits, and
 * compares that with what TryTake returns. The second test shows which addresses share one
 * source's limit.
 */
using System.Net;

namespace Kerbside.Tests;

public sealed class AllowanceTests
{
    private const int Steps = 20_000;

    [Fact]
    public void PlacesTakenAndGivenBackAtRandomNeverPassALimitAndAreAllGivenBack()
    {
        const int perSource = 3;
        const int inAll = 7;
        const long weight = 100;
        var allowance = new Allowance(perSource, inAll, weight);
        var random = new Random(5);
        IPAddress[] sources = [.. Enumerable.Range(1, 5).Select(i => IPAddress.Parse($"127.0.0.{i}")), IPAddress.IPv6Loopback];
        var held = new List<(IDisposable Place, IPAddress Source, long Weight)>();
        int refused = 0;
        for (int step = 0; step < Steps; step++)
        {
            if (held.Count > 0 && random.Next(2) == 0)
            {
                int any = random.Next(held.Count);
                held[any].Place.Dispose();

                // Giving a place back twice gives back one.
                held[any].Place.Dispose();
                held.RemoveAt(any);
                continue;
            }

            var source = sources[random.Next(sources.Length)];
            long asked = random.Next(40);
            // Worked out before the request, so the counts exclude the new place and must be below
            // their limits, while the weight may reach its limit exactly: with 70 held, 30 fits
            // and 31 does not.
            bool fits = held.Count(place => place.Source.Equals(source)) < perSource && held.Count < inAll &&
                held.Sum(place => place.Weight) + asked <= weight;
            var taken = allowance.TryTake(source, asked);
            Assert.Equal(fits, taken is not null);
            if (taken is not null)
            {
                held.Add((taken, source, asked));
            }

            refused += fits ? 0 : 1;
        }

        held.ForEach(place => place.Place.Dispose());
        // Guards the test itself: between 400 and 10,000 refusals show that both outcomes were
        // well exercised.
        Assert.InRange(refused, Steps / 50, Steps / 2);
        // Seven places over six sources give none more than two, so the total can be filled again
        // only if earlier places were really given back.
        Assert.All(Enumerable.Range(0, inAll), i => Assert.NotNull(allowance.TryTake(sources[i % sources.Length])));
    }

    /// <summary>
    /// With one place per source and the first still held, the second request is refused only if
    /// both addresses count as the same source. An IPv4 address matches its IPv6-mapped form, and
    /// the IPv6 pair that matches shares its first 64 bits.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.2", "::ffff:127.0.0.2", true)]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2:ffff::9", true)]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:3::1", false)]
    [InlineData("127.0.0.2", "127.0.0.3", false)]
    public void OneMachineCountsAsOneSourceHoweverItsAddressIsWritten(string first, string second, bool isSame)
    {
        var allowance = new Allowance(mostPerSource: 1);
        Assert.NotNull(allowance.TryTake(IPAddress.Parse(first)));
        Assert.Equal(isSame, allowance.TryTake(IPAddress.Parse(second)) is null);
    }
}
