namespace Devriye.Platform;

/// <summary>A sound the game plays, stops or sets the volume of; playing it again restarts it.</summary>
public sealed class SoundSource : Component
{
    private float _volume = 1f;

    /// <summary>Name of a clip in <see cref="SoundLibrary"/>.</summary>
    public string clip { get; set; } = "";
    public bool loop { get; set; }
    public float pitch { get; set; } = 1f;
    public bool playOnAwake { get; set; }

    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool isPlaying { get; private set; }

    /// <summary>Seconds since the last start; the output seeks to it.</summary>
    public float time { get; private set; }

    /// <summary>Counts every start, so the output sees a restart of a sound that is already playing.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        isPlaying = true;
        time = 0f;
        PlayCount++;
    }

    public void Stop()
    {
        isPlaying = false;
        time = 0f;
    }

    protected internal override void OnCreated()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisabled() => Stop();

    internal void Tick(float dt)
    {
        if (!isPlaying) return;
        time += dt * pitch;
        var length = SoundLibrary.Length(clip);
        if (!loop && time >= length) { isPlaying = false; }
        else if (loop && length > 0 && time >= length) time %= length;
    }
}
