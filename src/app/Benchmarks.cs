using Devriye.Platform;

namespace Devriye.App;

/// <summary>Benchmark commands (`devriye --bench NAME`), each printing its own result lines.</summary>
public static class Benchmarks
{
    /// <summary>Name to benchmark; each takes the output writer and returns an exit code.</summary>
    public static readonly Dictionary<string, Func<TextWriter, int>> All = new(StringComparer.Ordinal)
    {
        ["frame"] = BenchFrame.Run,
        ["physics"] = BenchPhysics.Run,
        ["traffic"] = BenchTraffic.Run,
    };

    public static int Run(string name, TextWriter output)
    {
        if (All.TryGetValue(name, out var run)) return run(output);
        output.WriteLine($"unknown benchmark \"{name}\"; known: {string.Join(", ", All.Keys.Order())}");
        return 2;
    }
}
