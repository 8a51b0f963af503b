/*
 * Drives a bare runtime frame by frame and checks when components get their steps, and what
 * destruction, faults, pauses and scene loads do to them. Recorder passes the name of each step to
 * a callback: Probe writes it to the shared calls list under a short name, and At runs an action
 * at one chosen step. Tests then compare the list, whose order is the order in which the runtime
 * made the calls.
 */
namespace Kerbside.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly Runtime runtime = TestRuntime.Create();
    private readonly List<string> calls = [];

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void StepsRunPhaseByPhaseInTreeOrder()
    {
        var child = new SceneObject { Components = [Probe("b")] };
        var root = runtime.Scene.Add(new SceneObject { Components = [Probe("a")], Children = [child] });
        runtime.Run(TestRuntime.FrameTime);
        root.Destroy();

        string[] phases = ["created", "enabled", "first", "physics", "frame", "late", "disabled", "destroyed"];
        // For each phase the parent's entry comes before the child's, also when they are disabled
        // and destroyed. The single frame gives one physics step and one frame step.
        Assert.Equal(phases.SelectMany(phase => new[] { $"a {phase}", $"b {phase}" }), calls);
        Assert.False(root.Exists());
    }

    [Theory]
    [InlineData("created")]
    [InlineData("enabled")]
    public void WhatDestroysItselfOnArrivalCostsItsNeighboursNothing(string fatalStep)
    {
        var (doomedChild, root) = (new SceneObject(), new SceneObject());
        // Declared apart from its assignment because the callback needs the component itself. It
        // is set by the time the callback runs, since root joins the scene only further down.
        Component? doomed = null;
        doomed = root.Attach(At(fatalStep, () => doomed!.Destroy()));
        var nextComponent = root.Attach(Probe("a"));
        // Here the whole child object goes, not just a component, so both sizes of loss are tried
        // next to a neighbour that must live.
        root.Add(doomedChild).Attach(At(fatalStep, doomedChild.Destroy));
        var nextChild = root.Add(new SceneObject()).Attach(Probe("b"));
        runtime.Scene.Add(root);

        Assert.Equal((true, true), (nextComponent.IsRunning, nextChild.IsRunning));
        // Both neighbours are created before either is enabled, and neither step is skipped or
        // repeated.
        Assert.Equal(["a created", "b created", "a enabled", "b enabled"], calls);
    }

    [Fact]
    public void AnObjectSwitchedOnBeforeItsComponentsAreCreatedStillRuns()
    {
        var late = new SceneObject { Active = false, Components = [Probe("a")] };
        // The first object's component switches the second one on while the second's own
        // components are still waiting to be created.
        runtime.Scene.Register("next", () => [new() { Components = [At("created", () => late.Active = true)] }, late]);
        runtime.Scene.Load("next");
        runtime.Frame(TestRuntime.FrameTime);

        Assert.Contains("a frame", calls);
    }

    [Fact]
    public void ARoutineWhoseConditionFailsIsReportedOnceAndEnds()
    {
        // Faults are then only logged; with the default setting the run would throw, as the
        // failing component's test shows.
        runtime.ThrowOnFault = false;
        var owner = runtime.Scene.Add(new SceneObject()).Attach(Probe("a"));
        var routine = owner.Run([Wait.Until(() => throw new InvalidOperationException())]);
        runtime.Run(1);

        Assert.True(routine.IsDone);
        // One second is many frames, so a routine that was still being polled after its failure
        // would log more than one line.
        Assert.Single(runtime.LogLines());
    }

    [Fact]
    public void OnlySurvivorsOutliveALoad()
    {
        runtime.Scene.Register("next", () => [new SceneObject("new")]);
        runtime.Scene.Add(new SceneObject("kept") { SurvivesLoads = true });
        var lost = runtime.Scene.Add(new SceneObject("lost")).Attach(Probe("a"));

        runtime.Scene.Load("next");
        runtime.Run(0.1f);

        Assert.Equal(["kept", "new"], runtime.Scene.Roots.Select(root => root.Name));
        Assert.False(lost.Exists());
    }

    [Fact]
    public void AFailingComponentIsLoggedAndTheFrameFinishes()
    {
        // The failing component comes before the probe, so the probe's late step shows that the
        // frame went on past the fault.
        runtime.Scene.Add(new SceneObject("broken") { Components = [new Failing(), Probe("a")] });

        // The exception reaches the caller only after the rest of the frame has run.
        Assert.Throws<InvalidOperationException>(() => runtime.Frame(TestRuntime.FrameTime));

        Assert.Contains("a late", calls);
        Assert.Contains("Failing on 'broken' failed", runtime.LogLines());
    }

    [Fact]
    public void DelayedCallsWaitOutAPauseAndDieWithTheirComponent()
    {
        int fired = 0;
        var owner = runtime.Scene.Add(new SceneObject()).Attach(Probe("a"));
        owner.After(0.5f, () => fired++);
        owner.After(1, () => fired++);

        // Stops 0.02 s short of the first call. The two paused seconds would fire both calls if
        // they counted; the last 0.02 s then brings the clock to 0.5 and fires just the first.
        runtime.Run(0.48f);
        runtime.Clock.Paused = true;
        runtime.Run(2);
        Assert.Equal(0, fired);

        runtime.Clock.Paused = false;
        runtime.Run(0.02f);
        Assert.Equal(1, fired);

        // The second call is due at 1 s, but its owner goes at 0.5 s, so two more seconds must not
        // fire it.
        owner.Destroy();
        runtime.Run(2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void AChildFollowsItsParentAndKeepsItsPlaceWhenItLeaves()
    {
        var child = new SceneObject { LocalPosition = Vector3.UnitZ };
        var parent = runtime.Scene.Add(new SceneObject { Children = [child] });
        Assert.Equal(Vector3.UnitZ, child.Position);

        parent.SetPose(new Vector3(0, 5, 0), Rotations.Yaw(90));
        // Leaving keeps the place in the world. A yaw of 90 degrees turns the offset (0, 0, 1)
        // into (1, 0, 0), and the parent at (0, 5, 0) makes it (1, 5, 0). Being out of the tree,
        // the child also outlives its parent.
        child.MoveUnder(null);
        parent.Destroy();

        Assert.True(child.Exists());
        Assert.InRange(Vector3.Distance(new Vector3(1, 5, 0), child.Position), 0, 1e-5f);
        Assert.Equal(90, child.Rotation.Angles().Y, 1e-3f);
    }

    /// <summary>
    /// Steps with another name are ignored, so a misspelt name would never run the action.
    /// </summary>
    private static Recorder At(string wanted, Action act) => new(step =>
    {
        if (step == wanted)
        {
            act();
        }
    });

    private Recorder Probe(string name) => new(step => calls.Add($"{name} {step}"));

    private sealed class Failing : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException();
    }

    /// <summary>
    /// The names passed on here are the ones that tests compare and that At matches, so they have
    /// to change together.
    /// </summary>
    private sealed class Recorder(Action<string> note) : Component
    {
        protected override void OnCreated() => note("created");

        protected override void OnEnabled() => note("enabled");

        protected override void OnFirstFrame() => note("first");

        protected override void OnPhysicsStep() => note("physics");

        protected override void OnFrame() => note("frame");

        protected override void OnLateFrame() => note("late");

        protected override void OnDisabled() => note("disabled");

        protected override void OnDestroyed() => note("destroyed");
    }
}
