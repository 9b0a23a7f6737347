using System.Runtime.CompilerServices;

namespace Devriye.Platform.Tests;

/// <summary>
/// The platform has no car sounds of its own; its tests give the cars plain ones: each engine clip one
/// pure note at <see cref="NoteOf"/> its revs (a whole number of cycles in its second, so it loops), and
/// simple tones for the tyres, the wind and a knock.
/// </summary>
internal static class TestCarSounds
{
    private const float Tau = MathF.PI * 2f;

    public static readonly CarSounds Set = new(
        [("test-engine-low", 900f), ("test-engine-mid", 3000f), ("test-engine-high", 6000f)],
        "test-squeal", "test-wind", "test-knock");

    /// <summary>The note the test engine sounds at those revs.</summary>
    public static float NoteOf(float rpm) => rpm / 30f;

#pragma warning disable CA2255 // A test assembly: the cars' sounds must be there before any test builds a car.
    [ModuleInitializer]
    internal static void Install()
    {
        foreach (var (clip, rpm) in Set.Engine)
            SoundLibrary.Register(clip, 1f, t => 0.5f * MathF.Sin(Tau * NoteOf(rpm) * t));
        SoundLibrary.Register(Set.Squeal, 1f, t => 0.3f * MathF.Sin(Tau * 750f * t));
        SoundLibrary.Register(Set.Wind, 1f, t => 0.2f * MathF.Sin(Tau * 120f * t));
        SoundLibrary.Register(Set.Impact, 0.5f, t => 0.5f * MathF.Sin(Tau * 70f * t) * MathF.Exp(-t * 14f));
        CarKit.UseSounds(Set);
    }
#pragma warning restore CA2255
}
