namespace Devriye.Platform;

/// <summary>Scenes registered by name; loads run at the end of a frame, in the order they were asked for.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new();
    private readonly Queue<SceneLoad> _queue = new();
    private IEnumerator<float>? _building;
    private Scene? _pending;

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
        if (_queue.Count == 0) return;
        var load = _queue.Peek();
        if (load.Background && !forceAll && load.RequestFrame == _engine.Time.frameCount) return;
        if (_pending == null)
        {
            _pending = new Scene(_engine, load.Name);
            _building = _builders[load.Name](_pending).GetEnumerator();
        }
        bool finished = false;
        if (!load.Background || forceAll)
        {
            while (_building!.MoveNext()) load.Progress = Math.Clamp(_building.Current, 0f, 0.99f);
            finished = true;
        }
        else
        {
            // One slice a frame, so the overlay shows its progress. The overlay hides the scene and costs
            // little to draw, so the slice can take most of a frame at 40 a second.
            var until = System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency / 50;
            do
            {
                if (!_building!.MoveNext()) { finished = true; break; }
                load.Progress = Math.Clamp(_building.Current, 0f, 0.99f);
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
