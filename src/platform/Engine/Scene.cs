namespace Devriye.Platform;

/// <summary>A loaded scene: its objects, components and routines.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();

    // Components by their exact type, so a per-frame lookup of one sealed type (sound sources, cameras,
    // lights) does not walk every component of the city.
    private readonly Dictionary<Type, List<Component>> _byType = new();
    private readonly List<Component> _update = new(), _fixedUpdate = new(), _lateUpdate = new(), _immediateGui = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<(SceneObject obj, float at)> _delayedDestroys = new();
    private readonly HashSet<SceneObject> _destroyRequests = new();
    private bool _started;

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Routines = new RoutineRunner();
        Physics = new PhysicsWorld(this);
    }

    public Engine Engine { get; }
    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    public RoutineRunner Routines { get; }

    /// <summary>This scene's physics world; it goes with the scene.</summary>
    public PhysicsWorld Physics { get; }
    public bool IsStarted => _started;

    /// <summary>Components in the order they were added, destroyed ones removed at the end of each frame.</summary>
    internal IReadOnlyList<Component> AllComponents => _components;

    /// <summary>The components whose type overrides that callback, in the order they were added.</summary>
    internal List<Component> WithUpdate => _update;
    internal List<Component> WithFixedUpdate => _fixedUpdate;
    internal List<Component> WithLateUpdate => _lateUpdate;
    internal List<Component> WithImmediateGui => _immediateGui;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        if (parent == null) _roots.Add(o);
        else o.SetParent(parent);
        return o;
    }

    internal void AddRoot(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    /// <summary>The object at a hierarchy path, only when it is active in the scene.</summary>
    public SceneObject? Find(string path)
    {
        var o = FindIncludingInactive(path);
        return o != null && o.ActiveInHierarchy ? o : null;
    }

    public SceneObject? FindIncludingInactive(string path)
    {
        var trimmed = path.AsSpan().TrimStart('/');
        int slash = trimmed.IndexOf('/');
        var first = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var r in _roots)
        {
            if (r.IsDestroyed || !first.SequenceEqual(r.Name)) continue;
            var hit = slash < 0 ? r : r.FindChild(trimmed[(slash + 1)..]);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The first active object with the tag, depth first in scene order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var r in _roots)
            foreach (var o in r.DescendantsAndSelf())
                if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var r in _roots)
            foreach (var o in r.DescendantsAndSelf())
                if (o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var r in _roots.ToArray())
            foreach (var o in r.DescendantsAndSelf())
                yield return o;
    }

    /// <summary>The first active, enabled component of a type anywhere in the scene.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in Candidates<T>())
            if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }

    public ComponentQuery<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        new(Candidates<T>(), includeInactive);

    /// <summary>
    /// The components that can be a T, as the scene keeps them (destroyed ones stay until the end of the
    /// frame): for per-frame walks that must not allocate. Check each for being active and enabled.
    /// </summary>
    internal List<Component> ComponentsOf<T>() where T : class => Candidates<T>();

    /// <summary>The components that can be a T: one bucket for a sealed type, all of them otherwise.</summary>
    private List<Component> Candidates<T>() where T : class
    {
        if (!typeof(T).IsSealed) return _components;
        return _byType.TryGetValue(typeof(T), out var list) ? list : NoComponents;
    }

    private static readonly List<Component> NoComponents = new();

    // ---- lifecycle ----

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        if (!_byType.TryGetValue(c.GetType(), out var bucket)) _byType[c.GetType()] = bucket = new List<Component>();
        bucket.Add(c);
        var callbacks = FrameCallbackTable.Of(c.GetType());
        if ((callbacks & FrameCallbacks.Update) != 0) _update.Add(c);
        if ((callbacks & FrameCallbacks.FixedUpdate) != 0) _fixedUpdate.Add(c);
        if ((callbacks & FrameCallbacks.LateUpdate) != 0) _lateUpdate.Add(c);
        if ((callbacks & FrameCallbacks.ImmediateGui) != 0) _immediateGui.Add(c);
        Engine.OnComponentAdded(c);
        if (_started && c.Object.ActiveInHierarchy) Activate(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        Physics.OnComponentEnabledChanged(c);
        if (!_started || !c.Object.ActiveInHierarchy) return;
        if (c.enabled) Activate(c);
        else if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Engine.CallDisabled(c);
        }
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Created)
        {
            c.Created = true;
            Engine.SafeCall(c, c.OnCreated);
        }
        if (c.enabled && !c.EnabledCalled && c.Object.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            Engine.CallEnabled(c);
            if (!c.Started) _pendingStart.Add(c);
        }
    }

    internal void OnActivationChanged(SceneObject o, bool nowActive)
    {
        if (!nowActive) Routines.StopAllOn(o);
        Engine.OnActivationChanged(o, nowActive);
        if (!_started) return;
        var objects = ListPool<SceneObject>.Rent();
        var components = ListPool<Component>.Rent();
        o.AddDescendantsAndSelf(objects);
        foreach (var d in objects)
        {
            if (nowActive && !d.ActiveInHierarchy) continue;
            // A handler may add or remove components on its object while they are being called.
            components.Clear();
            components.AddRange(d.Components);
            foreach (var c in components)
            {
                if (nowActive) Activate(c);
                else if (c.EnabledCalled)
                {
                    c.EnabledCalled = false;
                    Engine.CallDisabled(c);
                }
            }
        }
        ListPool<Component>.Return(components);
        ListPool<SceneObject>.Return(objects);
    }

    /// <summary>Creates and enables every component on an active object, in scene order.</summary>
    internal void StartScene()
    {
        _started = true;
        foreach (var c in _components.ToArray())
            if (c.Object.ActiveInHierarchy) Activate(c);
    }

    /// <summary>Start callbacks run before the first update of each component.</summary>
    internal void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Engine.SafeCall(c, c.Start);
            }
        }
    }

    internal void RequestDestroy(SceneObject o, float delay = 0f)
    {
        if (delay > 0f) _delayedDestroys.Add((o, (float)Engine.Time.time + delay));
        else _destroyRequests.Add(o);
    }

    internal void ProcessDestroys()
    {
        double now = Engine.Time.time;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].at <= now + 1e-6)
            {
                _destroyRequests.Add(_delayedDestroys[i].obj);
                _delayedDestroys.RemoveAt(i);
            }
        }
        if (_destroyRequests.Count == 0) return;
        foreach (var o in _destroyRequests.ToArray())
        {
            if (o.IsDestroyed) continue;
            bool wasActive = o.ActiveInHierarchy;
            Routines.StopAllOn(o);
            foreach (var d in o.DescendantsAndSelf().ToArray())
            {
                foreach (var c in d.Components.ToArray())
                {
                    if (wasActive && c.EnabledCalled) { c.EnabledCalled = false; Engine.CallDisabled(c); }
                    c.IsDestroyed = true;
                    Engine.SafeCall(c, c.OnDestroyed);
                    Engine.OnComponentRemoved(c);
                }
                d.IsDestroyed = true;
            }
            o.DetachFromParentForDestroy();
        }
        _destroyRequests.Clear();
        _components.RemoveAll(IsDestroyed);
        foreach (var bucket in _byType.Values) bucket.RemoveAll(IsDestroyed);
        foreach (var list in (ReadOnlySpan<List<Component>>)[_update, _fixedUpdate, _lateUpdate, _immediateGui]) list.RemoveAll(IsDestroyed);
    }

    private static readonly Predicate<Component> IsDestroyed = static c => c.IsDestroyed;

    internal void Unload()
    {
        foreach (var c in _components)
        {
            c.IsDestroyed = true;
            Engine.OnComponentRemoved(c);
        }
        _components.Clear();
        _byType.Clear();
        foreach (var list in (ReadOnlySpan<List<Component>>)[_update, _fixedUpdate, _lateUpdate, _immediateGui]) list.Clear();
        _roots.Clear();
    }
}
