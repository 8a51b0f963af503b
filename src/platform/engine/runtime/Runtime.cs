using System.Runtime.ExceptionServices;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Kerbside.Engine;

/// <summary>
/// One running engine: its scene, clock, input and services. It has no window and no clock of its own; whoever owns it
/// calls <see cref="Frame"/>. Nothing is shared between runtimes, so any number can run in one process.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? current;

    private readonly Dictionary<Type, object> services = [];
    private readonly List<EngineSystem> systems = [];
    private ExceptionDispatchInfo? fault;

    public Runtime(int seed = 1, ILogger? logger = null)
    {
        Random = new RandomSource(seed);
        Logger = logger ?? NullLogger.Instance;
        Scene = new Scene(this);
        Components = new ComponentSchedule(this);
        Routines = new RoutineSchedule(this);
        MakeCurrent();
    }

    /// <summary>The runtime that this thread made, or ran a frame of, last.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public Scene Scene { get; }

    public Clock Clock { get; } = new();

    public RandomSource Random { get; }

    public InputState Input { get; } = new();

    public Display Display { get; } = new();

    public ILogger Logger { get; }

    /// <summary>
    /// A component's exception is always logged and the frame always finishes. With this set, as in tests, the first
    /// one is then thrown from <see cref="Frame"/>.
    /// </summary>
    public bool ThrowOnFault { get; set; }

    /// <summary>The game has asked its host to close.</summary>
    public bool QuitRequested { get; private set; }

    internal ComponentSchedule Components { get; }

    internal RoutineSchedule Routines { get; }

    /// <summary>Points this thread's statics at this runtime, for code that takes turns among several.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>This runtime's one instance of <typeparamref name="T"/>, made on first use unless it was provided.</summary>
    public T Service<T>()
        where T : class, new() =>
        Provided<T>() ?? Provide(new T());

    /// <summary>A service that the host has set up, or null.</summary>
    public T? Provided<T>()
        where T : class =>
        services.TryGetValue(typeof(T), out object? service) ? (T)service : null;

    /// <summary>Installs a service. An <see cref="EngineSystem"/> joins the frame; a disposable ends with the runtime.</summary>
    public T Provide<T>(T service)
        where T : class
    {
        services.Add(typeof(T), service);
        if (service is EngineSystem system)
        {
            systems.Add(system);
        }

        return service;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame that lasts <paramref name="seconds"/>.</summary>
    public void Frame(float seconds)
    {
        MakeCurrent();
        Clock.Advance(seconds);
        Guard(Scene, static scene => scene.LoadRequested());
        Components.RunFirstFrames();
        Visit(static system => system.BeginFrame());
        while (Clock.TakePhysicsStep())
        {
            Visit(static system => system.BeginPhysicsStep());
            Components.RunPhysicsStep();
            Visit(static system => system.EndPhysicsStep());
        }

        Visit(static system => system.AfterPhysics());
        Components.RunFrame();
        Routines.Resume();
        Components.RunLateFrame();
        Visit(static system => system.EndFrame());
        Input.EndFrame();

        var first = fault;
        fault = null;
        first?.Throw();
    }

    /// <summary>Calls game code so that an exception in it is logged with its stack and the frame goes on.</summary>
    public void Guard<T>(T target, Action<T> call)
    {
        try
        {
            call(target);
        }
        catch (Exception exception)
        {
            object? culprit = target is Component component ? $"{component.GetType().Name} on '{component.Owner}'" : target;
            Logger.LogError(exception, "{Target} failed", culprit);
            if (ThrowOnFault)
            {
                fault ??= ExceptionDispatchInfo.Capture(exception);
            }
        }
    }

    public void Dispose()
    {
        MakeCurrent();
        Scene.Clear(keepSurvivors: false);
        foreach (var service in services.Values.OfType<IDisposable>().Reverse().ToList())
        {
            service.Dispose();
        }

        services.Clear();
        systems.Clear();
    }

    internal void SceneUnloaded()
    {
        Clock.Paused = false;
        Visit(static system => system.SceneUnloaded());
    }

    internal void SceneLoaded() => Visit(static system => system.SceneLoaded());

    private void Visit(Action<EngineSystem> step)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            Guard(systems[i], step);
        }
    }
}
