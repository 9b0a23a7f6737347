/*
 * Supplies the game's sounds as formulas: each clip is a function from time in seconds to one mono
 * sample. RegisterAll only stores these functions in SoundLibrary under their names; the samples
 * are computed when SoundLibrary.Render calls them, which also clamps the result to -1..1. The
 * helpers depend on their arguments alone and carry nothing from one sample to the next, so a clip
 * renders the same each time.
 */
namespace Devriye.Platform;

/// <summary>The recipes of the game's synthesised sounds.</summary>
internal static class SoundSynth
{
    private const float Tau = MathF.PI * 2f;

    internal static void RegisterAll()
    {
        // Two-tone European siren and the American wail.
        SoundLibrary.Register("siren", 2.0f, t => 0.35f * Square(t, t % 1f < 0.5f ? 440f : 587f));
        SoundLibrary.Register("siren2", 3.0f, t =>
        {
            // Swings from 600 at t = 0 to 1100 at 1.5 and back to 600 at 3, the clip's length.
            float f = 600f + 500f * (0.5f - 0.5f * MathF.Cos(Tau * t / 3f));
            return 0.35f * MathF.Sin(Tau * Phase(t, f));
        });
        SoundLibrary.Register("horn", 0.6f, t => 0.4f * Envelope(t, 0.6f, 0.01f, 0.08f) * (Square(t, 370f) * 0.6f + Square(t, 466f) * 0.4f));
        // The inner sine shifts the phase, so its slope sets the swing: 40 * 30 = 1200 Hz either
        // side of 2800, 30 times a second.
        SoundLibrary.Register("whistle", 0.8f, t => 0.4f * Envelope(t, 0.8f, 0.02f, 0.1f) * MathF.Sin(Tau * (2800f * t + 40f * MathF.Sin(Tau * 30f * t) / Tau)));
        SoundLibrary.Register("handcuffs", 0.35f, t => 0.5f * Click(t, 0f) + 0.4f * Click(t, 0.12f) + 0.5f * Click(t, 0.22f));
        SoundLibrary.Register("click", 0.06f, t => 0.6f * Click(t, 0f));
        SoundLibrary.Register("tick", 0.08f, t => 0.5f * Click(t, 0f) * MathF.Sin(Tau * 1800f * t));
        SoundLibrary.Register("indicator", 0.12f, t => 0.5f * (Click(t, 0f) + 0.6f * Click(t, 0.06f)));
        SoundLibrary.Register("cash", 0.7f, t => 0.35f * Envelope(t, 0.7f, 0.005f, 0.5f) * (MathF.Sin(Tau * 1318f * t) + MathF.Sin(Tau * (t > 0.1f ? 1760f : 1568f) * t)) + 0.3f * Click(t, 0f));
        SoundLibrary.Register("notenough", 0.5f, t => 0.35f * Envelope(t, 0.5f, 0.01f, 0.2f) * Square(t, t < 0.25f ? 220f : 180f));
        SoundLibrary.Register("radio", 4.0f, t => 0.12f * Noise(t) * (0.6f + 0.4f * MathF.Sin(Tau * 3f * t)) + 0.15f * MathF.Sin(Tau * 300f * t) * (MathF.Sin(Tau * 0.9f * t) > 0.2f ? 1f : 0f));
        SoundLibrary.Register("engine", 1.0f, t => 0.25f * (Saw(t, 55f) * 0.6f + Saw(t, 110f) * 0.3f + 0.1f * Noise(t)));
        // Audio.ShareFor picks the music volume by this exact name. Eight seconds hold the 4 s
        // melody twice.
        SoundLibrary.Register("music", 8.0f, Music);
        SoundLibrary.Register("crash", 0.9f, t => 0.6f * Envelope(t, 0.9f, 0.002f, 0.7f) * Noise(t));
        SoundLibrary.Register("door", 0.4f, t => 0.5f * Envelope(t, 0.4f, 0.005f, 0.3f) * (Noise(t) * 0.5f + MathF.Sin(Tau * 90f * t)));
        SoundLibrary.Register("coin", 0.3f, t => 0.4f * Envelope(t, 0.3f, 0.005f, 0.2f) * Square(t, t < 0.08f ? 988f : 1319f));
    }

    private static float Phase(float t, float f) => f * t;
    private static float Square(float t, float f) => (t * f) % 1f < 0.5f ? 1f : -1f;
    private static float Saw(float t, float f) => 2f * ((t * f) % 1f) - 1f;

    /// <summary>
    /// Hashes the sample's index instead of drawing random numbers, relying on uint overflow
    /// wrapping, then scales the result to -1..1.
    /// </summary>
    private static float Noise(float t)
    {
        uint x = (uint)(t * SoundLibrary.SampleRate) * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4u)) ^ x) * 277803737u;
        return ((x >> 22) ^ x) / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>
    /// Silent before its start, so several clicks can be summed; at the 0.03 s cut-off the decay is
    /// down to exp(-6), about 0.002.
    /// </summary>
    private static float Click(float t, float at)
    {
        float d = t - at;
        if (d < 0 || d > 0.03f) return 0f;
        return MathF.Exp(-d * 200f) * Noise(t);
    }

    /// <summary>
    /// Length must match the registered one for the fade to reach zero at the clip's end. For the
    /// horn, t = 0.56 gives 0.04 / 0.08 = 0.5.
    /// </summary>
    private static float Envelope(float t, float length, float attack, float release)
    {
        if (t < attack) return t / attack;
        if (t > length - release) return Math.Max(0f, (length - t) / release);
        return 1f;
    }

    private static readonly float[] Melody = { 220f, 261.6f, 329.6f, 293.7f, 220f, 196f, 246.9f, 293.7f };

    private static float Music(float t)
    {
        // Two beats a second: t = 1.3 gives beat 2 (329.6 Hz), with bt = 0.6 of the beat gone.
        int beat = (int)(t * 2f) % Melody.Length;
        float bt = (t * 2f) % 1f;
        float lead = 0.15f * MathF.Sin(Tau * Melody[beat] * t) * MathF.Exp(-bt * 3f);
        float bass = 0.12f * Saw(t, Melody[beat] / 2f) * 0.5f;
        // Sounds only in a beat's first tenth, fading to zero there so it stops without a jump.
        float kick = bt < 0.1f ? 0.3f * MathF.Sin(Tau * (60f - 200f * bt) * t) * (1f - bt * 10f) : 0f;
        return lead + bass + kick;
    }
}
