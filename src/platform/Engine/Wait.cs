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

    public static Wait ForSeconds(float seconds) => new(seconds, false);
    public static Wait ForSecondsRealtime(float seconds) => new(seconds, true);
}
