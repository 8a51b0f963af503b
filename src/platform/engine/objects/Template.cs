namespace Kerbside.Engine;

/// <summary>A recipe for a scene object: each call builds a fresh tree that has not entered the scene yet.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name => name;

    public SceneObject Build() => build();

    /// <summary>Builds one and puts it at the top of the scene.</summary>
    public SceneObject Create(Vector3 position, Quaternion rotation)
    {
        var made = build();
        made.SetPose(position, rotation);
        return Runtime.Current.Scene.Add(made);
    }

    /// <summary>Builds one as the last child of <paramref name="parent"/>, at the parent's own place.</summary>
    public SceneObject CreateUnder(SceneObject parent) => parent.Add(build());
}
