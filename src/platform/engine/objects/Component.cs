namespace Kerbside.Engine;

/// <summary>
/// Behaviour attached to a scene object. When a tree enters the scene, every component in it is created, in tree order,
/// and then those on active objects are enabled. Each frame runs the first-frame steps that are due, the physics steps,
/// the frame steps, routines and delayed calls, and the late-frame steps, each in the order the components were created.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private Runtime? runtime;

    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The component's own switch.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>Enabled, on an object that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool HasHadFirstFrame { get; set; }

    protected Runtime Runtime => runtime ?? Runtime.Current;

    protected Scene Scene => Runtime.Scene;

    protected Clock Clock => Runtime.Clock;

    protected RandomSource Random => Runtime.Random;

    protected InputState Input => Runtime.Input;

    /// <summary>Takes the component off its object. From this moment it counts as missing.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Owner.Detach(this);
        RefreshRunning();
        runtime?.Components.Retire(this);
    }

    /// <summary>
    /// Runs a routine up to its first wait, and on in later frames until it ends or its object is switched off.
    /// </summary>
    public Routine Run(IEnumerable<Wait> steps) => Runtime.Routines.Start(this, steps, endsWhenInactive: true);

    /// <summary>Calls <paramref name="action"/> after that much game time, unless the component is destroyed first.</summary>
    public void After(float seconds, Action action)
    {
        Runtime.Routines.Start(this, Steps(), endsWhenInactive: false);

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    /// <summary>Once, on entering the scene, active or not. All of its tree is in place, but not yet enabled.</summary>
    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the first physics step or frame in which the component runs.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    /// <summary>Every <see cref="Clock.PhysicsStep"/> of game time, before the bodies move.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    /// <summary>After every component's frame step: the place for cameras.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    internal void Create()
    {
        if (runtime is null && !IsDestroyed)
        {
            runtime = Owner.Scene!.Runtime;
            runtime.Components.Admit(this);

            // The object is usually switched on afterwards, unless it was there before or an earlier component has done so.
            RefreshRunning();
        }
    }

    internal void RefreshRunning()
    {
        bool now = enabled && !IsDestroyed && runtime is not null && Owner.IsActiveInScene;
        if (now != IsRunning)
        {
            IsRunning = now;
            runtime!.Components.Switched(this);
        }
    }
}
