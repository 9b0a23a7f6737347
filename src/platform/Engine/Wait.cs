namespace Devriye.Platform;

/// <summary>What a timed routine yields: a wait in seconds of game time, or of real time.</summary>
public sealed class Wait
{
    private Wait(float seconds, bool realtime)
    {
        Seconds = seconds;
        Realtime = realtime;
    }

    public float Seconds { get; }
    public bool Realtime { get; }

    public static Wait ForSeconds(float seconds) => Shared(seconds, false);
    public static Wait ForSecondsRealtime(float seconds) => Shared(seconds, true);

    // A wait never changes, so routines that wait the same time share one: a routine ticking a few times a
    // second then makes no garbage. Waits of ever new lengths (random ones) are made fresh past the cap.
    private const int CacheCap = 512;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(float, bool), Wait> Cache = new();

    private static Wait Shared(float seconds, bool realtime)
    {
        if (Cache.TryGetValue((seconds, realtime), out var w)) return w;
        w = new Wait(seconds, realtime);
        if (Cache.Count < CacheCap) Cache.TryAdd((seconds, realtime), w);
        return w;
    }
}
