using System.Numerics;

namespace Devriye.Platform;

/// <summary>An object of a scene: name, tag, active flag, pose, parent and children, components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// The new object is in no list yet; Scene.CreateObject adds it to the roots or calls
    /// SetParent, whose RemoveRoot then finds nothing to remove.
    /// </summary>
    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public Scene Scene { get; }
    public Engine Engine => Scene.Engine;
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Bumped whenever this object's or an ancestor's pose changes, so caches can tell they are stale.</summary>
    internal int PoseVersion { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True only when this object and every parent is active.</summary>
    public bool ActiveInHierarchy => !IsDestroyed && _activeSelf && (_parent == null || _parent.ActiveInHierarchy);

    /// <summary>
    /// The scene hears of it only when the effective state flips. Under an inactive parent just the
    /// flag changes, and it counts once the parent is activated.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        bool now = ActiveInHierarchy;
        if (was != now) Scene.OnActivationChanged(this, now);
    }

    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    public void SetParent(SceneObject? parent, bool keepWorldPose = false)
    {
        if (parent == this) throw new InvalidOperationException("an object cannot be its own parent");
        // Read before the links change, since both getters go through the current parent.
        var worldPos = Position;
        var worldRot = Rotation;
        bool was = ActiveInHierarchy;
        if (_parent != null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else Scene.AddRoot(this);
        // Position and rotation are kept, scale is not: moved under a parent of scale 2, an object
        // of local scale 1 doubles in size. Without the flag the local values stay, so the object
        // moves along with its new parent's frame.
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        Touch();
        bool now = ActiveInHierarchy;
        // Told last, so handlers see the new parent and the final pose.
        if (was != now) Scene.OnActivationChanged(this, now);
    }

    /// <summary>Moves the object before its siblings, so it is drawn under them and they take clicks first.</summary>
    public void SetAsFirstSibling()
    {
        // A root has no sibling list here, so the call does nothing for it.
        if (_parent == null || _parent._children[0] == this) return;
        _parent._children.Remove(this);
        _parent._children.Insert(0, this);
        Touch();
    }

    // ---- pose ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    /// <summary>Euler angles in degrees (x pitch, y yaw, z roll), applied z then x then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>
    /// Kept until this object's or an ancestor's pose changes: the culling, the renderer and the physics ask
    /// for thousands of these a frame, and most of the city stands still.
    /// </summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldVersion != PoseVersion || !_worldKnown)
            {
                _world = _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;
                _worldVersion = PoseVersion;
                _worldKnown = true;
            }
            return _world;
        }
    }

    private Matrix4x4 _world;
    private int _worldVersion;
    private bool _worldKnown;

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.WorldMatrix);
        // Takes the world point back into the parent's space. With a parent at (10,0,0) of scale
        // 2, setting (12,0,0) stores local (1,0,0), and the getter gives 2 + 10 = 12 again.
        set
        {
            if (_parent == null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(_parent.WorldMatrix, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    /// <summary>
    /// The right-hand quaternion applies first: the local turn, then the parent's. Under a parent
    /// yawed 90 degrees, setting a world yaw of 120 stores a local yaw of 30.
    /// </summary>
    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    /// <summary>
    /// Only the rotation applies, so the length is kept and position and scale play no part.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>Turns the object about an axis given in its own space.</summary>
    public void Rotate(Vector3 localAxis, float degrees) =>
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), MathUtil.Deg2Rad * degrees);

    /// <summary>
    /// World poses below depend on this one, so the whole subtree is bumped; the cost of a pose
    /// setter grows with the number of descendants.
    /// </summary>
    private void Touch()
    {
        PoseVersion++;
        foreach (var c in _children) c.Touch();
    }

    // ---- children and lookup ----

    public SceneObject AddChild(string name)
    {
        var child = Scene.CreateObject(name, this);
        return child;
    }

    /// <summary>The child at a relative path ("Lights/SinyalSol"), active or not.</summary>
    public SceneObject? FindChild(string relativePath) => FindChild(relativePath.AsSpan());

    /// <summary>
    /// The path is walked where it lies, part by part, with no strings cut from it: some objects are looked
    /// up by path every physics step (the car beside the police car, for as long as it stays there).
    /// </summary>
    internal SceneObject? FindChild(ReadOnlySpan<char> path)
    {
        // For "Lights/SinyalSol" the first pass takes "Lights" and leaves "SinyalSol", the second
        // takes that and leaves nothing, and the third returns the object. An empty path returns
        // this object.
        SceneObject current = this;
        while (true)
        {
            path = path.TrimStart('/');
            if (path.IsEmpty) return current;
            int slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            path = slash < 0 ? default : path[(slash + 1)..];
            SceneObject? next = null;
            // The first live child with the name wins and there is no backtracking: if two are
            // called "Lights", only the first is searched.
            foreach (var c in current._children)
                if (!c.IsDestroyed && part.SequenceEqual(c.Name)) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
    }

    /// <summary>This object and everything under it, depth first, added to a list the caller keeps.</summary>
    internal void AddDescendantsAndSelf(List<SceneObject> into)
    {
        into.Add(this);
        for (int i = 0; i < _children.Count; i++) _children[i].AddDescendantsAndSelf(into);
    }

    /// <summary>
    /// Walks the live child lists lazily, so changing them during the loop throws; copy the result
    /// first, as Scene.ProcessDestroys does, or use AddDescendantsAndSelf.
    /// </summary>
    public IEnumerable<SceneObject> DescendantsAndSelf()
    {
        yield return this;
        foreach (var c in _children)
            foreach (var d in c.DescendantsAndSelf())
                yield return d;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.IsAttached) throw new InvalidOperationException("component already attached");
        // Attached and listed before the scene is told: in a started scene OnComponentAdded can
        // run the creation and enabling callbacks before this method returns, and they may look
        // the component up.
        component.Attach(this);
        _components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>
    /// Searches this object first, then each child's branch in order. The flag concerns inactive
    /// objects only; a disabled component on an active object is still returned.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Everything under an inactive object is inactive too, so that branch holds nothing to find.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].GetComponentInChildren<T>(includeInactive) is T found) return found;
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in DescendantsAndSelf())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.GetComponents<T>()) yield return c;
        }
    }

    /// <summary>
    /// Starts at this object itself and ignores whether objects are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// Leaves _parent set, so Path and the world pose still resolve afterwards, and sends no
    /// activation change, as ProcessDestroys has already run the disable and destroy callbacks.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (_parent != null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);
    }

    public override string ToString() => Path;
}
