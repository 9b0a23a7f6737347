using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>
/// The cars' own sounds: the engine recorded, as it were, at three engine speeds, the tyres, the wind, a
/// knock and the held horns. Each engine clip holds one second of whole cycles so it loops without a seam;
/// the platform's <see cref="CarAudio"/> bends and blends them to the revs of the moment (<see cref="Set"/>).
/// </summary>
public static class CarSoundRecipes
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>The engine clips and the engine speed each was made at, lowest first.</summary>
    public static readonly (string clip, float rpm)[] EngineClips = [("engine-idle", 900f), ("engine-mid", 3000f), ("engine-high", 6000f)];

    /// <summary>The horn and the air horn as held notes, for as long as the button or key is down.</summary>
    public const string HornHeld = "horn-held", AirHornHeld = "airhorn-held";

    public const string Squeal = "tyre-squeal";
    public const string Wind = "wind";
    public const string Impact = "impact";

    /// <summary>The clips a car plays, as the platform's car audio takes them.</summary>
    public static readonly CarSounds Set = new(EngineClips, Squeal, Wind, Impact);

    /// <summary>A four-cylinder four-stroke fires twice a turn: the note of an engine is its revs / 30 in Hz.</summary>
    public static float FiringFrequency(float rpm) => rpm / 30f;

    internal static void Register()
    {
        // Low revs: few harmonics and a lumpy half-order of the crank; high revs: a brighter, raspier note.
        SoundLibrary.Register("engine-idle", 1f, t => Engine(t, FiringFrequency(900f), 10, 1.1f, 0.3f, 0.05f));
        SoundLibrary.Register("engine-mid", 1f, t => Engine(t, FiringFrequency(3000f), 14, 0.9f, 0.15f, 0.1f));
        SoundLibrary.Register("engine-high", 1f, t => Engine(t, FiringFrequency(6000f), 18, 0.75f, 0.1f, 0.18f));
        // The chords of the short horn and the air horn, without their fade, as one-second loops of whole cycles.
        SoundLibrary.Register(HornHeld, 1f, t => 0.4f * (Square(t, 370f) * 0.6f + Square(t, 466f) * 0.4f));
        SoundLibrary.Register(AirHornHeld, 1f, t => 0.4f * (Square(t, 311f) * 0.5f + Square(t, 370f) * 0.35f + (2f * ((t * 155f) % 1f) - 1f) * 0.15f));
        SoundLibrary.Register(Squeal, 1f, SquealWave);
        SoundLibrary.Register(Wind, 2f, WindWave);
        SoundLibrary.Register(Impact, 0.5f, ImpactWave);
    }

    /// <summary>
    /// An engine's note: the firing frequency and its harmonics falling off by 1/k^slope, the crank's
    /// half-orders under it, and a burst of combustion noise at each firing. Every partial is a whole number
    /// of cycles a second, so a one-second clip loops cleanly.
    /// </summary>
    private static float Engine(float t, float f, int harmonics, float slope, float halfOrders, float rasp)
    {
        float x = 0f;
        for (int k = 1; k <= harmonics; k++)
            x += MathF.Sin(Tau * k * f * t + k * 1.7f) / MathF.Pow(k, slope);
        x += halfOrders * (MathF.Sin(Tau * 0.5f * f * t) + 0.6f * MathF.Sin(Tau * 1.5f * f * t + 0.9f));
        float firing = (f * t) % 1f;
        x += rasp * 4f * MathF.Exp(-firing * 9f) * Noise(t);
        return 0.42f * MathF.Tanh(0.55f * x);
    }

    /// <summary>A tyre at the edge of its grip: a reedy tone near 750 Hz wavering five times a second.</summary>
    private static float SquealWave(float t)
    {
        float phase = Tau * 750f * t + 40f / 5f * MathF.Sin(Tau * 5f * t);
        float wobble = 0.8f + 0.2f * MathF.Sin(Tau * 3f * t);
        return 0.3f * wobble * (MathF.Sin(phase) + 0.35f * MathF.Sin(2f * phase + 0.5f) + 0.15f * Noise(t));
    }

    // The rush of air: a spread of partials below a kilohertz, loudest low, with fixed odd phases.
    private static readonly (float f, float a, float p)[] WindPartials = MakeWindPartials();

    private static (float, float, float)[] MakeWindPartials()
    {
        var list = new (float, float, float)[48];
        for (int i = 0; i < list.Length; i++)
        {
            // Half-hertz steps keep every partial whole within the two-second loop.
            float f = 80f + MathF.Floor(i * i * 0.45f + i * 6f) * 0.5f;
            list[i] = (f, 1f / MathF.Sqrt(f), i * 2.39996f);
        }
        return list;
    }

    private static float WindWave(float t)
    {
        float x = 0f;
        foreach (var (f, a, p) in WindPartials) x += a * MathF.Sin(Tau * f * t + p);
        float gust = 0.75f + 0.25f * MathF.Sin(Tau * 0.5f * t);
        return 0.09f * gust * x;
    }

    /// <summary>A knock on the body: a low thud, a crunch of noise and a short rattle of panels.</summary>
    private static float ImpactWave(float t)
    {
        float thud = MathF.Sin(Tau * (70f - 30f * t) * t) * MathF.Exp(-t * 14f);
        float crunch = Noise(t) * MathF.Exp(-t * 22f);
        float rattle = (MathF.Sin(Tau * 313f * t) + 0.7f * MathF.Sin(Tau * 471f * t) + 0.5f * MathF.Sin(Tau * 829f * t)) * MathF.Exp(-t * 9f);
        float attack = MathF.Min(1f, t / 0.002f);
        return attack * (0.55f * thud + 0.35f * crunch + 0.12f * rattle);
    }

    private static float Square(float t, float f) => SoundWaves.Square(t, f);

    private static float Noise(float t) => SoundWaves.Noise(t);
}
