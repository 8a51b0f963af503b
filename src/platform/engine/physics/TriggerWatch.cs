/*
 * Keeps triggers without a body apart from those with one, since the former can be searched
 * through a tree that is built when first needed, while the latter are tested one by one. Report
 * pairs each solid with the triggers it overlaps and compares the result with the pairs of the
 * step before to tell listeners who left, entered or is inside. The working lists are shared
 * between calls, so searches must not run at the same time.
 */
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Kerbside.Engine;

/// <summary>Works out once a physics step which moving solids are inside which triggers, and tells both sides.</summary>
internal sealed class TriggerWatch(PhysicsWorld world)
{
    private readonly List<Collider> fixedTriggers = [];
    private readonly List<Collider> movingTriggers = [];
    private readonly List<Collider> nearby = new(64);
    private readonly List<int> found = new(64);
    /// <summary>
    /// Pairs are of colliders, not bodies: a body with two solids in one trigger makes two pairs,
    /// each with its own entering and leaving.
    /// </summary>
    private List<(Collider Trigger, Collider Solid)> now = new(64);
    private List<(Collider Trigger, Collider Solid)> before = new(64);
    private BoundsTree? tree;

    public void Add(Collider trigger)
    {
        ListFor(trigger).Add(trigger);
        ForgetTreeOf(trigger);
    }

    /// <summary>
    /// Pairs already recorded stay, so the next Report no longer finds them and tells both sides
    /// that the solid left.
    /// </summary>
    public void Remove(Collider trigger)
    {
        ListFor(trigger).Remove(trigger);
        ForgetTreeOf(trigger);
    }

    /// <summary>
    /// Replaces the contents of <paramref name="triggers"/> with those, static or moving, that reach into the region.
    /// </summary>
    public void FindNear(Bounds region, List<Collider> triggers)
    {
        // The tree answers with positions in fixedTriggers, so it has to be dropped whenever that
        // list changes. It reads each Reach once, while it is built.
        tree ??= new BoundsTree([.. fixedTriggers.Select(trigger => trigger.Reach)]);
        tree.Find(new BoundsTree.Within(region), found);
        triggers.Clear();
        foreach (int index in found)
        {
            triggers.Add(fixedTriggers[index]);
        }

        foreach (var trigger in movingTriggers)
        {
            if (trigger.Reach.Overlaps(region))
            {
                triggers.Add(trigger);
            }
        }
    }

    public void Report(Runtime runtime, List<Collider> solids)
    {
        (before, now) = (now, before);
        // After the swap this is the list from two steps ago, emptied for reuse.
        now.Clear();
        foreach (var solid in solids)
        {
            var layers = world.LayersMeeting(solid.Owner.Layer);
            FindNear(solid.Reach, nearby);
            foreach (var trigger in nearby)
            {
                // Skips triggers on the solid's own body. The exact shape test comes last because
                // it costs the most, and FindNear has compared no more than bounds.
                if (trigger.Body != solid.Body && layers.Contains(trigger.Owner.Layer) && Overlap(trigger, solid))
                {
                    now.Add((trigger, solid));
                }
            }
        }

        // Leaving comes first, so that going straight from one volume into the next ends as being inside.
        foreach (var pair in before)
        {
            if (!Holds(now, pair))
            {
                TellBoth(runtime, pair, static call => call.Listener.OnLeft(call.Other));
            }
        }

        // With A and B before and B and C now, A has left, B is told inside, and C is told entered
        // and then inside in the same step.
        foreach (var pair in now)
        {
            if (!Holds(before, pair))
            {
                TellBoth(runtime, pair, static call => call.Listener.OnEntered(call.Other));
            }

            TellBoth(runtime, pair, static call => call.Listener.OnInside(call.Other));
        }
    }

    // The list's own search is many times slower on tuples, and a pack of slipstreaming cars makes dozens of pairs.
    [MethodImpl(Compile.AtOnce)]
    private static bool Holds(List<(Collider Trigger, Collider Solid)> pairs, (Collider Trigger, Collider Solid) wanted)
    {
        foreach (var pair in pairs)
        {
            if (pair == wanted)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Places the first shape at the origin and the second relative to it, which keeps the numbers
    /// small far from the world's centre.
    /// </summary>
    [MethodImpl(Compile.AtOnce)]
    private static bool Overlap(Collider a, Collider b) => NarrowPhase.Overlap(
        a.Shape!, b.Shape!, a.ShapeRotation, b.ShapeRotation, Vector3.Zero, b.ShapePosition - a.ShapePosition);

    /// <summary>
    /// The trigger's listeners hear first, then the solid's. What a callback needs travels in Call,
    /// so the lambdas capture nothing.
    /// </summary>
    private static void TellBoth(Runtime runtime, (Collider Trigger, Collider Solid) pair, Action<Call> call)
    {
        Tell(pair.Trigger, pair.Solid);
        Tell(pair.Solid, pair.Trigger);

        void Tell(Collider own, Collider other)
        {
            foreach (var listener in own.FindListeners())
            {
                runtime.Guard(new Call(listener, other), call);
            }
        }
    }

    /// <summary>
    /// The choice is made anew at each call, so a trigger must have a body at removal just if it
    /// had one when added.
    /// </summary>
    private List<Collider> ListFor(Collider trigger) => trigger.Body is null ? fixedTriggers : movingTriggers;

    private void ForgetTreeOf(Collider trigger)
    {
        if (trigger.Body is null)
        {
            tree = null;
        }
    }

    private readonly record struct Call(IOverlapListener Listener, Collider Other);
}
