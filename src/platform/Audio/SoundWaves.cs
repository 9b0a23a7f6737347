namespace Devriye.Platform;

/// <summary>The waves the sound recipes are made of, the car's own and the game's.</summary>
public static class SoundWaves
{
    public static float Square(float t, float f) => (t * f) % 1f < 0.5f ? 1f : -1f;

    /// <summary>White noise that is the same at the same moment of a clip, so a render repeats exactly.</summary>
    public static float Noise(float t)
    {
        uint x = (uint)(t * SoundLibrary.SampleRate) * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4u)) ^ x) * 277803737u;
        return ((x >> 22) ^ x) / (float)uint.MaxValue * 2f - 1f;
    }
}
