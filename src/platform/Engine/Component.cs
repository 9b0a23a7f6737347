using System.Collections;

namespace Devriye.Platform;

/// <summary>A behaviour attached to one scene object; the game's classes derive from it.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _object;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("component is not attached");

    internal bool IsAttached => _object != null;
    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>A switched-off component gets no per-frame, trigger or contact calls.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_object != null) _object.Scene.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the scene.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _object != null && _object.ActiveInHierarchy;

    internal void Attach(SceneObject o) => _object = o;

    protected Engine Engine => Object.Scene.Engine;
    protected GameTime Time => Engine.Time;
    protected PreferenceStore Prefs => Engine.Prefs;
    protected SceneManager Scenes => Engine.Scenes;
    protected GameRandom Random => Engine.Random;
    protected Audio Audio => Engine.Audio;
    protected Services Services => Engine.Services;
    protected InputState Input => Engine.Input;
    protected Scene Scene => Object.Scene;

    // Callbacks, each optional.
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnContactEnter(Contact contact) { }
    protected internal virtual void OnContactExit(Contact contact) { }
    protected internal virtual void OnImmediateGui(ImmediateGui gui) { }

    /// <summary>Starts a routine that waits in game time; it stops for good when this object is hidden.</summary>
    public TimedRoutine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(TimedRoutine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Destroyed at the end of the frame.</summary>
    public static void Destroy(SceneObject o) => o.Scene.RequestDestroy(o);

    public static void Destroy(SceneObject o, float delaySeconds) => o.Scene.RequestDestroy(o, delaySeconds);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
}
