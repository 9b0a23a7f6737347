namespace Devriye.Platform;

/// <summary>
/// The sounds, synthesised in code: each clip is a function that fills mono samples. The game hands over
/// its recipes by name.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = 22050;

    private static readonly Dictionary<string, (float length, Func<float, float> wave)> Clips = new(StringComparer.Ordinal);

    public static void Register(string name, float lengthSeconds, Func<float, float> wave) =>
        Clips[name] = (lengthSeconds, wave);

    public static bool Has(string name) => Clips.ContainsKey(name);

    public static IEnumerable<string> Names => Clips.Keys;

    /// <summary>Length in seconds; an unknown clip is 0.5 s of silence so its source still ends.</summary>
    public static float Length(string name) => Clips.TryGetValue(name, out var c) ? c.length : 0.5f;

    /// <summary>Samples in -1..1 at <see cref="SampleRate"/>.</summary>
    public static float[] Render(string name)
    {
        if (!Clips.TryGetValue(name, out var c)) return new float[SampleRate / 2];
        int n = Math.Max(1, (int)(c.length * SampleRate));
        var data = new float[n];
        for (int i = 0; i < n; i++) data[i] = Math.Clamp(c.wave(i / (float)SampleRate), -1f, 1f);
        return data;
    }
}
