namespace Kerbside.Tools;

/// <summary>
/// Each track from its grid, from the driver's seat at two bends, and from above; and the previews that the menus show.
/// </summary>
internal static class TrackShots
{
    private const int PreviewWidth = 480;

    private static IReadOnlyList<Track> Tracks => GameContent.Shipped.Tracks.All;

    public static IEnumerable<Shot> All() => Tracks.SelectMany(track => new[]
    {
        Of(track, "grid", route => Chase(route, route.StartDistance - 42)),
        Of(track, "corner", route => Chase(route, Tightest(route, 0.1f, 0.5f) - 55)),
        Of(track, "late", route => Chase(route, Tightest(route, 0.55f, 0.9f) - 40)),
        Of(track, "above", Above),
    });

    /// <summary>Named after the tracks' files, beside which they belong.</summary>
    public static IEnumerable<Shot> Previews() =>
        from track in Tracks
        let full = Of(track, "preview", route => Overview(route, route.StartDistance + track.Record.PreviewAt))
        select new Shot(Path.GetFileNameWithoutExtension(track.PreviewFile), photographer => Shrunk(full.Take(photographer)));

    private static Shot Of(Track track, string view, Func<Route, SceneObject> camera) =>
        Shot.Of($"track-{track.Record.Scene}-{view}", () => [new TrackScene(track).Root, camera(track.Layout.Route)]);

    private static SceneObject Chase(Route route, float distance) =>
        Shot.CameraAt(route.At(distance).Centre.Raised(2.3f), route.At(distance + 25).Centre.Raised(1.2f));

    private static SceneObject Overview(Route route, float distance) =>
        Shot.CameraAt(route.At(distance).Across(-3).Raised(11), route.At(distance + 85).Centre.Raised(3), fieldOfView: 50);

    private static SceneObject Above(Route route)
    {
        const float Farthest = 900;
        var bounds = Bounds.Around([.. route.Points.Select(point => point.Position)]);
        float distance = Math.Min(bounds.Size.Length(), Farthest);

        // An open road is too long to show whole, so the view looks along it from behind its start.
        var target = route.IsClosed ? bounds.Centre : route.At(route.StartDistance + 330).Centre;
        var from = route.IsClosed
            ? new Vector3(-0.6f, 0.36f, -0.12f)
            : (route.At(0).Right * -0.22f - route.At(0).Forward * 0.5f).Raised(0.2f);
        var camera = Shot.CameraAt(target + from * distance, target);
        camera.Require<Camera>().ShadowDistance = 1.5f * distance;
        return camera;
    }

    /// <summary>The distance of the sharpest bend between two shares of the course.</summary>
    private static float Tightest(Route route, float from, float to) => Enumerable.Range(0, 100)
        .Select(step => float.Lerp(route.StartDistance, route.FinishDistance, float.Lerp(from, to, step / 100f)))
        .MinBy(distance => Vector3.Dot(route.At(distance - 15).Forward, route.At(distance + 15).Forward));

    private static Texture Shrunk(Texture picture)
    {
        float scale = (float)picture.Width / PreviewWidth;
        return Texture.Painted(PreviewWidth, Scalars.Round(picture.Height / scale), (x, y) =>
        {
            Colour Sample(float across, float down) => picture[(int)((x + across) * scale), (int)((y + down) * scale)];
            Colour Row(float down) => Colour.Lerp(Sample(0.25f, down), Sample(0.75f, down), 0.5f);
            return Colour.Lerp(Row(0.25f), Row(0.75f), 0.5f);
        });
    }
}
