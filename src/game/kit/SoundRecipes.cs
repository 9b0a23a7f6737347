using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// The recipes of the game's synthesised sounds, handed to the platform's sound library by name, and the
/// cars' clips handed to its car audio.
/// </summary>
public static class SoundRecipes
{
    private const float Tau = MathF.PI * 2f;
    private static readonly object Gate = new();
    private static bool _installed;

    /// <summary>Registers every recipe once; the game does so before any sound is loaded or exported.</summary>
    public static void Install()
    {
        // Many test hosts start at once; the library is filled once, and no one reads it half filled.
        lock (Gate)
        {
            if (_installed) return;
            RegisterAll();
            CarSoundRecipes.Register();
            CarKit.UseSounds(CarSoundRecipes.Set);
            _installed = true;
        }
    }

    private static void RegisterAll()
    {
        // Siren 1 wails up from 600 Hz to 1,400 Hz and back over 4 s; siren 2 yelps over the same range
        // ten times in 3 s. Both loop seamlessly: each clip holds whole sweeps and whole cycles.
        SoundLibrary.Register("siren", 4.0f, t => Sweep(t, 1000f, 400f, 4.0f));
        SoundLibrary.Register("siren2", 3.0f, t => Sweep(t, 1000f, 400f, 0.3f));
        SoundLibrary.Register("horn", 0.6f, t => 0.4f * Envelope(t, 0.6f, 0.01f, 0.08f) * (Square(t, 370f) * 0.6f + Square(t, 466f) * 0.4f));
        SoundLibrary.Register("whistle", 0.8f, t => 0.4f * Envelope(t, 0.8f, 0.02f, 0.1f) * MathF.Sin(Tau * (2800f * t + 40f * MathF.Sin(Tau * 30f * t) / Tau)));
        SoundLibrary.Register("handcuffs", 0.35f, t => 0.5f * Click(t, 0f) + 0.4f * Click(t, 0.12f) + 0.5f * Click(t, 0.22f));
        SoundLibrary.Register("click", 0.06f, t => 0.6f * Click(t, 0f));
        SoundLibrary.Register("tick", 0.08f, t => 0.5f * Click(t, 0f) * MathF.Sin(Tau * 1800f * t));
        // The relay's tick as the lamp comes on and its lower tock as it goes off, 1.5 times a second.
        SoundLibrary.Register("indicator", 2f / 3f, t => 0.55f * Tone(t, 0f, 2200f, 0.025f) + 0.45f * Tone(t, 1f / 3f, 1400f, 0.025f));
        SoundLibrary.Register("cash", 0.7f, t => 0.35f * Envelope(t, 0.7f, 0.005f, 0.5f) * (MathF.Sin(Tau * 1318f * t) + MathF.Sin(Tau * (t > 0.1f ? 1760f : 1568f) * t)) + 0.3f * Click(t, 0f));
        SoundLibrary.Register("notenough", 0.5f, t => 0.35f * Envelope(t, 0.5f, 0.01f, 0.2f) * Square(t, t < 0.25f ? 220f : 180f));
        SoundLibrary.Register("radio", 6.0f, Radio);
        SoundLibrary.Register("buzzer", 1.0f, t => 0.4f * Envelope(t, 1.0f, 0.02f, 0.15f) * (Square(t, 311f) * 0.5f + Square(t, 370f) * 0.35f + Saw(t, 155f) * 0.15f));
        SoundLibrary.Register("dooropen", 0.35f, t => 0.5f * Click(t, 0f) + 0.35f * Click(t, 0.05f) + 0.12f * Envelope(t, 0.35f, 0.05f, 0.2f) * Noise(t) * MathF.Sin(Tau * 7f * t));
        SoundLibrary.Register("music", 8.0f, Music);
        SoundLibrary.Register("crash", 0.9f, t => 0.6f * Envelope(t, 0.9f, 0.002f, 0.7f) * Noise(t));
        SoundLibrary.Register("door", 0.4f, t => 0.5f * Envelope(t, 0.4f, 0.005f, 0.3f) * (Noise(t) * 0.5f + MathF.Sin(Tau * 90f * t)));
        SoundLibrary.Register("coin", 0.3f, t => 0.4f * Envelope(t, 0.3f, 0.005f, 0.2f) * Square(t, t < 0.08f ? 988f : 1319f));
    }

    /// <summary>
    /// A siren's tone gliding between centre − depth and centre + depth and back once every period,
    /// lowest at the start; the phase is the integral of the frequency, so the glide has no clicks. A few
    /// odd harmonics give it the edge of a horn speaker without adding zero crossings.
    /// </summary>
    private static float Sweep(float t, float centre, float depth, float period)
    {
        float phase = Tau * (centre * t - depth * period / Tau * MathF.Sin(Tau * t / period));
        return 0.3f * (MathF.Sin(phase) + 0.25f * MathF.Sin(3f * phase) + 0.1f * MathF.Sin(5f * phase));
    }

    /// <summary>A short decaying tone starting at a moment.</summary>
    private static float Tone(float t, float at, float f, float length)
    {
        float d = t - at;
        if (d < 0 || d > length) return 0f;
        return MathF.Exp(-d * 6f / length) * MathF.Sin(Tau * f * d);
    }

    // Syllables of the dispatcher's voice: a start in seconds, a length and a pitch each, inside the burst.
    private static readonly (float at, float length, float pitch)[] Syllables =
    [
        (0.25f, 0.16f, 150f), (0.45f, 0.22f, 170f), (0.72f, 0.12f, 140f), (0.9f, 0.28f, 160f), (1.25f, 0.14f, 185f),
        (1.44f, 0.2f, 150f), (1.78f, 0.18f, 135f), (2.0f, 0.26f, 165f), (2.32f, 0.16f, 145f),
    ];

    /// <summary>
    /// A dispatcher's call over the police radio: a squelch burst, 2.4 s of voice-like chatter in a narrow
    /// band with static under it, the closing squelch, then quiet until it comes round again.
    /// </summary>
    private static float Radio(float t)
    {
        const float end = 2.6f;
        float squelch = (t < 0.12f ? 1f : 0f) + (t > end && t < end + 0.1f ? 1f : 0f);
        if (t > end + 0.1f) return 0.015f * Noise(t);
        float voice = 0f;
        foreach (var (at, length, pitch) in Syllables)
        {
            float d = t - at;
            if (d < 0 || d > length) continue;
            float env = MathF.Sin(MathF.PI * d / length);
            float f0 = pitch * (1f + 0.15f * d / length);
            // Harmonics of the voice weighted round two moving formants: a radio's thin, nasal band.
            float f1 = 700f + 200f * MathF.Sin(at * 9f), f2 = 1600f + 400f * MathF.Cos(at * 7f);
            for (int k = 2; k <= 14; k++)
            {
                float fk = k * f0;
                float w = MathF.Exp(-MathF.Pow((fk - f1) / 250f, 2)) + 0.6f * MathF.Exp(-MathF.Pow((fk - f2) / 350f, 2));
                voice += env * w * MathF.Sin(Tau * fk * t);
            }
        }
        float hiss = 0.09f * Noise(t);
        return MathF.Tanh(1.6f * (0.35f * voice + hiss)) * 0.45f + 0.3f * squelch * Noise(t);
    }
    private static float Square(float t, float f) => SoundWaves.Square(t, f);
    private static float Saw(float t, float f) => 2f * ((t * f) % 1f) - 1f;
    private static float Noise(float t) => SoundWaves.Noise(t);

    private static float Click(float t, float at)
    {
        float d = t - at;
        if (d < 0 || d > 0.03f) return 0f;
        return MathF.Exp(-d * 200f) * Noise(t);
    }

    private static float Envelope(float t, float length, float attack, float release)
    {
        if (t < attack) return t / attack;
        if (t > length - release) return Math.Max(0f, (length - t) / release);
        return 1f;
    }

    private static readonly float[] Melody = { 220f, 261.6f, 329.6f, 293.7f, 220f, 196f, 246.9f, 293.7f };

    private static float Music(float t)
    {
        int beat = (int)(t * 2f) % Melody.Length;
        float bt = (t * 2f) % 1f;
        float lead = 0.15f * MathF.Sin(Tau * Melody[beat] * t) * MathF.Exp(-bt * 3f);
        float bass = 0.12f * Saw(t, Melody[beat] / 2f) * 0.5f;
        float kick = bt < 0.1f ? 0.3f * MathF.Sin(Tau * (60f - 200f * bt) * t) * (1f - bt * 10f) : 0f;
        return lead + bass + kick;
    }
}
