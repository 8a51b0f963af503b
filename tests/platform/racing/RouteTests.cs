/*
 * Checks how positions map to distance and offset along a route, where the racing line runs, and
 * how lap times are written.
 */
namespace Kerbside.Tests;

public sealed class RouteTests
{
    /// <summary>
    /// Crosses itself at the origin, at t = pi and 2 pi. Starting at t = 1 keeps the start line
    /// away from the crossing.
    /// </summary>
    private static readonly Route FigureOfEight = Route.Circuit(Enumerable.Range(0, 200)
        .Select(i => MathF.Tau * i / 200 + 1)
        .Select(t => new RoutePoint(new(100 * MathF.Sin(t), 0, 50 * MathF.Sin(2 * t)), 6, 6)));

    [Fact]
    public void APlaceStaysOnItsOwnStretchThroughACrossingAndRoundTheStartLine()
    {
        var route = FigureOfEight;
        var place = route.Locate(route.At(0).Across(4));
        // One and a half laps pass the crossing three times and the start line once. Each Follow
        // builds on the last place, so one jump to the wrong stretch would show from there on.
        for (float distance = 0; distance < 1.5f * route.Length; distance += 1.3f)
        {
            place = route.Follow(place, route.At(distance).Across(4));
            Assert.InRange(route.Gap(distance, place.Distance), -0.2f, 0.2f);
            Assert.Equal(4, place.Offset, 0.05f);
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 1)]
    public void AtACrossingTheHeadingPicksTheStretch(float x, float z)
    {
        var heading = new Vector3(x, 0, z).Direction();
        var found = FigureOfEight.At(FigureOfEight.Locate(Vector3.Zero, heading).Distance);
        Assert.True(Vector3.Dot(found.Forward, heading) > 0.95f);
    }

    [Fact]
    public void TheRacingLineStaysOnTheRoadAndGoesInWideToTheApex()
    {
        using var circuit = new TestCircuit();
        var (line, length) = (circuit.Race.Line, circuit.Race.Route.Length);
        Assert.All(Enumerable.Range(0, (int)length), distance => Assert.InRange(line.OffsetAt(distance), -4.31f, 4.31f));
        // The bend runs from 150 to about 260 m and turns right, towards positive offsets.
        Assert.True(line.OffsetAt(125) < -3, "Wide before the right-hander.");
        Assert.True(Enumerable.Range(150, 110).Max(distance => line.OffsetAt(distance)) > 4, "In to its apex.");
    }

    [Theory]
    [InlineData(75.5f, "01:15:500")]
    [InlineData(59.9996f, "01:00:000")]
    [InlineData(1e6f, "99:59:999")]
    [InlineData(null, "--:--:---")]
    public void TimesAreMinutesSecondsAndMilliseconds(float? seconds, string text) =>
        Assert.Equal(text, LapTimer.Format(seconds));
}
