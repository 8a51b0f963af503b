namespace Kerbside.Engine;

/// <summary>
/// A service that takes part in every frame, such as physics or the widgets. The steps are listed in running order.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The old scene's objects are gone and the new one is about to be built.</summary>
    protected internal virtual void SceneUnloaded()
    {
    }

    /// <summary>The new scene's components are created and enabled, but have not had their first frame.</summary>
    protected internal virtual void SceneLoaded()
    {
    }

    /// <summary>After the first-frame steps that were due: the place to deliver input and messages.</summary>
    protected internal virtual void BeginFrame()
    {
    }

    /// <summary>Before the components' physics step.</summary>
    protected internal virtual void BeginPhysicsStep()
    {
    }

    /// <summary>After the components' physics step.</summary>
    protected internal virtual void EndPhysicsStep()
    {
    }

    /// <summary>Once a frame, after any physics steps and before the components' frame step.</summary>
    protected internal virtual void AfterPhysics()
    {
    }

    protected internal virtual void EndFrame()
    {
    }
}
