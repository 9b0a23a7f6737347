namespace Devriye.Platform;

/// <summary>The master volume and the port that makes the sound sources audible.</summary>
public sealed class Audio
{
    private float _master = 1f;

    /// <summary>0 silences everything, 1 is full; the game's sound switch and pause set it.</summary>
    public float MasterVolume
    {
        get => _master;
        set => _master = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>The desktop's audio output, or null when headless; sources keep their state either way.</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>A volume the player set in the settings, applied on top of the game's master volume.</summary>
    public float UserVolume { get; set; } = 1f;

    internal void Tick(float unscaledDt, Scene scene)
    {
        foreach (var s in scene.FindComponents<SoundSource>(includeInactive: true)) s.Tick(unscaledDt);
        Output?.Sync(scene, MasterVolume * UserVolume);
    }

    internal void Clear() => Output?.StopAll();
}
