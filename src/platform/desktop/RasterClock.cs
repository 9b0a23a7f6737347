using System.Globalization;

namespace Devriye.Desktop;

/// <summary>
/// The CPU time the software rasterizer's threads have run, from the kernel's per-thread scheduler figures
/// (Linux only; elsewhere, or without such threads, it reads nothing). Unlike a frame's time it hardly
/// moves with the machine's load, so it shows what a change of drawing costs the rasterizer itself.
/// </summary>
internal sealed class RasterClock
{
    private const string ThreadPrefix = "llvmpipe-";
    private readonly List<string> _files = new();

    /// <summary>Finds the rasterizer's threads; call once the window (and so the rasterizer) is up.</summary>
    public RasterClock()
    {
        try
        {
            foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
                if (File.ReadAllText(Path.Combine(task, "comm")).StartsWith(ThreadPrefix, StringComparison.Ordinal))
                    _files.Add(Path.Combine(task, "schedstat"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _files.Clear();
        }
    }

    public bool Available => _files.Count > 0;

    /// <summary>Milliseconds of CPU the rasterizer's threads have run so far; NaN when they cannot be read.</summary>
    public double Ms()
    {
        if (_files.Count == 0) return double.NaN;
        long ns = 0;
        try
        {
            foreach (var f in _files) ns += RunNs(File.ReadAllText(f));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return double.NaN;
        }
        return ns / 1e6;
    }

    /// <summary>Milliseconds of CPU the calling thread has run so far; NaN where the kernel does not say.</summary>
    public static double ThisThreadMs()
    {
        try
        {
            return RunNs(File.ReadAllText("/proc/thread-self/schedstat")) / 1e6;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return double.NaN;
        }
    }

    /// <summary>The first figure of a schedstat line: nanoseconds spent running.</summary>
    internal static long RunNs(string schedstat)
    {
        var s = schedstat.AsSpan().Trim();
        int space = s.IndexOf(' ');
        return long.Parse(space < 0 ? s : s[..space], NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
