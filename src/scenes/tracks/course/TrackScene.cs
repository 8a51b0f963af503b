namespace Kerbside.Scenes;

/// <summary>A track as scene objects that have not entered the scene yet. Without a window it has no scenery.</summary>
public sealed class TrackScene
{
    public TrackScene(Track track)
    {
        Layout = track.Layout;
        OutOfBounds = TrackTriggers.OutOfBounds(Layout);
        Root = new SceneObject("Track")
        {
            Components = [track.Landscape.BuildAtmosphere()],
            Children = [track.Solids.Build(), TrackTriggers.Checkpoints(Layout), .. OutOfBounds],
        };
        if (Runtime.Current.Display.HasWindow)
        {
            Root.Add(TrackScenery.Build(track));
        }
    }

    public SceneObject Root { get; }

    public TrackLayout Layout { get; }

    /// <summary>Trigger volumes below <see cref="Root"/>, for the race to attach its out-of-bounds rule to.</summary>
    public IReadOnlyList<SceneObject> OutOfBounds { get; }
}
