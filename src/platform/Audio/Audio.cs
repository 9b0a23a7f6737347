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

    /// <summary>The player's music and effects volumes; the music is every source playing the "music" clip.</summary>
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>The share of its own volume a source plays at after the player's music or effects volume.</summary>
    public float ShareFor(SoundSource s) => s.clip == "music" ? MusicVolume : EffectsVolume;

    internal void Tick(float unscaledDt, Scene scene)
    {
        foreach (var s in scene.FindComponents<SoundSource>(includeInactive: true)) s.Tick(unscaledDt);
        Output?.Sync(scene, MasterVolume * UserVolume);
    }

    internal void Clear() => Output?.StopAll();
}
