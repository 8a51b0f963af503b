/*
 * Runs component callbacks through the runtime's guard, so an exception in one does not stop the
 * others. Admit sorts a component into the step lists, Switched queues it for its first frame, and
 * Retire marks the lists for clean-up. Each step's run empties that queue, drops destroyed
 * members, then calls the running ones in the order they were admitted.
 */
using System.Reflection;

namespace Kerbside.Engine;

/// <summary>Calls the components' steps. A component is only listed for the steps that its class overrides.</summary>
internal sealed class ComponentSchedule(Runtime runtime)
{
    private readonly Step physicsStep = new(nameof(Component.OnPhysicsStep), static c => c.OnPhysicsStep());
    private readonly Step frame = new(nameof(Component.OnFrame), static c => c.OnFrame());
    private readonly Step lateFrame = new(nameof(Component.OnLateFrame), static c => c.OnLateFrame());
    private readonly Queue<Component> awaitingFirstFrame = [];

    public void Admit(Component component)
    {
        physicsStep.Offer(component);
        frame.Offer(component);
        lateFrame.Offer(component);
        runtime.Guard(component, static c => c.OnCreated());
    }

    public void Switched(Component component)
    {
        if (!component.IsRunning)
        {
            runtime.Guard(component, static c => c.OnDisabled());
            return;
        }

        if (!component.HasHadFirstFrame)
        {
            // Switching off and on before the first frame queues a component twice; the check in
            // RunFirstFrames drops the second entry.
            awaitingFirstFrame.Enqueue(component);
        }

        runtime.Guard(component, static c => c.OnEnabled());
    }

    public void Retire(Component component)
    {
        // Only flags the lists: removing here, perhaps in the middle of Run's loop, would shift
        // the indexes and skip a member.
        physicsStep.HasDeadMembers = frame.HasDeadMembers = lateFrame.HasDeadMembers = true;
        runtime.Guard(component, static c => c.OnDestroyed());
    }

    public void RunFirstFrames()
    {
        while (awaitingFirstFrame.TryDequeue(out var component))
        {
            if (component.IsRunning && !component.HasHadFirstFrame)
            {
                // Set before the call, so an OnFirstFrame that throws is not repeated.
                component.HasHadFirstFrame = true;
                runtime.Guard(component, static c => c.OnFirstFrame());
            }
        }
    }

    public void RunPhysicsStep() => Run(physicsStep);

    public void RunFrame() => Run(frame);

    public void RunLateFrame() => Run(lateFrame);

    private void Run(Step step)
    {
        RunFirstFrames();
        if (step.HasDeadMembers)
        {
            step.Members.RemoveAll(static component => component.IsDestroyed);
            step.HasDeadMembers = false;
        }

        // The count is read afresh, so a component admitted during the pass is reached, but
        // skipped until its first frame has run.
        for (int i = 0; i < step.Members.Count; i++)
        {
            if (step.Members[i] is { IsRunning: true, HasHadFirstFrame: true } component)
            {
                runtime.Guard(component, step.Call);
            }
        }
    }

    private sealed class Step(string method, Action<Component> call)
    {
        private readonly Dictionary<Type, bool> overriddenBy = [];

        public List<Component> Members { get; } = [];

        public Action<Component> Call => call;

        public bool HasDeadMembers { get; set; }

        public void Offer(Component component)
        {
            var type = component.GetType();
            if (!overriddenBy.TryGetValue(type, out bool overridden))
            {
                // The lookup finds the most derived override, so the declaring type is Component
                // only when no subclass overrides the step.
                var declared = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
                overriddenBy[type] = overridden = declared!.DeclaringType != typeof(Component);
            }

            if (overridden)
            {
                Members.Add(component);
            }
        }
    }
}
