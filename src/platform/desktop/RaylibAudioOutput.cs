using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// Plays the scene's sound sources through raylib: each synthesised clip is rendered once into a sound,
/// each source plays its own alias of it, so two sirens do not cut each other off.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, Sound> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<SoundSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundSource> _gone = new();
    private int _stamp;

    private RaylibAudioOutput() { }

    /// <summary>The output, or null when the machine has no sound device (the game then runs silently).</summary>
    public static RaylibAudioOutput? TryOpen(IDevLog log)
    {
        if (NoSoundOnThisMachine())
        {
            log.Info("no sound card; playing silently");
            return null;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        log.Info("no sound device; playing silently");
        return null;
    }

    /// <summary>
    /// A Linux machine with no sound card and no sound server (a CI box under Xvfb): opening the device
    /// would only fill the console with the sound library's complaints.
    /// </summary>
    private static bool NoSoundOnThisMachine()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            const string cards = "/proc/asound/cards";
            // No file means no sound driver at all.
            if (File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal)) return false;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "";
        bool server = Environment.GetEnvironmentVariable("PULSE_SERVER") != null
            || (runtime.Length > 0 && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
        bool alsaConfig = File.Exists(Path.Combine(home, ".asoundrc")) || File.Exists("/etc/asound.conf");
        return !server && !alsaConfig;
    }

    /// <summary>The engine's audio, for the player's music and effects volumes.</summary>
    public Audio? Mixer { get; set; }

    public void Sync(Scene scene, float masterVolume)
    {
        _stamp++;
        foreach (var s in scene.FindComponents<SoundSource>(includeInactive: true))
        {
            if (!_voices.TryGetValue(s, out var v))
            {
                if (!s.isPlaying) continue;
                v = new Voice { Sound = Raylib.LoadSoundAlias(Clip(s.clip)), PlayCount = s.PlayCount - 1 };
                _voices[s] = v;
            }
            v.Stamp = _stamp;
            if (!s.isPlaying)
            {
                if (Raylib.IsSoundPlaying(v.Sound)) Raylib.StopSound(v.Sound);
                v.PlayCount = s.PlayCount;
                continue;
            }
            float vol = s.volume * masterVolume * (Mixer?.ShareFor(s) ?? 1f);
            if (vol != v.Volume) { Raylib.SetSoundVolume(v.Sound, vol); v.Volume = vol; }
            if (s.pitch != v.Pitch) { Raylib.SetSoundPitch(v.Sound, Math.Clamp(s.pitch, 0.1f, 4f)); v.Pitch = s.pitch; }
            // A new play restarts the sound; a looping sound starts again when it runs out.
            if (s.PlayCount != v.PlayCount)
            {
                v.PlayCount = s.PlayCount;
                Raylib.StopSound(v.Sound);
                Raylib.PlaySound(v.Sound);
            }
            else if (s.loop && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
        }
        foreach (var (s, v) in _voices)
            if (v.Stamp != _stamp) _gone.Add(s);
        foreach (var s in _gone) Release(s);
        _gone.Clear();
    }

    public void StopAll()
    {
        foreach (var s in _voices.Keys.ToList()) Release(s);
    }

    private void Release(SoundSource s)
    {
        var v = _voices[s];
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
        _voices.Remove(s);
    }

    private Sound Clip(string name)
    {
        if (_clips.TryGetValue(name, out var snd)) return snd;
        var samples = SoundLibrary.Render(name);
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundLibrary.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        snd = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _clips[name] = snd;
        return snd;
    }

    public void Dispose()
    {
        StopAll();
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public Sound Sound;
        public int PlayCount;
        public int Stamp;
        public float Volume = -1f;
        public float Pitch = 1f;
    }
}
