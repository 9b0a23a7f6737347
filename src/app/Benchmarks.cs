using Devriye.Platform;

namespace Devriye.App;

/// <summary>Benchmark commands (`devriye --bench NAME`), each printing its own result lines.</summary>
public static class Benchmarks
{
    /// <summary>Name to benchmark; each takes the command line and the output writer and returns an exit code.</summary>
    public static readonly Dictionary<string, Func<AppOptions, TextWriter, int>> All = new(StringComparer.Ordinal)
    {
        ["frame"] = (_, o) => BenchFrame.Run(o),
        ["physics"] = (_, o) => BenchPhysics.Run(o),
        ["traffic"] = (_, o) => BenchTraffic.Run(o),
        ["modes"] = BenchModes.Run,
        ["interface"] = BenchInterface.Run,
    };

    public static int Run(AppOptions opts, TextWriter output)
    {
        string name = opts.Bench ?? "";
        if (All.TryGetValue(name, out var run)) return run(opts, output);
        output.WriteLine($"unknown benchmark \"{name}\"; known: {string.Join(", ", All.Keys.Order())}");
        return 2;
    }
}
