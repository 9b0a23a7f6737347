namespace Devriye.Platform;

/// <summary>A set of named clips on an object; playing a clip by name starts it and stops the others.</summary>
public sealed class Animation : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _current;
    private float _t;

    /// <summary>The clip that <see cref="Play()"/> starts.</summary>
    public string defaultClip = "";
    public bool playAutomatically;

    public string? CurrentClip => _current?.Name;
    public bool isPlaying { get; private set; }
    public IEnumerable<string> ClipNames => _clips.Keys;

    public void AddClip(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        if (defaultClip == "") defaultClip = clip.Name;
    }

    public bool Play() => Play(defaultClip);

    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip)) return false;
        _current = clip;
        _t = 0;
        isPlaying = true;
        clip.Sample(0);
        return true;
    }

    public void Stop() => isPlaying = false;

    /// <summary>Stops every clip and poses the object at the start of the clip last played.</summary>
    public void Rewind()
    {
        isPlaying = false;
        _t = 0;
        _current?.Sample(0);
    }

    protected internal override void OnCreated()
    {
        if (playAutomatically) Play();
    }

    protected internal override void Update()
    {
        if (!isPlaying || _current == null) return;
        _t += Time.deltaTime;
        if (_t >= _current.Length)
        {
            if (_current.Loop) _t %= Math.Max(1e-4f, _current.Length);
            else
            {
                _t = _current.Length;
                isPlaying = false;
            }
        }
        _current.Sample(_t);
    }
}
