/*
 * Sorts enabled colliders into triggers, moving solids and static solids, and drives the bodies
 * through each physics step. EndPhysicsStep lets bodies follow their objects, then repeats forces,
 * static contacts and solver in substeps, and reports only once the bodies have ended their step.
 * During a substep the solver calls back into the two filters, which refuse pairs and note
 * impacts. Static solids are gathered into geometry that is thrown away when their list changes
 * and built again when next read.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbside.Engine;

/// <summary>Moves a runtime's bodies: four substeps after the components' physics step, then impacts and triggers.</summary>
public sealed partial class PhysicsWorld : EngineSystem, IDisposable, IBroadPhaseFilter, INarrowPhaseFilter
{
    public const int SubstepsPerStep = 4;

    /// <summary>In seconds.</summary>
    public const float Substep = Clock.PhysicsStep / SubstepsPerStep;

    /// <summary>In m/s², downwards.</summary>
    public const float Gravity = 9.81f;

    private readonly Runtime runtime = Runtime.Current;
    /// <summary>
    /// Entry a has bit b set when layers a and b ignore each other, so layers run from 0 to 31.
    /// </summary>
    private readonly uint[] ignoredLayers = new uint[32];
    private readonly List<Collider> staticSolids = [];
    private readonly List<Collider> movingSolids = [];
    private readonly StaticContacts staticContacts;
    private readonly TriggerWatch triggers;
    /// <summary>
    /// Null when a static solid has come or gone since it was last built.
    /// </summary>
    private StaticGeometry? geometry;

    public PhysicsWorld()
    {
        // Both helpers receive this world before Solver is set, so their constructors must not use
        // it.
        staticContacts = new StaticContacts(this);
        triggers = new TriggerWatch(this);
        Solver = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0, -Gravity, 0),
            BroadPhaseFilter = this,
            NarrowPhaseFilter = this,
        };
    }

    public static PhysicsWorld Current => Runtime.Current.Service<PhysicsWorld>();

    /// <summary>Every body that is being simulated. Walk it by index: an enumerator would allocate.</summary>
    public IReadOnlyList<Body> AllBodies => Bodies;

    internal World Solver { get; }

    internal List<Body> Bodies { get; } = [];

    internal List<ForceComponent> Forces { get; } = [];

    internal ImpactLog Impacts { get; private set; } = new();

    /// <summary>
    /// Built on first reading, so that enabling many static solids in a row costs one build, not
    /// one for each.
    /// </summary>
    internal StaticGeometry Geometry => geometry ??= new StaticGeometry(staticSolids);

    /// <summary>Lets two layers pass through each other, triggers included, until the next scene loads.</summary>
    public void IgnoreCollisions(int layerA, int layerB)
    {
        // Written both ways, since a lookup starts from either layer: for 3 and 5, entry 3 gains
        // bit 5 and entry 5 gains bit 3.
        ignoredLayers[layerA] |= 1u << layerB;
        ignoredLayers[layerB] |= 1u << layerA;
    }

    public void Dispose() => Solver.Dispose();

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var (a, b) = (((ConvexShape)proxyA).Collider, ((ConvexShape)proxyB).Collider);
        // PassesThrough is checked from both sides because a hinge sets it on only one of its two
        // bodies. Left null it blocks nothing, as both colliders here must have a body.
        return LayersMeeting(a.Owner.Layer).Contains(b.Owner.Layer)
            && a.Body!.PassesThrough != b.Body && b.Body!.PassesThrough != a.Body;
    }

    bool INarrowPhaseFilter.Filter(
        RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float depth)
    {
        var (a, b) = (((ConvexShape)shapeA).Collider, ((ConvexShape)shapeB).Collider);
        // The contact is not solved yet, so the velocities noted are those before the blow. Each
        // side is told with the normal pointing into itself, hence the opposite signs.
        Impacts.Note(a, b, pointA, -normal);
        Impacts.Note(b, a, pointB, normal);
        return true;
    }

    internal LayerSet LayersMeeting(int layer) => new(~ignoredLayers[layer]);

    internal void Add(Collider collider)
    {
        // The collider's Body must be set by now, as it also decides which list the collider
        // joins.
        collider.Body?.Add(collider);
        if (collider.IsTrigger)
        {
            triggers.Add(collider);
        }
        else if (collider.Body is not null)
        {
            movingSolids.Add(collider);
        }
        else
        {
            staticSolids.Add(collider);
            geometry = null;
        }
    }

    /// <summary>
    /// Body must still be what it was in Add, or the wrong list is searched; Unbind therefore
    /// clears it only after this call.
    /// </summary>
    internal void Remove(Collider collider)
    {
        collider.Body?.Remove(collider);
        if (collider.IsTrigger)
        {
            triggers.Remove(collider);
        }
        else if (collider.Body is not null)
        {
            movingSolids.Remove(collider);
        }
        else
        {
            staticSolids.Remove(collider);
            geometry = null;
        }
    }

    protected internal override void SceneUnloaded()
    {
        Array.Clear(ignoredLayers);
        // A new log also forgets which pairs were touching, so the next scene starts with none.
        Impacts = new ImpactLog();
    }

    protected internal override void BeginPhysicsStep()
    {
        foreach (var body in Bodies)
        {
            body.BeginStep();
        }
    }

    protected internal override void EndPhysicsStep()
    {
        foreach (var body in Bodies)
        {
            body.FollowObject();
        }

        // Without bodies the substeps are skipped, and force components are not called either.
        for (int i = 0; i < SubstepsPerStep && Bodies.Count > 0; i++)
        {
            RunSubstep();
        }

        foreach (var body in Bodies)
        {
            body.EndStep();
        }

        // Reporting follows the loops over Bodies, so a listener that adds or removes a body does
        // not upset an enumeration. Impact points are also placed in the world here, from where
        // the bodies ended up.
        Impacts.Report(runtime);
        triggers.Report(runtime, movingSolids);
    }

    protected internal override void AfterPhysics()
    {
        foreach (var body in Bodies)
        {
            body.ShowBetweenSteps(runtime.Clock.StepFraction);
        }
    }

    private void RunSubstep()
    {
        // By index, because a foreach would throw if a force component changed the list from
        // OnSubstep.
        for (int i = 0; i < Forces.Count; i++)
        {
            runtime.Guard(Forces[i], static force => force.OnSubstep());
        }

        foreach (var solid in movingSolids)
        {
            // Kinematic and inactive bodies are passed over. This comes after the forces, as a
            // hinge may have teleported its body.
            if (solid.Body is { IsKinematic: false, Native.IsActive: true })
            {
                staticContacts.Find(solid);
            }
        }

        // The narrow-phase filter writes to Impacts without a lock, so the step has to stay on one
        // thread.
        Solver.Step(Substep, multiThread: false);
        staticContacts.ScrubAlongWalls();
    }
}
