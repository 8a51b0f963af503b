namespace Kerbside.Scenes;

/// <summary>A track with all that a race needs. The cars are created once it runs; the HUD comes with the controller.</summary>
internal static class RaceScene
{
    public static IEnumerable<SceneObject> Build(Track track, TrafficFleet fleet)
    {
        var scene = new TrackScene(track);
        foreach (var volume in scene.OutOfBounds)
        {
            volume.Attach(new OutOfBounds());
        }

        var finish = new FinishPanel();
        yield return scene.Root;
        yield return new SceneObject("Race")
        {
            Components = [new RaceDirector(scene.Layout.Route, scene.Layout.Grid), new NetworkController(), finish.Race],
        };
        foreach (var roads in RaceTraffic.Build(track, fleet, finish.Race))
        {
            yield return roads;
        }

        yield return RaceCamera.Build();
        yield return RaceMap.Build();
        yield return finish.Root;
    }
}
