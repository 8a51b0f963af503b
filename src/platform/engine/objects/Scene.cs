namespace Kerbside.Engine;

/// <summary>The objects that exist now, and the named scenes that can replace them.</summary>
public sealed class Scene(Runtime runtime)
{
    private readonly Dictionary<string, Func<IEnumerable<SceneObject>>> builders = [];
    private readonly List<SceneObject> roots = [];

    public Runtime Runtime => runtime;

    /// <summary>The name of the scene loaded last.</summary>
    public string Name { get; private set; } = "";

    /// <summary>The scene that has been asked for and loads at the start of the next frame, if any.</summary>
    public string? Requested { get; private set; }

    public bool IsLoading => Requested is not null;

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>
    /// Makes a scene loadable. <paramref name="build"/> gives its top-level objects, which enter the scene together.
    /// </summary>
    public void Register(string name, Func<IEnumerable<SceneObject>> build) => builders.Add(name, build);

    public bool IsKnown(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene. An unknown name is logged and changes nothing.</summary>
    public void Load(string name)
    {
        if (IsKnown(name))
        {
            Requested = name;
        }
        else
        {
            Log.Error($"There is no scene named '{name}'.");
        }
    }

    /// <summary>Brings a newly built tree to life at the top of the scene.</summary>
    public T Add<T>(T root)
        where T : SceneObject
    {
        Enter([root]);
        return root;
    }

    /// <summary>The first such component, or object of that class. It walks the tree: keep it out of per-frame code.</summary>
    public T? Find<T>(bool includeInactive = false)
        where T : class =>
        FindAll<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> FindAll<T>(bool includeInactive = false)
        where T : class =>
        roots.Where(root => includeInactive || root.Active).SelectMany(root => root.AllBelow<T>(includeInactive));

    /// <summary>The first object of that name, active or not.</summary>
    public SceneObject? FindNamed(string name) =>
        roots.Select(root => root.FindNamed(name)).FirstOrDefault(found => found is not null);

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal void LoadRequested()
    {
        if (Requested is null)
        {
            return;
        }

        (Name, Requested) = (Requested, null);
        Clear(keepSurvivors: true);
        runtime.SceneUnloaded();
        Enter([.. builders[Name]()]);
        runtime.SceneLoaded();
    }

    internal void Clear(bool keepSurvivors)
    {
        foreach (var root in roots.Where(root => !(keepSurvivors && root.SurvivesLoads)).Reverse().ToList())
        {
            root.Destroy();
        }
    }

    private void Enter(ReadOnlySpan<SceneObject> arrivals)
    {
        foreach (var root in arrivals)
        {
            roots.Add(root);
            root.JoinScene(this);
        }

        foreach (var root in arrivals)
        {
            root.CreateComponents();
        }

        foreach (var root in arrivals)
        {
            root.RefreshActivity();
        }
    }
}
