/*
 * Checks the shipped track catalogue from its data alone, without building a scene or running
 * physics: the level lists, grids, slopes, run-off, previews and town junctions. Tests that apply
 * to all tracks take their scene names from Scenes, which other test classes reuse. The refusal
 * test instead spoils one value in a track's file and expects the error to name the file and the
 * field.
 */
namespace Kerbside.Tests;

public sealed class TrackLayoutTests
{
    private static readonly TrackCatalogue Tracks = GameContent.Shipped.Tracks;

    public static TheoryData<string> Scenes => [.. Tracks.All.Select(track => track.Record.Scene)];

    [Theory]
    [InlineData(0, RaceType.Circuit, 15, "TD_C_0 TD_C_1 TD_C_2 H_2")]
    [InlineData(0, RaceType.Drag, 1, "TD_DS_0 TD_DS_1")]
    [InlineData(1, RaceType.Sprint, 3, "MS_0 MS_1 MS_2")]
    [InlineData(2, RaceType.Circuit, 3, "TC_0 TC_1")]
    [InlineData(3, RaceType.Circuit, 15, "DD_0 DD_1")]
    public void EveryListHasItsTracksInOrderWithRoomForItsLargestField(int pack, RaceType type, int opponents, string scenes)
    {
        var levels = Tracks.BuildLevelInformation().Levels(pack, (int)type);

        // Only the start of the list is fixed, so tracks can be added after these without breaking
        // the test.
        Assert.StartsWith(scenes, string.Join(' ', levels.Select(level => level.levelID)));
        Assert.Equal(Enumerable.Range(0, levels.Count), levels.Select(level => (int)level.sceneID));
        // Fifteen opponents need at least 17 places, which is one more than they and the player
        // fill; a single opponent still needs 5.
        Assert.All(levels, level => Assert.True(Tracks.Find(level.levelID)!.Layout.Grid.Count >= Math.Max(5, opponents + 2)));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheGridStandsOnTheRoadBehindTheLineWithoutOverlaps(string scene)
    {
        var layout = Tracks.Find(scene)!.Layout;
        var route = layout.Route;
        float ahead = 3;
        // Entry 0 is moved to the end because it must stand furthest back. Each place has to be at
        // least as far behind the line as the one before, less a centimetre that lets cars stand
        // abreast; the first must be about 3 m back.
        foreach (var entry in layout.Grid.Skip(1).Append(layout.Grid[0]))
        {
            var place = route.Locate(entry.Position, Vector3.Transform(Vector3.UnitZ, entry.Rotation));
            float behind = route.Gap(place.Distance, route.StartDistance);
            Assert.InRange(behind, ahead - 0.01f, 100);
            // Within must hand the offset back unchanged, which means it already lies on the road
            // with 1.5 m to spare.
            Assert.Equal(place.Offset, route.At(place.Distance).Within(place.Offset, margin: 1.5f));
            // The entry matches itself at distance zero, so a single match means no other place is
            // within 6 m.
            Assert.Single(layout.Grid, other => Vector3.Distance(other.Position, entry.Position) < 6);
            ahead = behind;
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void NoCrestOrDipIsSharpEnoughToLaunchACarAndOpenRoadsLeaveRoomToStop(string scene)
    {
        const float Stride = 10;
        const float LeastVerticalRadius = 450;
        var track = Tracks.Find(scene)!;
        var route = track.Layout.Route;
        for (float distance = 0; distance < route.Length; distance += Stride)
        {
            // For gentle slopes the change in the forward vector's height is nearly the angle
            // turned, which is stride over radius. The limit is 10 / 450, or about 0.022 for each
            // 10 m.
            float change = route.At(distance + Stride).Forward.Y - route.At(distance).Forward.Y;
            Assert.True(MathF.Abs(change) < Stride / LeastVerticalRadius, $"The slope changes by {change} at {distance} m.");
        }

        // Metres of road needed past the finish. Zero for the other types still demands that the
        // finish is not beyond the route's end.
        float runOff = track.Record.RaceType switch { RaceType.Drag => 600, RaceType.Sprint => 220, _ => 0 };
        Assert.True(route.Length - route.FinishDistance >= runOff);
    }

    [Fact]
    public void EveryTrackHasARenderedPreview() => Assert.All(Tracks.All, track => Assert.Equal(480, track.Preview.Value.Width));

    [Theory]
    [InlineData("\"radius\": 55", "\"radius\": 550", "$.corners")]
    [InlineData("\"raceType\": \"Circuit\"", "\"raceType\": \"Sprint\"", "$.course")]
    [InlineData("\"style\": \"Circuit\"", "\"style\": \"Street\"", "$.town")]
    [InlineData("\"index\": 0", "\"index\": 1", "$.index")]
    [InlineData("\"pack\": 0", "\"pack\": 1", "$.raceType")]
    public void ATrackThatCannotBeBuiltIsRefusedWithItsFileAndField(string sound, string broken, string field)
    {
        const string Spoilt = "tracks/ashcombe-park.json";
        Assert.StartsWith($"{Spoilt}: {field}: ", SpoiltContent.Refusal(Spoilt, sound, broken));
    }

    [Fact]
    public void TheTownHasCrossroadsAndNoDeadEnds()
    {
        var town = Tracks.Find(SceneNames.Town)!.Layout.Town!;

        // A dead end would be a junction with a single exit.
        Assert.All(town.Junctions, junction => Assert.True(junction.Exits.Count >= 2));
        Assert.True(town.Junctions.Count(junction => junction.Exits.Count == 4) >= 4);
    }
}
