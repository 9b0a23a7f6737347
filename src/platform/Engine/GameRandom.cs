namespace Devriye.Platform;

/// <summary>Uniform draws, seeded from the clock unless a seed is given so a scripted run repeats.</summary>
public sealed class GameRandom
{
    private Random _rng;

    public GameRandom(int? seed) => _rng = seed.HasValue ? new Random(seed.Value) : new Random();

    /// <summary>An integer in [min, max).</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        Override?.Invoke(minInclusive, maxExclusive)
        ?? (maxExclusive <= minInclusive ? minInclusive : _rng.Next(minInclusive, maxExclusive));

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    public void Reseed(int seed) => _rng = new Random(seed);

    /// <summary>Tests replace the source to force a draw.</summary>
    public Func<int, int, int>? Override { get; set; }
}
