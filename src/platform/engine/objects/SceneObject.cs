namespace Kerbside.Engine;

/// <summary>
/// A named node of the scene tree that carries components. A new object is inert, so a whole tree can be put together
/// and wired at leisure; it comes to life when it is added to the scene, or to a parent that is already there.
/// </summary>
public partial class SceneObject(string name = "")
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool active = true;

    public string Name { get; set; } = name;

    public string Tag { get; set; } = "";

    /// <summary>The object's layer, a number from <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    /// <summary>Set on a top-level object to keep it, and all below it, when another scene loads.</summary>
    public bool SurvivesLoads { get; set; }

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>The scene this object has entered; null while it is still being put together.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own switch. It is shown, and its components run, only while every parent is active too.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
            {
                return;
            }

            active = value;
            RefreshActivity();
        }
    }

    /// <summary>In the scene, and active all the way up.</summary>
    public bool IsActiveInScene { get; private set; }

    /// <summary>The children in order. In an initialiser it appends to those that a constructor has added.</summary>
    public IReadOnlyList<SceneObject> Children
    {
        get => children;
        init
        {
            foreach (var child in value)
            {
                Add(child);
            }
        }
    }

    /// <summary>The components in order. In an initialiser it appends to those that a constructor has added.</summary>
    public IReadOnlyList<Component> Components
    {
        get => components;
        init
        {
            foreach (var component in value)
            {
                Attach(component);
            }
        }
    }

    /// <summary>Makes <paramref name="child"/> the last child, keeping its local placement.</summary>
    public T Add<T>(T child)
        where T : SceneObject
    {
        child.Relink(this);
        child.FollowParentIntoScene();
        return child;
    }

    /// <summary>Moves the object under another parent (null: the top of the scene), keeping its place in the world.</summary>
    public void MoveUnder(SceneObject? parent)
    {
        var (position, rotation) = (Position, Rotation);
        Relink(parent);
        SetPose(position, rotation);
        FollowParentIntoScene();
    }

    /// <summary>Adds a component. On an object that is in the scene it is created and enabled at once.</summary>
    public T Attach<T>(T component)
        where T : Component
    {
        component.Owner = this;
        components.Add(component);
        if (Scene is not null && !IsDestroyed)
        {
            component.Create();
        }

        return component;
    }

    /// <summary>Ends the object and all below it. From this moment it counts as missing.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Everything is disabled before anything is destroyed, so a component that is told to stop still finds its peers.
        Active = false;
        IsDestroyed = true;
        Unlink();
        while (components.Count > 0)
        {
            components[^1].Destroy();
        }

        DestroyChildren();
    }

    public void DestroyChildren()
    {
        while (children.Count > 0)
        {
            children[^1].Destroy();
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>Called after the object has become active or inactive in the scene.</summary>
    protected virtual void OnActivityChanged()
    {
    }

    /// <summary>Called after a child has been added or removed.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    internal void Detach(Component component) => components.Remove(component);

    internal void JoinScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.JoinScene(scene);
        }
    }

    internal void CreateComponents()
    {
        VisitAll(components, static component => component.Create());
        VisitAll(children, static child => child.CreateComponents());
    }

    internal void RefreshActivity()
    {
        bool now = active && !IsDestroyed && Scene is not null && (Parent?.IsActiveInScene ?? true);
        if (now == IsActiveInScene)
        {
            return;
        }

        IsActiveInScene = now;
        OnActivityChanged();
        VisitAll(components, static component => component.RefreshRunning());
        VisitAll(children, static child => child.RefreshActivity());
    }

    // A visit runs game code, which may add to the list or take from it. If that has shifted the items, the walk starts
    // again so as to pass none over; a second visit changes nothing.
    private static void VisitAll<T>(List<T> items, Action<T> visit)
        where T : class
    {
        for (int next = 0; next < items.Count;)
        {
            var item = items[next];
            visit(item);
            next = next < items.Count && items[next] == item ? next + 1 : 0;
        }
    }

    private void Relink(SceneObject? parent)
    {
        Unlink();
        Parent = parent;
        if (parent is null)
        {
            Scene?.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
            parent.OnChildrenChanged();
        }

        InvalidatePose();
    }

    private void Unlink()
    {
        if (Parent is null)
        {
            Scene?.RemoveRoot(this);
            return;
        }

        Parent.children.Remove(this);
        Parent.OnChildrenChanged();
    }

    private void FollowParentIntoScene()
    {
        if (Scene is null && Parent?.Scene is { } scene)
        {
            JoinScene(scene);
            CreateComponents();
        }

        RefreshActivity();
    }
}
