using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Devriye.Platform;

/// <summary>
/// The physics of one scene on Jitter2, stepped at the fixed step. Objects with a <see cref="RigidBody"/>
/// are dynamic or kinematic bodies made of the colliders below them; colliders without one are static
/// scenery. Triggers are tracked here, outside Jitter's solver, so they never push anything.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly HashSet<SceneObject> _dirty = new();
    private readonly Dictionary<RigidBody, PhysicsBody> _rigid = new();
    private readonly Dictionary<Collider, PhysicsBody> _static = new();
    private readonly Dictionary<RigidBodyShape, (PhysicsBody body, Collider collider)> _shapes = new();
    private readonly List<PendingReport> _pending = new();
    private readonly List<PendingReport> _delivering = new();
    private readonly List<PhysicsBody> _dynamic = new();
    private readonly List<PhysicsBody> _kinematic = new();
    private readonly List<PhysicsBody> _staticList = new();
    private bool _listsDirty = true;
    private int _nextId;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world = new World
        {
            // Jitter wants steps of at most 1/60 s; the fixed step is 0.02 s.
            SubstepCount = 2,
            AllowDeactivation = false,
            Gravity = new JVector(0, -9.81f, 0),
        };
        _world.SolverIterations = (8, 4);
        _world.BroadPhaseFilter = new DynamicPairFilter();
    }

    public Scene Scene { get; }

    public Vector3 Gravity
    {
        get => _world.Gravity.N();
        set => _world.Gravity = value.J();
    }

    /// <summary>Shows dynamic bodies between their last two steps in each frame (on by default).</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>Steps on Jitter's worker threads; single-threaded is faster at a city's size.</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>How many bodies Jitter holds (for tests and the benchmark).</summary>
    public int BodyCount => _world.RigidBodies.Count - 1;
    public int TriggerCount => _triggerList.Count;

    /// <summary>What Jitter's own step took last time, without this world's syncing and trigger work.</summary>
    public double LastSolverMicroseconds { get; private set; }

    /// <summary>How many collision shapes Jitter updates every step (scenery stays out of it).</summary>
    public int ActiveShapeCount => _world.DynamicTree.Proxies.ActiveCount;

    // ---- hooks the engine calls ----

    internal void OnComponentAdded(Component c)
    {
        if (c is Collider or RigidBody) _dirty.Add(c.Object);
        // Which reports a type hears is found by reflection, which makes garbage: once, here, while the
        // scene is built, not at its first report in the middle of a drive.
        Listens(c.GetType(), PendingReport.Kind.TriggerEnter);
    }

    internal void OnComponentRemoved(Component c)
    {
        switch (c)
        {
            case RigidBody rb:
                RemoveRigid(rb);
                _dirty.Add(c.Object);
                break;
            case Collider col:
                if (col is BoxCollider box) _boxes.Remove(box);
                RemoveStatic(col, rebuildRest: true);
                RemoveTrigger(col);
                if (col.IsAttached && col.Object.GetComponentInParent<RigidBody>() is { } owner) _dirty.Add(owner.Object);
                break;
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c is Collider or RigidBody) _dirty.Add(c.Object);
    }

    internal void OnActivationChanged(SceneObject o, bool active)
    {
        if (HoldsPhysics(o)) _dirty.Add(o);
    }

    private static bool HoldsPhysics(SceneObject o)
    {
        var components = o.Components;
        for (int k = 0; k < components.Count; k++) if (components[k] is Collider or RigidBody) return true;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) if (HoldsPhysics(children[i])) return true;
        return false;
    }

    internal void Step(float dt)
    {
        ApplyStructureChanges();
        PlaceMoved();
        if (_listsDirty) RebuildLists();
        SyncBeforeStep(dt);
        KeepFinite(_dynamic);
        KeepFinite(_kinematic);
        long t = System.Diagnostics.Stopwatch.GetTimestamp();
        _world.Step(dt, MultiThreaded);
        LastSolverMicroseconds = System.Diagnostics.Stopwatch.GetElapsedTime(t).TotalMicroseconds;
        SyncAfterStep();
        FindContacts();
        FindTriggerOverlaps();
    }

    internal void DispatchReports()
    {
        if (_pending.Count == 0) return;
        // What the handlers queue while these are delivered waits for the next step.
        _delivering.Clear();
        _delivering.AddRange(_pending);
        _pending.Clear();
        for (int i = 0; i < _delivering.Count; i++) Deliver(_delivering[i]);
        _delivering.Clear();
    }

    // The ray's filter is made once: a new one per ray (four wheels, every step) would be garbage.
    private RigidBody? _rayIgnore;
    private DynamicTree.RayCastFilterPre? _rayFilter;

    private bool RayFilter(IDynamicTreeProxy p) =>
        p is RigidBodyShape s && _shapes.TryGetValue(s, out var o) && (_rayIgnore == null || o.body.Rigid != _rayIgnore);

    /// <summary>The nearest solid (non-trigger) collider along a ray, within a distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? ignore = null)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0) return false;
        ApplyStructureChanges();
        PlaceMoved();
        var dir = Vector3.Normalize(direction);
        _rayIgnore = ignore;
        bool found = _world.DynamicTree.RayCast(origin.J(), dir.J(), maxDistance, _rayFilter ??= RayFilter, null, out var proxy, out var normal, out var lambda);
        _rayIgnore = null;
        if (!found) return false;
        if (proxy is not RigidBodyShape shape || !_shapes.TryGetValue(shape, out var owner)) return false;
        var n = normal.N();
        // A ray that starts inside a shape gets no surface normal; it faces back along the ray.
        n = n.LengthSquared() > 1e-12f && float.IsFinite(n.X) ? Vector3.Normalize(n) : -dir;
        hit = new RaycastHit(owner.collider, origin + dir * lambda, n, lambda);
        return true;
    }

    public void Dispose()
    {
        _pending.Clear();
        if (!_world.IsDisposed) _world.Dispose();
    }
}
