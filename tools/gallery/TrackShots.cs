/*
 * Makes five pictures of every shipped track. Each pairs the track's scene with a camera placed
 * from its route, and both are built only when the shot is taken. Bends are found by sampling the
 * route, so the views need no settings for each track.
 */
namespace Kerbside.Tools;

/// <summary>Each track from its grid, from the driver's seat at two places, from above, and as its preview shows it.</summary>
internal static class TrackShots
{
    /// <summary>
    /// Tightest tries 100 distances and keeps the one where the headings 15 m before and after it
    /// agree least, by their dot product. The camera then stands 55 m or 40 m short of it, so that
    /// the bend lies ahead.
    /// </summary>
    public static IEnumerable<Shot> All() => GameContent.Shipped.Tracks.All.SelectMany(track => new[]
    {
        Of(track, "grid", route => Chase(route, route.StartDistance - 42)),
        Of(track, "corner", route => Chase(route, Tightest(route, 0.1f, 0.5f) - 55)),
        Of(track, "late", route => Chase(route, Tightest(route, 0.55f, 0.9f) - 40)),
        Of(track, "above", Above),
        Of(track, "preview", Overview),
    });

    private static Shot Of(Track track, string view, Func<Route, SceneObject> camera) =>
        Shot.Of($"track-{track.Record.Scene}-{view}", () => [new TrackScene(track).Root, camera(track.Layout.Route)]);

    /// <summary>
    /// On a level road the view drops 1.1 m over the 25 m to its target, a little over two degrees.
    /// </summary>
    private static SceneObject Chase(Route route, float distance) =>
        Shot.CameraAt(route.At(distance).Centre + 2.3f * Vector3.UnitY, route.At(distance + 25).Centre + 1.2f * Vector3.UnitY);

    private static SceneObject Overview(Route route)
    {
        var start = route.At(route.StartDistance);
        return Shot.CameraAt(start.Across(-4) - 62 * start.Forward + 19 * Vector3.UnitY, start.Across(4) + 30 * start.Forward, 50);
    }

    private static SceneObject Above(Route route)
    {
        // Scaling the offset by the diagonal of the bounds frames large and small tracks alike: a
        // 1000 m diagonal puts the eye 420 m above the centre.
        var bounds = Bounds.Around([.. route.Points.Select(point => point.Position)]);
        return Shot.CameraAt(bounds.Centre + new Vector3(-0.62f, 0.42f, -0.12f) * bounds.Size.Length(), bounds.Centre);
    }

    /// <summary>The distance of the sharpest bend between two shares of the course.</summary>
    private static float Tightest(Route route, float from, float to) => Enumerable.Range(0, 100)
        .Select(step => float.Lerp(route.StartDistance, route.FinishDistance, float.Lerp(from, to, step / 100f)))
        .MinBy(distance => Vector3.Dot(route.At(distance - 15).Forward, route.At(distance + 15).Forward));
}
