namespace Kerbside.Game;

/// <summary>Puts a copy of one of its templates wherever something is drawn below a root. What was there stays.</summary>
public sealed class SceneObjectReplacerEditor : Component
{
    /// <summary>Set to have one pass made in the next frame.</summary>
    public bool replace;
    public Template[] newTemplates = [];
    public required SceneObject oldObjectsRoot;
    public readonly List<Vector3> oldObjectPos = [];
    public readonly List<Quaternion> oldObjectRot = [];
    public readonly List<Vector3> oldObjectScale = [];

    protected override void OnFrame()
    {
        if (!replace)
        {
            return;
        }

        replace = false;
        foreach (var old in oldObjectsRoot.AllBelow<Visual>().Select(visual => visual.Owner).ToList())
        {
            oldObjectPos.Add(old.Position);
            oldObjectRot.Add(old.Rotation);
            oldObjectScale.Add(old.LocalScale);
            var template = newTemplates switch { [] => null, [var only] => only, _ => Random.Pick(newTemplates) };
            template?.Create(old.Position, old.Rotation).LocalScale = old.LocalScale;
        }
    }
}
