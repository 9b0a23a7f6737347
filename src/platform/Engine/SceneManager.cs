namespace Devriye.Platform;

/// <summary>Scenes registered by name; loads run at the end of a frame, in the order they were asked for.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new();
    private readonly Queue<SceneLoad> _queue = new();
    private IEnumerator<float>? _building;
    private Scene? _pending;
    private bool _built;

    internal SceneManager(Engine engine) => _engine = engine;

    public Scene? Active { get; private set; }

    /// <summary>Raised after a new scene has replaced the old one and started.</summary>
    public event Action<Scene>? SceneLoaded;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Scene> build) =>
        _builders[name] = s => { build(s); return [1f]; };

    /// <summary>A builder that reports its progress (0..1) as it goes, so a background load can spread it over frames.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public SceneLoad Load(string name) => Enqueue(name, background: false);

    /// <summary>Builds the scene over the next frames while the current one keeps running behind its overlay.</summary>
    public SceneLoad LoadInBackground(string name) => Enqueue(name, background: true);

    public SceneLoad? Current => _queue.Count > 0 ? _queue.Peek() : null;

    /// <summary>
    /// The scene being built ahead of its load while the current one runs, and whether it is complete; null
    /// when none is. A load of that scene then only has to start it.
    /// </summary>
    public (string name, bool complete)? Prepared => _pending != null && _queue.Count == 0 ? (_pending.Name, _built) : null;

    /// <summary>The prepared scene once its build is complete, for a host to ready its drawing; null otherwise.</summary>
    public Scene? PreparedScene => _built && _queue.Count == 0 ? _pending : null;

    /// <summary>
    /// A frame that prepares a scene works on it until this long after the frame began: the rest of a 60 Hz
    /// frame, which a capped frame would only have waited out, with a margin.
    /// </summary>
    public double PrepareFrameMs { get; set; } = 13.0;

    /// <summary>What a frame gives the preparation at least, however long the frame already took.</summary>
    public double PrepareSliceMs { get; set; } = 2.0;

    /// <summary>The time this frame may still give a scene being prepared, in milliseconds.</summary>
    public double PrepareTimeLeftMs()
    {
        double spent = System.Diagnostics.Stopwatch.GetElapsedTime(_engine.Stats.FrameStart).TotalMilliseconds;
        return Math.Max(PrepareSliceMs, PrepareFrameMs - spent);
    }

    /// <summary>
    /// Starts building a scene the player is likely to go to next, a small slice at the end of each frame,
    /// so the current scene keeps its pace. Building only makes objects: nothing of the new scene runs,
    /// reads the settings or shows until it is loaded, so what the player changes meanwhile still counts.
    /// A load of another scene drops it. Ignored while a load is waiting or something is already prepared.
    /// </summary>
    public void Prepare(string name)
    {
        if (_queue.Count > 0 || _pending != null) return;
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Error($"scene \"{name}\" is not registered; preparation ignored");
            return;
        }
        Begin(name);
    }

    private void Begin(string name)
    {
        _pending = new Scene(_engine, name);
        _building = _builders[name](_pending).GetEnumerator();
        _built = false;
    }

    /// <summary>Drops a prepared scene that is not the one now asked for.</summary>
    private void Discard()
    {
        _pending!.Unload();
        _pending.Physics.Dispose();
        _pending = null;
        _building = null;
    }

    /// <summary>Advances the builder; false once it has finished.</summary>
    private bool Step(SceneLoad? load, bool spread = true)
    {
        if (_built) return false;
        // The first load spread over frames pays for the physics solver's first compilation as a step of its
        // own; one that must finish at once (the game's start, tests) leaves it to the first contact.
        if (spread && !PhysicsWarmUp.Done) { PhysicsWarmUp.Run(); return true; }
        if (!_building!.MoveNext())
        {
            _built = true;
            // A spread build also makes the physics bodies, the biggest part of a city's first frame.
            if (spread) { _pending!.Physics.CreatePendingBodies(); return true; }
            return false;
        }
        if (load != null) load.Progress = Math.Clamp(_building.Current, 0f, 0.99f);
        return true;
    }

    private void PrepareSlice()
    {
        if (_pending == null || _built) return;
        var until = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(System.Diagnostics.Stopwatch.Frequency * PrepareTimeLeftMs() / 1000.0);
        try
        {
            while (Step(null) && System.Diagnostics.Stopwatch.GetTimestamp() < until) { }
        }
        catch (Exception e)
        {
            // Only a head start failed: the player stays where they are, and a load builds the scene afresh.
            _engine.Log.Error($"preparing scene \"{_pending.Name}\" failed, left to its load: {e.GetType().Name}: {e.Message}");
            Discard();
        }
    }

    private SceneLoad Enqueue(string name, bool background)
    {
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Error($"scene \"{name}\" is not registered; load ignored");
            var failed = new SceneLoad(name, background) { Failed = true, IsDone = true };
            return failed;
        }
        var load = new SceneLoad(name, background) { RequestFrame = _engine.Time.frameCount };
        _queue.Enqueue(load);
        return load;
    }

    /// <summary>Loads a scene at once, outside any frame (start of the game, tests).</summary>
    public Scene LoadNow(string name)
    {
        Load(name);
        while (_queue.Count > 0) ProcessLoads(forceAll: true);
        return Active!;
    }

    internal void ProcessLoads(bool forceAll = false)
    {
        if (_queue.Count == 0)
        {
            if (!forceAll) PrepareSlice();
            return;
        }
        var load = _queue.Peek();
        // What was being built belongs to the load at the head of the queue, or was prepared for another scene.
        if (_pending != null && _pending.Name != load.Name) Discard();
        if (load.Background && !forceAll && load.RequestFrame == _engine.Time.frameCount) return;
        if (_pending == null) Begin(load.Name);
        bool finished = false;
        if (!load.Background || forceAll)
        {
            while (Step(load, spread: false)) { }
            finished = true;
        }
        else
        {
            // One slice a frame, so the overlay shows its progress. The overlay hides the scene and costs
            // little to draw, so the slice can take most of a frame at 40 a second.
            var until = System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency / 50;
            do
            {
                if (!Step(load)) { finished = true; break; }
            } while (System.Diagnostics.Stopwatch.GetTimestamp() < until);
        }
        if (!finished) return;

        _queue.Dequeue();
        var next = _pending!;
        _pending = null;
        _building = null;
        Swap(next);
        load.Progress = 1f;
        load.IsDone = true;
        if (_queue.Count > 0 && forceAll) ProcessLoads(forceAll);
    }

    private void Swap(Scene next)
    {
        var old = Active;
        old?.Unload();
        old?.Physics.Dispose();
        _engine.Audio.Clear();
        _engine.Ui.Clear();
        // Everything the player changed is on disk before the new scene reads it.
        _engine.Prefs.Flush();
        Active = next;
        next.StartScene();
        SceneLoaded?.Invoke(next);
    }
}
